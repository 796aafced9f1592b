using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Tierbound.Engine;
using static Tierbound.Testing.PlayerProfiles;

namespace Tierbound.Game.Tests.State;

/// <summary>
/// A player action killed at any statement of its save is in the file entirely or not at all:
/// a separate process runs the real battle scene on the real store and kills itself after the
/// store's k-th statement, for every k of the action.
/// </summary>
public sealed class ActionKillTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("tierbound-kill-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Theory]
    [InlineData("purchase")]
    [InlineData("move")]
    [InlineData("merge")]
    public void A_kill_at_any_write_of_an_action_leaves_all_of_it_or_none(string action)
    {
        // Two tier-1 monsters, coins for a monster; archers priced out so the start-up buys nothing.
        var template = Folder("template");
        using (var store = PreferenceStore.Open(template, new EngineLog()))
            Installed([Monster(2, 1), Monster(5, 1)], s => s.SetInt(PrefKeys.CoinWarrior, 1_000_000), coins: 1000)(store);
        var before = Rows(template);

        var whole = Copy(template, "whole");
        var (exit, output) = RunChild(whole, action, killAt: 0);
        Assert.True(exit == 0, output);
        int statements = int.Parse(output.Trim().Split('=')[1]);
        var after = Rows(whole);
        Assert.NotEqual(before, after);
        Assert.True(statements > 3, $"{action} took only {statements} statements");

        var outcomes = new string[statements + 1];
        Parallel.For(1, statements + 1, new ParallelOptions { MaxDegreeOfParallelism = 4 }, k =>
        {
            var folder = Copy(template, "k" + k);
            var (code, text) = RunChild(folder, action, k);
            var rows = Rows(folder);
            outcomes[k] = code == 0 ? $"k={k}: not killed ({text.Trim()})"
                : rows == before ? "none" : rows == after ? "all" : $"k={k}: part of it:\n{rows}";
        });

        // Every write before the commit's own statement leaves nothing; the commit leaves everything.
        for (int k = 1; k < statements; k++) Assert.Equal("none", outcomes[k]);
        Assert.Equal("all", outcomes[statements]);
    }

    private string Folder(string name) => Directory.CreateDirectory(Path.Combine(_root, name)).FullName;

    private string Copy(string from, string name)
    {
        var to = Folder(name);
        File.Copy(Path.Combine(from, PreferenceStore.FileName), Path.Combine(to, PreferenceStore.FileName));
        return to;
    }

    // What the next start of the game would see, as one comparable text.
    private static string Rows(string folder)
    {
        using (PreferenceStore.Open(folder, new EngineLog())) { } // recovers the log as a start would
        using var connection = new SqliteConnection($"Data Source={Path.Combine(folder, PreferenceStore.FileName)};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM prefs ORDER BY key";
        using var reader = command.ExecuteReader();
        var rows = new List<string>();
        while (reader.Read()) rows.Add($"{reader.GetString(0)}:{reader.GetInt64(1)}:{reader.GetValue(2)}");
        return string.Join("\n", rows);
    }

    private static (int exit, string output) RunChild(string folder, string action, int killAt)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in new[] { ChildDll(), "action", folder, action, killAt.ToString() }) start.ArgumentList.Add(arg);
        using var child = Process.Start(start)!;
        var stderr = child.StandardError.ReadToEndAsync();
        var stdout = child.StandardOutput.ReadToEnd();
        if (!child.WaitForExit(60_000)) child.Kill();
        return (child.ExitCode, stdout + stderr.Result);
    }

    // The tests run from tests/Tierbound.Game.Tests/bin/<configuration>/<framework>/; the writer is
    // built beside it under tests/StoreKillChild/bin/<configuration>/<framework>/.
    private static string ChildDll()
    {
        var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var testsFolder = output.Parent!.Parent!.Parent!.Parent!.FullName;
        var dll = Path.Combine(testsFolder, "StoreKillChild", "bin", output.Parent.Name, output.Name, "StoreKillChild.dll");
        Assert.True(File.Exists(dll), "writer not built at " + dll);
        return dll;
    }
}
