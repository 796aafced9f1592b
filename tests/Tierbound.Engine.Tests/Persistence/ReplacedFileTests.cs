/*
 * Swaps or deletes the file of an open store, or its whole folder, and checks that the store
 * notices, refuses further changes and reports SaveProblem.FileReplaced. Values committed before
 * the swap must turn up in a "prefs.recovered-*.db" file once the store is disposed, while a file
 * put in its place keeps its exact bytes. The stores under test are mostly disposed by hand and
 * not by using, because what closing leaves on disk is part of what is checked.
 */
namespace Tierbound.Engine.Tests.Persistence;

/// <summary>
/// The store's file replaced (a backup restored, a sync tool: copy, then rename over it) or its
/// folder removed while the game runs: the game writes to neither file, keeps what it had in a file
/// of its own, and says so.
/// </summary>
public sealed class ReplacedFileTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly TempFolder _backup = new();
    private readonly EngineLog _log = new();
    private readonly MemoryLogSink _lines = new();

    public ReplacedFileTests() => _log.AddSink(_lines);

    public void Dispose()
    {
        _folder.Dispose();
        _backup.Dispose();
    }

    private string StorePath => _folder.File(PreferenceStore.FileName);

    [Fact]
    public void A_file_renamed_over_the_store_is_left_as_it_came_and_the_progress_is_kept_beside_it()
    {
        // The backup's 42 differs from the running game's 500, so a read tells which of the two
        // files it came from.
        using (var old = PreferenceStore.Open(_backup.Path, new EngineLog())) old.SetInt("coin", 42);
        var store = PreferenceStore.Open(_folder.Path, _log);
        for (int i = 1; i <= 5; i++) store.SetInt("coin", 100 * i);
        var restored = File.ReadAllBytes(_backup.File(PreferenceStore.FileName));
        File.Copy(_backup.File(PreferenceStore.FileName), StorePath + ".restoring");
        // The rename puts a different file under the store's path in one step, while the store's
        // open connection still belongs to the old one. Copying straight over the path would
        // change the old file's content instead.
        File.Move(StorePath + ".restoring", StorePath, overwrite: true);

        // The refused transaction must leave memory as it was too: coin stays at 500, the last
        // committed value, and does not become 777.
        Assert.False(store.Transaction(() => store.SetInt("coin", 777)));
        Assert.Equal(500, store.GetInt("coin"));
        Assert.Equal(SaveProblem.FileReplaced, store.Problem);
        // A fold asked for after the swap must not write into the new file either. WaitForFold
        // lets the worker finish before the bytes are compared.
        store.FlushInBackground();
        store.WaitForFold();
        store.Dispose();

        Assert.Equal(restored, File.ReadAllBytes(StorePath));
        using (var reopened = PreferenceStore.Open(_folder.Path, new EngineLog()))
        {
            // No recovery here means that the old store left no log beside the restored file that
            // could be taken for its own.
            Assert.Null(reopened.Recovery);
            Assert.Equal(42, reopened.GetInt("coin"));
        }
        var kept = Assert.Single(Directory.GetFiles(_folder.Path, "prefs.recovered-*.db"));
        Assert.Equal(kept, store.Recovery?.KeptAt);
        Assert.Equal(500, Read(kept, s => s.GetInt("coin")));
        var warning = Assert.Single(_lines.Entries, e => e.Level == LogLevel.Warning);
        Assert.Contains(kept, warning.Text);
        Assert.Contains("replaced or removed", warning.Text);
    }

    [Fact]
    public void A_file_renamed_over_the_store_while_a_fold_is_on_its_way_gets_none_of_the_stores_log()
    {
        using (var old = PreferenceStore.Open(_backup.Path, new EngineLog())) old.SetInt("coin", 42);
        var restored = File.ReadAllBytes(_backup.File(PreferenceStore.FileName));
        var store = PreferenceStore.Open(_folder.Path, _log);
        for (int i = 1; i <= 5; i++) store.SetInt("coin", 100 * i);
        // The swap lands after the fold was asked for, before its worker opens the file by its path.
        store.BeforeFold = () =>
        {
            File.Copy(_backup.File(PreferenceStore.FileName), StorePath + ".restoring");
            File.Move(StorePath + ".restoring", StorePath, overwrite: true);
        };
        store.FlushInBackground();
        store.WaitForFold();
        // Cleared so that a later fold, such as one on closing, does not repeat the swap.
        store.BeforeFold = null;

        // Compared before the next transaction, so it is the fold alone that is shown to have held
        // back.
        Assert.Equal(restored, File.ReadAllBytes(StorePath));
        Assert.False(store.Transaction(() => store.SetInt("coin", 777)));
        Assert.Equal(SaveProblem.FileReplaced, store.Problem);
        store.Dispose();
        Assert.Equal(restored, File.ReadAllBytes(StorePath));
        using var reopened = PreferenceStore.Open(_folder.Path, new EngineLog());
        Assert.Equal(42, reopened.GetInt("coin"));
    }

    [Fact]
    public void A_data_folder_removed_under_the_game_gets_the_progress_back_in_a_file_of_its_own()
    {
        var store = PreferenceStore.Open(_folder.Path, _log);
        store.SetInt("coin", 300);
        store.SetFloat("volume", 0.25f);
        Directory.Delete(_folder.Path, recursive: true);

        Assert.False(store.Transaction(() => store.SetInt("coin", 900)));
        Assert.Equal(SaveProblem.FileReplaced, store.Problem);
        Assert.Equal(300, store.GetInt("coin"));
        // The folder no longer exists, so the store has to create it again before it can keep the
        // progress there.
        store.Dispose();

        var kept = Assert.Single(Directory.GetFiles(_folder.Path, "prefs.recovered-*.db"));
        Assert.Equal((300, 0.25f), Read(kept, s => (s.GetInt("coin"), s.GetFloat("volume"))));
        // The rescued values go under the recovery name only; the store's usual name stays free.
        Assert.False(File.Exists(StorePath));
    }

    [Fact]
    public void The_check_runs_between_actions_too_so_the_player_is_told_before_buying()
    {
        var store = PreferenceStore.Open(_folder.Path, _log);
        store.SetInt("coin", 300);
        File.Delete(StorePath);
        // Stands for 120 frames without a write. The check need not run on each call, as long as
        // it comes round within them.
        for (int frame = 0; frame < 120; frame++) store.ReportFold();
        Assert.Equal(SaveProblem.FileReplaced, store.Problem);
        store.Dispose();
    }

    // Read through a folder of its own, as a player restoring the kept file would open it.
    private static T Read<T>(string file, Func<PreferenceStore, T> read)
    {
        // Works on a copy, so opening it cannot alter the kept file. Only the database is copied,
        // so the empty log also shows that the kept file is whole without any side files.
        using var folder = new TempFolder();
        File.Copy(file, folder.File(PreferenceStore.FileName));
        var log = new EngineLog();
        var lines = new MemoryLogSink();
        log.AddSink(lines);
        using var store = PreferenceStore.Open(folder.Path, log);
        Assert.Empty(lines.Entries);
        return read(store);
    }
}
