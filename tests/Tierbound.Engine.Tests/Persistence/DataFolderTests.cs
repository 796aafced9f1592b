/*
 * Checks the order in which DataFolder.Resolve picks a folder (flag, environment variable,
 * per-user folder, with an empty string passed over like null) and where the per-user folder lies
 * on Linux.
 */
namespace Tierbound.Engine.Tests.Persistence;

public sealed class DataFolderTests
{
    /// <summary>
    /// DoNotVerify gives the path even when the folder does not exist; the default option would
    /// return an empty string on such a machine.
    /// </summary>
    private static readonly string PerUser = Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "tierbound");

    public static TheoryData<string?, string?, string> Cases => new()
    {
        { "/tmp/from-flag", "/tmp/from-env", "/tmp/from-flag" },
        { null, "/tmp/from-env", "/tmp/from-env" },
        { "", "/tmp/from-env", "/tmp/from-env" },
        { null, "", PerUser },
        { null, null, PerUser },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Flag_then_environment_then_per_user_folder(string? flag, string? environment, string expected)
    {
        // The variable belongs to the whole process, so its value is put back in the finally block
        // even when the assertion fails. Setting null removes it.
        var saved = Environment.GetEnvironmentVariable(DataFolder.EnvironmentVariable);
        try
        {
            Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, environment);
            Assert.Equal(expected, DataFolder.Resolve(flag));
        }
        finally
        {
            Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, saved);
        }
    }

    [SkippableFact]
    public void The_per_user_folder_on_linux_is_under_local_share()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the per-user folder checked here is Linux's");
        Skip.If(Environment.GetEnvironmentVariable("XDG_DATA_HOME") is { Length: > 0 }, "XDG_DATA_HOME moves the per-user folder on this machine");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        Assert.Equal(Path.Combine(home, ".local", "share", "tierbound"), PerUser);
    }
}
