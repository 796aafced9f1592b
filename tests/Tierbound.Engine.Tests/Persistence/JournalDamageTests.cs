/*
 * Damages the write-ahead log or its index beside a preference store, then opens the store and
 * checks what it still reads, what it keeps aside and what it logs. Where a test needs a log with
 * real content, it copies the files while a store is open and puts them back after the close,
 * which leaves the folder as a killed game would. Stores used for setup get a throwaway EngineLog,
 * so _lines holds only what the opening under test says.
 */
namespace Tierbound.Engine.Tests.Persistence;

/// <summary>SQLite quietly drops a log it cannot read; the store keeps such files aside and says so.</summary>
public sealed class JournalDamageTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly EngineLog _log = new();
    private readonly MemoryLogSink _lines = new();

    public JournalDamageTests() => _log.AddSink(_lines);

    public void Dispose() => _folder.Dispose();

    private string StorePath => _folder.File(PreferenceStore.FileName);

    [Fact]
    public void Garbage_beside_a_sound_store_is_moved_aside_with_a_copy_and_the_progress_stays()
    {
        using (var store = PreferenceStore.Open(_folder.Path, new EngineLog())) store.SetInt("coin", 700);
        // Read after the close, so the 700 is in the database itself and does not depend on the
        // log that is about to be replaced by garbage.
        var database = File.ReadAllBytes(StorePath);
        File.WriteAllText(StorePath + "-wal", "not a log at all, just some words someone left here");

        using (var store = PreferenceStore.Open(_folder.Path, _log))
        {
            Assert.Equal(700, store.GetInt("coin"));
            var kept = Assert.IsType<StoreRecovery>(store.Recovery);
            Assert.False(kept.StartedFresh);
            Assert.Equal(database, File.ReadAllBytes(kept.KeptAt));
            Assert.Equal("not a log at all, just some words someone left here", File.ReadAllText(kept.KeptAt + "-wal"));
            var warning = Assert.Single(_lines.Entries);
            Assert.Contains(kept.KeptAt, warning.Text);
            Assert.Contains(StorePath, warning.Text);
        }
    }

    // The index is rebuilt from the log by SQLite; whatever is in it, the log's committed actions stay.
    [Theory]
    [InlineData("garbage")]
    [InlineData("zeros")]
    public void A_damaged_index_beside_a_sound_log_is_set_aside_and_every_action_in_the_log_stays(string damage)
    {
        var (database, log) = StoreWithActionsInItsLog(purchases: 2);
        File.WriteAllBytes(StorePath, database);
        File.WriteAllBytes(StorePath + "-wal", log);
        File.WriteAllBytes(StorePath + "-shm", damage == "zeros" ? new byte[32768] : "some words, not an index"u8.ToArray());

        using var store = PreferenceStore.Open(_folder.Path, _log);
        Assert.Equal(2, store.GetInt("purchases"));
        // A bad index loses no data, so there is neither a recovery nor a ".damaged-" copy; the
        // log line naming "-shm" is what tells of it.
        Assert.Null(store.Recovery);
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.damaged-*"));
        Assert.Contains(_lines.Entries, e => e.Text.Contains("-shm", StringComparison.Ordinal));
    }

    private (byte[] database, byte[] log) StoreWithActionsInItsLog(int purchases)
    {
        using var store = PreferenceStore.Open(_folder.Path, new EngineLog());
        for (int i = 1; i <= purchases; i++) store.SetInt("purchases", i);
        // Both files are read before the using disposes the store, while the purchases are still
        // in the log; closing would fold them into the database.
        return (File.ReadAllBytes(StorePath), File.ReadAllBytes(StorePath + "-wal"));
    }

    [Fact]
    public void A_damaged_frame_in_the_middle_of_the_log_is_reported_and_the_files_are_kept()
    {
        // What a power cut would leave: twelve purchases, all still in the log.
        byte[] database, log;
        using (var store = PreferenceStore.Open(_folder.Path, new EngineLog()))
        {
            for (int i = 1; i <= 12; i++) store.SetInt("purchases", i);
            database = File.ReadAllBytes(StorePath);
            log = File.ReadAllBytes(StorePath + "-wal");
        }
        // SQLite's log is a 32-byte header followed by frames of a 24-byte header and a page, here
        // 4096 bytes. More than 20632 bytes means over five frames, so the one damaged below has
        // others after it.
        Assert.True(log.Length > 32 + 5 * (24 + 4096), "the writes should all be in the log");
        // Offset 32 + 3 * 4120 + 124 = 12516. The XOR is sure to change the byte, so the frame no
        // longer matches its checksum.
        log[32 + 3 * (24 + 4096) + 24 + 100] ^= 0x5A; // inside the page of the fourth frame
        File.WriteAllBytes(StorePath, database);
        File.WriteAllBytes(StorePath + "-wal", log);
        File.Delete(StorePath + "-shm");

        using var reopened = PreferenceStore.Open(_folder.Path, _log);
        var kept = Assert.IsType<StoreRecovery>(reopened.Recovery);
        // The array already holds the flipped byte, so this proves the damaged log was kept as
        // found.
        Assert.Equal(log, File.ReadAllBytes(kept.KeptAt + "-wal"));
        Assert.Contains("damaged", Assert.Single(_lines.Entries).Text);
    }

    [Fact]
    public void A_log_cut_short_by_a_kill_is_not_damage()
    {
        using (var store = PreferenceStore.Open(_folder.Path, new EngineLog()))
        {
            for (int i = 1; i <= 5; i++) store.SetInt("purchases", i);
            var log = File.ReadAllBytes(StorePath + "-wal");
            var database = File.ReadAllBytes(StorePath);
            // Closed before the files are put back, since closing afterwards could fold or remove
            // them. The using disposes the store again at its end, so a second Dispose has to do
            // nothing.
            store.Dispose();
            File.WriteAllBytes(StorePath, database);
            File.WriteAllBytes(StorePath + "-wal", log[..^2000]); // the last frame only half written
        }

        using var reopened = PreferenceStore.Open(_folder.Path, _log);
        Assert.Null(reopened.Recovery);
        // The 2000 bytes cut off are less than one 4120-byte frame, so only the fifth write loses
        // its commit and the fourth is the last to count.
        Assert.Equal(4, reopened.GetInt("purchases"));
        Assert.Empty(_lines.Entries);
    }
}
