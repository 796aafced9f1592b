using Tierbound.Desktop.Host;

namespace Tierbound.Desktop.Tests.Host;

/// <summary>Where the log goes: the system's place for logs, unless the player chose a data folder.</summary>
public sealed class UserFoldersTests
{
    [Theory]
    // chosen data folder, Linux, XDG_STATE_HOME, home → expected
    [InlineData(false, true, null, "/home/p", "/home/p/.local/state/tierbound")]
    [InlineData(false, true, "/var/state", "/home/p", "/var/state/tierbound")]
    [InlineData(false, true, "relative/state", "/home/p", "/home/p/.local/state/tierbound")] // not absolute: ignored, as XDG says
    [InlineData(false, true, "", "/home/p", "/home/p/.local/state/tierbound")]
    [InlineData(false, true, null, "", "/data")]     // no home: the data folder
    [InlineData(true, true, "/var/state", "/home/p", "/data")]  // --data-dir keeps the log beside the save
    [InlineData(false, false, "/var/state", "/home/p", "/data")] // Windows and macOS: the data folder
    public void The_log_folder(bool chosen, bool linux, string? stateHome, string home, string expected)
    {
        var folder = UserFolders.LogFolder("/data", chosen, linux, name => name == "XDG_STATE_HOME" ? stateHome : null, home);
        Assert.Equal(expected, folder);
    }
}
