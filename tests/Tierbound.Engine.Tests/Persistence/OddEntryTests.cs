/*
 * Puts symbolic links, folders or an empty file where the store keeps its database or SQLite's
 * side files, then opens the store and checks its problem, its recovery and its log. A link at the
 * database stays in place and turns saving off, while a link or folder at a side file is moved
 * aside and saving goes on. The store opens in _folder; _elsewhere holds what the links point to,
 * so the tests can show that nothing behind a link was changed.
 */
namespace Tierbound.Engine.Tests.Persistence;

/// <summary>Links, folders and empty files where the store expects its own files.</summary>
public sealed class OddEntryTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly TempFolder _elsewhere = new();
    private readonly EngineLog _log = new();
    private readonly MemoryLogSink _lines = new();

    public OddEntryTests() => _log.AddSink(_lines);

    public void Dispose()
    {
        _folder.Dispose();
        _elsewhere.Dispose();
    }

    private string StorePath => _folder.File(PreferenceStore.FileName);

    [Theory]
    [InlineData("to a store elsewhere")]
    [InlineData("to a drive not mounted")]
    public void A_link_at_the_store_is_left_alone_and_the_game_plays_on_without_saving(string kind)
    {
        var target = _elsewhere.File("prefs.db");
        if (kind == "to a store elsewhere")
            using (var other = PreferenceStore.Open(_elsewhere.Path, new EngineLog())) other.SetInt("coin", 900);
        else target = "/mnt/tierbound-not-mounted/prefs.db";
        File.CreateSymbolicLink(StorePath, target);
        // Null in the case of the missing drive, where the link points at nothing and there are no
        // bytes to compare later.
        var before = File.Exists(target) ? File.ReadAllBytes(target) : null;

        using (var store = PreferenceStore.Open(_folder.Path, _log))
        {
            Assert.Equal(SaveProblem.Linked, store.Problem);
            // The store behind the link holds coin = 900, so a missing key shows that the link was
            // not followed for reading either.
            Assert.False(store.HasKey("coin"));
            store.SetInt("coin", 5);
            Assert.Equal(SaveProblem.Linked, store.Problem);
        }

        Assert.Equal(target, new FileInfo(StorePath).LinkTarget);
        if (before is not null) Assert.Equal(before, File.ReadAllBytes(target));
        // The listing also catches side files that SQLite would have created beside the target had
        // it been opened through the link.
        Assert.Equal(before is null ? [] : ["prefs.db"], Directory.GetFileSystemEntries(_elsewhere.Path).Select(Path.GetFileName));
        var warning = Assert.Single(_lines.Entries, e => e.Level == LogLevel.Warning);
        Assert.Contains(target, warning.Text);
        Assert.Contains("without saving", warning.Text);
    }

    [Theory]
    [InlineData("-wal", "folder")]
    [InlineData("-wal", "link")]
    [InlineData("-shm", "link")]
    [InlineData("-journal", "link")]
    public void A_folder_or_link_where_sqlite_keeps_its_journal_is_moved_aside_and_saving_works(string suffix, string kind)
    {
        using (var store = PreferenceStore.Open(_folder.Path, new EngineLog())) store.SetInt("coin", 700);
        var outside = _elsewhere.File("victim");
        // Written in the folder case too, but there nothing points to it; in the link cases it
        // would be overwritten if SQLite wrote its journal through the link.
        File.WriteAllText(outside, "someone else's file");
        if (kind == "folder") Directory.CreateDirectory(StorePath + suffix);
        else File.CreateSymbolicLink(StorePath + suffix, outside);

        using (var store = PreferenceStore.Open(_folder.Path, _log))
        {
            Assert.Equal(SaveProblem.None, store.Problem);
            Assert.Equal(700, store.GetInt("coin"));
            store.SetInt("coin", 800);
            Assert.Equal(SaveProblem.None, store.Problem);
        }
        // A fresh store has to find 800, which shows the save reached the file and not just the
        // memory of the store that made it.
        using (var reopened = PreferenceStore.Open(_folder.Path, new EngineLog())) Assert.Equal(800, reopened.GetInt("coin"));

        Assert.Equal("someone else's file", File.ReadAllText(outside));
        var moved = Assert.Single(Directory.GetFileSystemEntries(_folder.Path, $"prefs.db{suffix}.moved-*"));
        Assert.Contains(moved, Assert.Single(_lines.Entries).Text);
    }

    [Fact]
    public void An_empty_store_file_starts_a_new_game_and_says_so()
    {
        // SQLite takes a file of zero bytes for a new, empty database and reports no error, so the
        // store has to notice the case itself.
        File.WriteAllBytes(StorePath, []);

        using var store = PreferenceStore.Open(_folder.Path, _log);
        var recovery = Assert.IsType<StoreRecovery>(store.Recovery);
        Assert.True(recovery.WasEmpty);
        Assert.Contains("empty", Assert.Single(_lines.Entries).Text);
    }

    [Fact]
    public void A_new_folder_starts_without_a_notice()
    {
        using var store = PreferenceStore.Open(_folder.Path, _log);
        // A file that is absent is an ordinary first start, unlike one that is present but empty,
        // which counts as a recovery.
        Assert.Null(store.Recovery);
        Assert.Empty(_lines.Entries);
    }
}
