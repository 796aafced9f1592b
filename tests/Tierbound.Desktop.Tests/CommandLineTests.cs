/*
 * Starts the game as a child process and judges it by its exit code, its output and what it leaves
 * in the data folder. The null passed to GameProcess.Run means no display. In these cases 0 ends a
 * run that only prints information, 2 a refused argument or data folder, and 4 a window that could
 * not be opened. Tests that touch the disk make their own TempFolder, so they share no state and
 * need no order.
 */
namespace Tierbound.Desktop.Tests;

/// <summary>The command line of the real executable: nothing here opens a window.</summary>
public sealed class CommandLineTests
{
    [Fact]
    public void Help_and_version_print_and_succeed()
    {
        var (code, stdout, _) = GameProcess.Run(null, "--help");
        Assert.Equal(0, code);
        foreach (var option in new[] { "--data-dir", "--scene", "--list-scenes", "--window", "--fullscreen", "--mute", "--screenshot", "--after", "--quit-after", "--dev", "--privacy-url", "--verbose" })
            Assert.Contains(option, stdout);

        (code, stdout, _) = GameProcess.Run(null, "--version");
        Assert.Equal(0, code);
        // Anchored at the start only, so a suffix after the three numbers is accepted.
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

    /// <summary>
    /// The first value of a row is the text expected on stderr; the remaining ones are gathered
    /// into args. In the last row the game would quit at 2, before the screenshot due at 3.
    /// </summary>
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
    // Measurement belongs to the benchmark executable: the shipped game knows none of its options.
    [InlineData("--bench-render", "--bench-render", "5")]
    [InlineData("--bench-battles", "--bench-battles", "1")]
    [InlineData("--check-backdrop", "--check-backdrop")]
    [InlineData("--whole-frames", "--whole-frames")]
    [InlineData("close the game before the screenshot", "--screenshot", "x.png", "--after", "3", "--quit-after", "2")]
    public void Bad_values_exit_with_2_and_a_clear_message_and_store_nothing(string message, params string[] args)
    {
        using var data = new TempFolder();
        var (code, _, stderr) = GameProcess.Run(null, [.. args, "--data-dir", data.Path]);
        Assert.Equal(2, code);
        Assert.Contains(message, stderr);
        // The folder exists before the run, so finding it empty shows that the arguments were
        // refused before a store or a log was created in it.
        Assert.Empty(Directory.GetFileSystemEntries(data.Path));
    }

    [Fact]
    public void An_argument_starting_with_at_is_an_argument_not_a_file_to_read()
    {
        using var data = new TempFolder();
        // Were the file expanded, its first line would list the scenes and exit with 0. The second
        // line is a marker: seeing it in either stream would mean that the file's contents had
        // been read and echoed.
        File.WriteAllLines(data.File("args.txt"), ["--list-scenes", "secret-line-of-the-file"]);
        var (code, stdout, stderr) = GameProcess.Run(null, "@" + data.File("args.txt"), "--data-dir", data.Path);
        Assert.Equal(2, code);
        Assert.Contains("@" + data.File("args.txt"), stderr);
        Assert.DoesNotContain("secret-line-of-the-file", stderr + stdout);
    }

    [Fact]
    public void An_empty_data_dir_is_an_error_not_the_default_folder()
    {
        // The empty string is passed as an argument of its own. Should it ever be accepted,
        // --quit-after keeps the run short.
        var (code, _, stderr) = GameProcess.Run(null, "--data-dir", "", "--quit-after", "1");
        Assert.Equal(2, code);
        Assert.Contains("--data-dir needs a folder", stderr);
    }

    [Theory]
    [InlineData("file", "is a file, not a folder")]
    [InlineData("under a file", "cannot create the data folder")]
    public void A_data_folder_that_cannot_be_one_names_the_path_and_the_reason(string kind, string reason)
    {
        using var data = new TempFolder();
        File.WriteAllText(data.File("taken"), "someone's notes");
        // The second case asks for a folder below a regular file, taken/tierbound, which the file
        // system cannot create.
        var folder = kind == "file" ? data.File("taken") : Path.Combine(data.File("taken"), "tierbound");

        var (code, _, stderr) = GameProcess.Run(null, "--data-dir", folder, "--quit-after", "1");

        Assert.Equal(2, code);
        // Exactly one line may carry the game's prefix, and that line must hold both path and
        // reason; stderr may have other lines.
        var line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.StartsWith("tierbound:"));
        Assert.Contains(folder, line);
        Assert.Contains(reason, line);
        Assert.Equal("someone's notes", File.ReadAllText(data.File("taken")));
    }

    [Fact]
    public void A_data_folder_linked_to_a_drive_that_is_not_mounted_says_so()
    {
        using var data = new TempFolder();
        var folder = data.File("tierbound");
        // The link is created although its target is missing, so the test relies on
        // /mnt/tierbound-not-mounted not existing on the machine.
        Directory.CreateSymbolicLink(folder, "/mnt/tierbound-not-mounted/save");

        var (code, _, stderr) = GameProcess.Run(null, "--data-dir", folder, "--quit-after", "1");

        Assert.Equal(2, code);
        Assert.Contains($"is a link to /mnt/tierbound-not-mounted/save, which does not exist", stderr);
        // Creating the target would put saves under the mount point, where they would be hidden
        // once the drive is mounted.
        Assert.False(Directory.Exists("/mnt/tierbound-not-mounted"));
    }

    [Theory]
    [InlineData("Merg_Monster_Gameplay")]
    [InlineData("merg_monster_gameplay")]
    [InlineData("CONSENT")]
    public void Without_a_display_the_game_fails_in_one_line_instead_of_crashing(string scene)
    {
        using var data = new TempFolder();
        // The scene name is found whatever its letter case: the failure is the display, not the name.
        var (code, _, stderr) = GameProcess.Run(null, "--data-dir", data.Path, "--scene", scene, "--quit-after", "1");
        // An unknown scene exits with 2, so 4 shows that the name was resolved and the run got as
        // far as the window.
        Assert.Equal(4, code);
        Assert.Contains("no display", Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.StartsWith("tierbound:")));
        Assert.Contains("cannot open the game window", File.ReadAllText(data.File("tierbound.log")));
    }

    [Fact]
    public void A_folder_where_the_store_belongs_is_moved_aside_whole_and_a_fresh_store_starts()
    {
        using var data = new TempFolder();
        var blocker = Directory.CreateDirectory(data.File("prefs.db"));
        File.WriteAllText(Path.Combine(blocker.FullName, "keep.txt"), "progress");

        // The result is ignored because the run cannot open a window anyway; the store is dealt
        // with before that.
        GameProcess.Run(null, "--data-dir", data.Path, "--quit-after", "1");

        var moved = Assert.Single(Directory.GetDirectories(data.Path, "prefs.db.corrupt-*"));
        Assert.Equal("progress", File.ReadAllText(Path.Combine(moved, "keep.txt")));
        // File.Exists is false for a directory, so this proves that a real file has replaced the
        // folder.
        Assert.True(File.Exists(data.File("prefs.db")));
        var log = File.ReadAllText(data.File("tierbound.log"));
        Assert.Contains(moved, log);
        Assert.Contains(data.File("prefs.db"), log);
    }
}
