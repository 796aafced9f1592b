using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Tierbound.Engine.Tests.Persistence;

/// <summary>A process killed while it writes must leave every write it finished in a sound file.</summary>
public sealed class StoreKillTests : IDisposable
{
    // Enough for the WAL to pass its auto-checkpoint size a few times, so the kill may land in one.
    private const int ReportsBeforeKill = 3000;
    private const int KeyCount = 64; // as in the writer
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Every_reported_write_survives_a_kill()
    {
        var reported = new Dictionary<string, int>();
        var lastIndex = -1;

        using (var child = StartChild())
        {
            // Should anything stall, killing the writer ends every read below, so the test fails, not hangs.
            using var watchdog = new Timer(_ => KillQuietly(child), null, TimeSpan.FromSeconds(60), Timeout.InfiniteTimeSpan);
            var stdout = child.StandardOutput;
            while (lastIndex + 1 < ReportsBeforeKill)
            {
                var line = stdout.ReadLine();
                if (line is null) Assert.Fail("the writer stopped early: " + child.StandardError.ReadToEnd());
                lastIndex = Record(reported, line);
            }

            child.Kill(); // SIGKILL on Linux: no finalisers, no connection close, no checkpoint
            // Lines already in the pipe were written before the kill; a torn last line was not reported.
            var rest = stdout.ReadToEnd().Split('\n');
            foreach (var line in rest[..^1]) lastIndex = Record(reported, line);
            child.WaitForExit();
            Assert.NotEqual(0, child.ExitCode);
        }

        using var store = PreferenceStore.Open(_folder.Path, new EngineLog());
        foreach (var (key, value) in reported)
        {
            // The write after the last report may have committed before the kill: that one key may be newer.
            var stored = store.GetInt(key, -1);
            var inFlight = lastIndex + 1;
            Assert.True(stored == value || (stored == inFlight && key == SlotOf(inFlight)),
                $"{key}: reported {value}, stored {stored}");
        }

        using var check = new SqliteConnection($"Data Source={store.FilePath};Pooling=False;Mode=ReadOnly");
        check.Open();
        using var command = check.CreateCommand();
        command.CommandText = "PRAGMA integrity_check";
        Assert.Equal("ok", command.ExecuteScalar());
    }

    private static void KillQuietly(Process child)
    {
        try { child.Kill(); }
        catch (InvalidOperationException) { } // already gone
    }

    private static string SlotOf(int index) => "slot" + (index % KeyCount);

    private static int Record(Dictionary<string, int> reported, string line)
    {
        var parts = line.Split('=');
        Assert.Equal(2, parts.Length);
        var index = int.Parse(parts[1]);
        Assert.Equal(SlotOf(index), parts[0]);
        reported[parts[0]] = index;
        return index;
    }

    private Process StartChild()
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(ChildDll());
        start.ArgumentList.Add(_folder.Path);
        return Process.Start(start) ?? throw new InvalidOperationException("could not start the writer");
    }

    // The test runs from tests/Tierbound.Engine.Tests/bin/<configuration>/<framework>/; the writer is
    // built beside it under tests/StoreKillChild/bin/<configuration>/<framework>/.
    private static string ChildDll()
    {
        var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var framework = output.Name;
        var configuration = output.Parent!.Name;
        var testsFolder = output.Parent.Parent!.Parent!.Parent!.FullName;
        var dll = Path.Combine(testsFolder, "StoreKillChild", "bin", configuration, framework, "StoreKillChild.dll");
        Assert.True(File.Exists(dll), "writer not built at " + dll);
        return dll;
    }
}
