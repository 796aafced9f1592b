namespace Tierbound.Desktop.Tests;

/// <summary>The command line of the real executable: nothing here opens a window.</summary>
public sealed class CommandLineTests
{
    [Fact]
    public void Help_and_version_print_and_succeed()
    {
        var (code, stdout, _) = GameProcess.Run(null, "--help");
        Assert.Equal(0, code);
        foreach (var option in new[] { "--data-dir", "--scene", "--list-scenes", "--window", "--fullscreen", "--mute", "--screenshot", "--after", "--quit-after", "--dev", "--privacy-url" })
            Assert.Contains(option, stdout);

        (code, stdout, _) = GameProcess.Run(null, "--version");
        Assert.Equal(0, code);
        Assert.Matches(@"^\d+\.\d+\.\d+", stdout.Trim());
    }

    [Fact]
    public void List_scenes_prints_build_indexes_and_names()
    {
        var (code, stdout, _) = GameProcess.Run(null, "--list-scenes");
        Assert.Equal(0, code);
        Assert.Contains("0: Consent", stdout);
        Assert.Contains("1: Story", stdout);
        Assert.Contains("2: Merg_Monster_Gameplay", stdout);
    }

    [Theory]
    [InlineData("expects WIDTHxHEIGHT", "--window", "12x")]
    [InlineData("expects WIDTHxHEIGHT", "--window", "1280*720")]
    [InlineData("between 160 and 16384", "--window", "100000x720")]
    [InlineData("--quit-after expects a number", "--quit-after", "soon")]
    [InlineData("--after expects a number", "--screenshot", "x.png", "--after", "-1")]
    [InlineData("--after needs --screenshot", "--after", "3")]
    [InlineData("http or https", "--privacy-url", "file:///etc/passwd")]
    [InlineData("no scene \"Nowhere\"", "--scene", "Nowhere")]
    [InlineData("no scene \"99\"", "--scene", "99")]
    [InlineData("--time-scale expects a factor", "--time-scale", "0")]
    [InlineData("--bogus", "--bogus")]
    public void Bad_values_exit_with_2_and_a_clear_message_and_store_nothing(string message, params string[] args)
    {
        using var data = new TempFolder();
        var (code, _, stderr) = GameProcess.Run(null, [.. args, "--data-dir", data.Path]);
        Assert.Equal(2, code);
        Assert.Contains(message, stderr);
        Assert.Empty(Directory.GetFileSystemEntries(data.Path));
    }

    [Fact]
    public void Without_a_display_the_game_fails_in_one_line_instead_of_crashing()
    {
        using var data = new TempFolder();
        var (code, _, stderr) = GameProcess.Run(null, "--data-dir", data.Path, "--quit-after", "1");
        Assert.Equal(1, code);
        Assert.Contains("no display", Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.StartsWith("tierbound:")));
    }

    [Fact]
    public void A_store_that_cannot_be_opened_is_a_crash_logged_with_its_stack_and_left_in_place()
    {
        using var data = new TempFolder();
        // A folder where the store file should be: SQLite cannot open it, and nothing may move or delete it.
        var blocker = Directory.CreateDirectory(data.File("prefs.db"));
        File.WriteAllText(Path.Combine(blocker.FullName, "keep.txt"), "progress");

        var (code, _, stderr) = GameProcess.Run(null, "--data-dir", data.Path, "--quit-after", "1");

        Assert.Equal(1, code);
        var line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.StartsWith("tierbound:"));
        Assert.Contains("tierbound.log", line);
        var log = File.ReadAllText(data.File("tierbound.log"));
        Assert.Contains("unhandled exception", log);
        Assert.Contains("   at ", log);
        Assert.Equal("progress", File.ReadAllText(Path.Combine(blocker.FullName, "keep.txt")));
    }
}
