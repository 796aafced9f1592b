/*
 * Opens the settings panel in the battle scene and compares its version label with the version
 * read from the build properties file, then checks that no button on the panel covers the label.
 */
using System.Text.RegularExpressions;
using Tierbound.Engine;
using Tierbound.Game.Tests.Support;
using static Tierbound.Testing.PlayerProfiles;

namespace Tierbound.Game.Tests.Ui;

/// <summary>The settings panel says which version this is: the one version the build gives every assembly.</summary>
public sealed class VersionLabelTests
{
    [Fact]
    public void The_settings_panel_shows_the_version_of_the_build_clear_of_its_buttons()
    {
        using var host = GameTestHost.Start(GameScenes.Battle, seedStore: Installed([Monster(2, 1)]));
        host.Press("btn_setting");
        var panel = host.Runtime.Find("setting_panel")!;

        var label = panel.GetComponentsInChildren<Label>().Single(l => l.Object.Name == "version");
        Assert.True(label.Object.ActiveInHierarchy);
        Assert.Equal("Version " + BuildVersion(), label.Text);
        var at = label.Element.GetScreenRect();
        foreach (var button in panel.GetComponentsInChildren<Button>())
        {
            var b = button.Element.GetScreenRect();
            // Two rectangles are apart when one ends where the other begins, or earlier, on either
            // axis. Shared edges pass: a label ending at 100 beside a button starting at 100 is
            // clear.
            bool apart = at.Right <= b.Left || b.Right <= at.Left || at.Bottom <= b.Top || b.Bottom <= at.Top;
            Assert.True(apart, $"the version line {at} overlaps {button.Object.Name} {b}");
        }
    }

    /// <summary>The &lt;Version&gt; of Directory.Build.props at the root of the source tree.</summary>
    private static string BuildVersion()
    {
        // The search climbs from the test's output folder to the first parent holding the file.
        // Past the drive's root dir becomes null, which the assertion reports.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Directory.Build.props"))) dir = dir.Parent;
        Assert.NotNull(dir);
        var props = File.ReadAllText(Path.Combine(dir.FullName, "Directory.Build.props"));
        return Regex.Match(props, "<Version>([^<]+)</Version>").Groups[1].Value;
    }
}
