using System.Diagnostics;

namespace Tierbound.Desktop.Tests;

/// <summary>
/// The X display the window tests use: the session's own DISPLAY when there is one, else a private
/// Xvfb server (from the package that also gives xvfb-run) started for the test run. When neither
/// exists the window tests are skipped, and say why.
/// </summary>
public sealed class XServer : IDisposable
{
    private readonly Process? _xvfb;

    public XServer()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(display))
        {
            Display = display;
            return;
        }
        var xvfb = Tools.Find("Xvfb");
        if (xvfb is null)
        {
            SkipReason = "no DISPLAY and no Xvfb (apt-get install xvfb)";
            return;
        }
        // -displayfd makes the server pick a free display and print its number once it is ready.
        var start = new ProcessStartInfo(xvfb) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
        _xvfb = Process.Start(start)!;
        _xvfb.ErrorDataReceived += (_, _) => { };
        _xvfb.BeginErrorReadLine();
        var read = _xvfb.StandardOutput.ReadLineAsync();
        if (!read.Wait(TimeSpan.FromSeconds(20)) || read.Result is not { Length: > 0 } number)
        {
            SkipReason = "Xvfb did not start";
            return;
        }
        Display = ":" + number.Trim();
    }

    /// <summary>The display to use, or null when the tests must skip.</summary>
    public string? Display { get; }

    public string? SkipReason { get; }

    /// <summary>
    /// Ends a window test as skipped, with the reason, when it cannot run here: no display, or no
    /// xdotool for real input. Under CI (which installs both) that is a failure, never a skip.
    /// </summary>
    public void Require(bool needsInput = false)
    {
        string? reason = Display is null ? SkipReason
            : needsInput && Tools.Find("xdotool") is null ? "xdotool is not installed (apt-get install xdotool)"
            : null;
        if (reason is null) return;
        if (OnCi) Assert.Fail("a window test cannot run on CI: " + reason);
        throw new SkipException(reason);
    }

    private static bool OnCi => Environment.GetEnvironmentVariable("CI") is { } ci && (ci.Equals("true", StringComparison.OrdinalIgnoreCase) || ci == "1");

    public void Dispose()
    {
        if (_xvfb is null) return;
        if (!_xvfb.HasExited) _xvfb.Kill();
        _xvfb.Dispose();
    }
}
