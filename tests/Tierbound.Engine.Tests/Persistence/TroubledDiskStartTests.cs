/*
 * Checks how PreferenceStore starts when its disk refuses writes. Each test mounts a small disk
 * through Mount, lays down whatever files it needs, then fills the disk or makes it read-only, and
 * only then opens the store under test. That order matters, because the preparation itself needs a
 * disk that takes writes. The assertions look at the reported SaveProblem, the values still
 * readable, the bytes left on disk and the text that _log passes to _lines.
 */
namespace Tierbound.Engine.Tests.Persistence;

/// <summary>
/// Starting on a disk that is full or read-only, on a real small file system: the store opens on
/// what is readable, refuses every write with the reason, and leaves each file where it was.
/// </summary>
public sealed class TroubledDiskStartTests
{
    /// <summary>
    /// Given only to the store under test; stores opened for preparation get a log of their own, so
    /// _lines holds nothing from them.
    /// </summary>
    private readonly EngineLog _log = new();
    private readonly MemoryLogSink _lines = new();

    public TroubledDiskStartTests() => _log.AddSink(_lines);

    [SkippableTheory]
    [InlineData(0)]
    [InlineData(8 * 1024)]
    [InlineData(24 * 1024)]
    public void A_cleanly_closed_store_on_a_full_disk_opens_with_its_progress_and_saves_nothing(int bytesFree)
    {
        using var disk = Mount();
        using (var store = PreferenceStore.Open(disk.Path, new EngineLog())) store.SetInt("coin", 54321);
        disk.Fill(bytesFree);
        // Taken after the fill and compared once the store is closed, so neither opening, nor the
        // refused write, nor closing may alter the main file.
        var bytes = File.ReadAllBytes(StorePath(disk));

        using (var store = PreferenceStore.Open(disk.Path, _log))
        {
            Assert.Equal(54321, store.GetInt("coin"));
            Assert.Equal(SaveProblem.DiskFull, store.Problem);
            store.SetInt("coin", 1);
            Assert.Equal(54321, store.GetInt("coin")); // undone, as a refused write mid-play is
            Assert.Equal(SaveProblem.DiskFull, store.Problem);
        }
        Assert.Equal(bytes, File.ReadAllBytes(StorePath(disk)));
        Assert.Contains(_lines.Entries, e => e.Text.Contains("playing on without saving", StringComparison.Ordinal));
    }

    [SkippableFact]
    public void A_fresh_folder_on_a_full_disk_opens_an_empty_store_that_saves_nothing()
    {
        using var disk = Mount();
        disk.Fill();

        using var store = PreferenceStore.Open(disk.Path, _log);
        Assert.Equal(SaveProblem.DiskFull, store.Problem);
        Assert.False(store.HasKey("coin"));
        // SetInt reports a refusal only through Problem, while a transaction also returns false to
        // its caller.
        Assert.False(store.Transaction(() => store.SetInt("coin", 100)));
    }

    [SkippableFact]
    public void A_garbage_log_on_a_full_disk_stays_where_it_was_and_no_empty_copy_is_left()
    {
        using var disk = Mount();
        using (var first = PreferenceStore.Open(disk.Path, new EngineLog())) first.SetInt("coin", 700);
        // These words hold no log frames, so the 700 read below can only come from the main file.
        File.WriteAllText(StorePath(disk) + "-wal", "not a log at all, just some words someone left here");
        disk.Fill();

        using var store = PreferenceStore.Open(disk.Path, _log);
        Assert.Equal(700, store.GetInt("coin"));
        Assert.Equal(SaveProblem.DiskFull, store.Problem);
        Assert.Equal("not a log at all, just some words someone left here", File.ReadAllText(StorePath(disk) + "-wal"));
        Assert.Empty(Directory.GetFileSystemEntries(disk.Path, "*.damaged-*"));
        Assert.Contains(_lines.Entries, e => e.Text.Contains("left them where they were", StringComparison.Ordinal));
    }

    [SkippableFact]
    public void A_damaged_store_on_a_read_only_disk_stays_where_it_was_and_the_game_plays_without_saving()
    {
        using var disk = Mount();
        File.WriteAllText(StorePath(disk), "this is not a database");
        disk.ReadOnly(true);

        using var store = PreferenceStore.Open(disk.Path, _log);
        Assert.Equal(SaveProblem.ReadOnly, store.Problem);
        Assert.False(store.HasKey("coin"));
        Assert.Equal("this is not a database", File.ReadAllText(StorePath(disk)));
        // A single entry means that no journal file and no moved copy appeared beside the damaged
        // file.
        Assert.Single(Directory.GetFileSystemEntries(disk.Path));
        Assert.Contains(_lines.Entries, e => e.Text.Contains("could not be moved aside", StringComparison.Ordinal));
        disk.ReadOnly(false);
    }

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_log_left_on_a_read_only_disk_is_read_with_or_without_its_index(bool withIndex)
    {
        using var disk = Mount();
        using var scratch = new TempFolder();
        byte[] database, log, index;
        using (var store = PreferenceStore.Open(scratch.Path, new EngineLog()))
        {
            for (int i = 1; i <= 3; i++) store.SetInt("purchases", i);
            // Copied while the store is still open, because SQLite merges the log into the
            // database and deletes it when the last connection closes.
            database = File.ReadAllBytes(scratch.File(PreferenceStore.FileName));
            log = File.ReadAllBytes(scratch.File(PreferenceStore.FileName) + "-wal");
            index = File.ReadAllBytes(scratch.File(PreferenceStore.FileName) + "-shm");
        }
        File.WriteAllBytes(StorePath(disk), database);
        File.WriteAllBytes(StorePath(disk) + "-wal", log);
        if (withIndex) File.WriteAllBytes(StorePath(disk) + "-shm", index);
        disk.ReadOnly(true);

        using (var store = PreferenceStore.Open(disk.Path, _log))
        {
            // The loop overwrote one key with 1, 2 and 3, so a 1 or 2 here would mean the log was
            // read only in part.
            Assert.Equal(3, store.GetInt("purchases"));
            Assert.Equal(SaveProblem.ReadOnly, store.Problem);
        }
        Assert.Equal(log, File.ReadAllBytes(StorePath(disk) + "-wal"));
        disk.ReadOnly(false);
    }

    /// <summary>
    /// Skip.If throws when no disk could be mounted, which only the Skippable attributes report as
    /// a skip; a plain Fact would fail. After it the disk cannot be null, and the caller must
    /// dispose it.
    /// </summary>
    private static SmallDisk Mount()
    {
        var disk = SmallDisk.TryMount(out var whyNot);
        Skip.If(disk is null, whyNot);
        return disk!;
    }

    private static string StorePath(SmallDisk disk) => Path.Combine(disk.Path, PreferenceStore.FileName);
}
