/*
 * Checks which addresses the platform service hands to its launcher, how refusals are logged, how
 * the system launcher prepares its process, and that quitting is announced once. The constructor
 * swaps in a recording launcher before a test runs, so OpenUrl leaves its result in
 * _launcher.Opened or in the world's warnings.
 */
using Tierbound.Engine.Tests.Rendering;

namespace Tierbound.Engine.Tests.Platform;

public sealed class PlatformServicesTests : IDisposable
{
    private readonly TestWorld _w = new();
    private readonly RecordingUrlLauncher _launcher = new();

    public PlatformServicesTests() => _w.Rt.Platform.UrlLauncher = _launcher;

    public void Dispose() => _w.Dispose();

    [Theory]
    [InlineData("https://example.com/games?id=7&ref=menu")]
    [InlineData("http://example.org")]
    [InlineData("  HTTPS://Example.com/Path  ")]
    public void Web_addresses_are_handed_to_the_launcher(string url)
    {
        Assert.True(_w.Rt.Platform.OpenUrl(url));
        var opened = Assert.Single(_launcher.Opened);
        // The padded, upper-case address must pass as well, and Uri reports its scheme in lower
        // case.
        Assert.Contains(opened.Scheme, new[] { "http", "https" });
        Assert.Empty(_w.Warnings);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("docs/readme.html")]
    [InlineData("/etc/passwd")]
    [InlineData("../../secret.txt")]
    [InlineData("ftp://example.com/file")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("https://")]
    [InlineData("")]
    [InlineData(null)]
    public void Anything_else_is_refused_with_a_log_line(string? url)
    {
        Assert.False(_w.Rt.Platform.OpenUrl(url));
        Assert.Empty(_launcher.Opened);
        var line = Assert.Single(_w.Warnings);
        Assert.StartsWith("url refused: ", line);
        // Null cannot be searched for, and an empty string is found in any line, so neither is
        // checked.
        if (!string.IsNullOrEmpty(url)) Assert.Contains(url, line);
    }

    [Fact]
    public void A_refused_address_is_logged_as_one_short_printable_line()
    {
        // The input holds a line break and over 5000 characters, so the log line must be both
        // cleaned and cut.
        Assert.False(_w.Rt.Platform.OpenUrl("javascript:x\n" + new string('a', 5000)));
        var line = Assert.Single(_w.Warnings);
        Assert.DoesNotContain('\n', line);
        Assert.True(line.Length < 300);
    }

    [Fact]
    public void The_system_opener_runs_without_a_shell_and_gets_the_address_as_one_argument()
    {
        var url = new Uri("https://example.com/a;rm -rf ~&b=$(reboot)|x");
        // StartInfo just describes the process, so nothing is launched here.
        var info = SystemUrlLauncher.StartInfo(url);
        Assert.False(info.UseShellExecute);
        // As the last list entry the address stays one argument; with Arguments empty, no command
        // line is left to split at spaces or semicolons.
        Assert.Equal(url.AbsoluteUri, info.ArgumentList[^1]);
        Assert.Equal(string.Empty, info.Arguments);
        if (OperatingSystem.IsLinux()) Assert.Equal("xdg-open", info.FileName);
    }

    [Fact]
    public void Quit_is_requested_once_and_the_host_is_told()
    {
        int told = 0;
        _w.Rt.Platform.Quitting += () => told++;
        Assert.False(_w.Rt.Platform.QuitRequested);
        _w.Rt.Platform.Quit();
        // The repeated call must leave the request standing without raising Quitting again.
        _w.Rt.Platform.Quit();
        Assert.True(_w.Rt.Platform.QuitRequested);
        Assert.Equal(1, told);
    }
}
