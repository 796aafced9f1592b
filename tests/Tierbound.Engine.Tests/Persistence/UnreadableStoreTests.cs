/*
 * Checks that PreferenceStore sets aside whatever it cannot use in its file's place and carries on
 * with a fresh store. WriteDamagedFile turns a case name from Damage into a file at StorePath and
 * returns its bytes; the tests then open the store on the folder and look for those bytes under a
 * ".corrupt-" name through MovedStores. The log is part of the contract: one warning for each file
 * or folder moved, naming where it went. xUnit builds a new instance for each case, so folder and
 * log start empty every time.
 */
using Microsoft.Data.Sqlite;

namespace Tierbound.Engine.Tests.Persistence;

public sealed class UnreadableStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly EngineLog _log = new();
    private readonly MemoryLogSink _lines = new();

    /// <summary>
    /// The sink is attached before any store opens, since the tests count the entries exactly.
    /// </summary>
    public UnreadableStoreTests() => _log.AddSink(_lines);

    public void Dispose() => _folder.Dispose();

    private string StorePath => _folder.File(PreferenceStore.FileName);

    // Files SQLite opens happily but that are not our store, or hold rows we cannot read back as written.
    private static readonly Dictionary<string, string> ForeignSql = new()
    {
        ["prefs without its key"] = "CREATE TABLE prefs (key TEXT, kind INTEGER, value); INSERT INTO prefs VALUES ('coin', 0, 5);",
        ["view named prefs"] = "CREATE TABLE t (key, kind, value); CREATE VIEW prefs AS SELECT * FROM t;",
        ["index named prefs"] = "CREATE TABLE t (key TEXT); CREATE INDEX prefs ON t (key);",
        ["another application's database"] = "CREATE TABLE contacts (name TEXT, phone TEXT); INSERT INTO contacts VALUES ('Ada', '555');",
        ["our table beside another"] = Ours + "CREATE TABLE notes (body TEXT);",
        ["null kind"] = Loose + "INSERT INTO prefs VALUES ('coin', NULL, 5);",
        ["null value"] = Loose + "INSERT INTO prefs VALUES ('coin', 0, NULL);",
        ["unknown kind on the first-start marker"] = Ours + "INSERT INTO prefs VALUES ('firsttime_genaral', 7, 0), ('coin', 0, 900);",
        ["text value"] = Ours + "INSERT INTO prefs VALUES ('coin', 0, 'lots');",
        ["64-bit value"] = Ours + "INSERT INTO prefs VALUES ('coin', 0, 4294967396);",
        ["integer kind holding a real"] = Ours + "INSERT INTO prefs VALUES ('coin', 0, 2.5);",
    };

    /// <summary>
    /// The value column has no declared type, so SQLite keeps text, reals and 64-bit integers there
    /// as given. That lets a case store 4294967396, which is 2^32 + 100 and would pass for 100 if
    /// it were cut to 32 bits.
    /// </summary>
    private const string Ours = "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value NOT NULL) WITHOUT ROWID;";
    /// <summary>
    /// Drops NOT NULL from kind and value, because SQLite would refuse the NULL rows under the
    /// stricter table and the case could not be set up.
    /// </summary>
    private const string Loose = "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER, value) WITHOUT ROWID;";

    /// <summary>
    /// Four names with their own branch in WriteDamagedFile plus the eleven keys of ForeignSql,
    /// fifteen cases in all. A new SQL case needs only a dictionary entry; any other new name needs
    /// a branch, or the lookup there throws.
    /// </summary>
    public static TheoryData<string> Damage => new(new[] { "random bytes", "text file", "damaged table page", "foreign table" }.Concat(ForeignSql.Keys));

    [Theory]
    [MemberData(nameof(Damage))]
    public void An_unreadable_file_is_moved_aside_and_a_fresh_store_opens(string damage)
    {
        var bytes = WriteDamagedFile(damage);

        using (var store = PreferenceStore.Open(_folder.Path, _log))
        {
            // Checked while the store is still open, so the warning has to come from opening it,
            // not from closing.
            var warning = Assert.Single(_lines.Entries);
            Assert.Equal(LogLevel.Warning, warning.Level);
            var moved = Assert.Single(MovedStores());
            Assert.Contains(moved, warning.Text);
            Assert.Equal(bytes, File.ReadAllBytes(moved));

            // Several damaged files do hold a coin row; none of it may leak into the fresh store.
            Assert.False(store.HasKey("coin"));
            store.SetInt("coin", 100);
        }

        using var reopened = PreferenceStore.Open(_folder.Path, _log);
        Assert.Equal(100, reopened.GetInt("coin"));
        // Still the one warning from the first opening: a sound store reopens without logging
        // anything.
        Assert.Single(_lines.Entries);
    }

    [Theory]
    [MemberData(nameof(Damage))]
    public void Journal_siblings_move_with_the_file_untouched(string damage)
    {
        var bytes = WriteDamagedFile(damage);
        File.WriteAllText(StorePath + "-wal", "old log");
        File.WriteAllText(StorePath + "-shm", "old index");

        // Closed before the checks, since an open store has a -shm of its own at the path tested
        // last.
        PreferenceStore.Open(_folder.Path, _log).Dispose();

        var moved = Assert.Single(MovedStores());
        Assert.Equal(bytes, File.ReadAllBytes(moved));
        Assert.Equal("old log", File.ReadAllText(moved + "-wal"));
        // The -shm is only an index SQLite rebuilds from the WAL; one that is not SQLite's is dropped, not kept.
        Assert.False(File.Exists(StorePath + "-shm"));
    }

    [Fact]
    public void A_folder_in_the_stores_place_is_moved_aside_with_its_contents()
    {
        Directory.CreateDirectory(StorePath);
        File.WriteAllText(Path.Combine(StorePath, "inside.txt"), "kept");

        using (var store = PreferenceStore.Open(_folder.Path, _log))
        {
            store.SetInt("coin", 100);
            Assert.True(store.Recovery is { StartedFresh: true });
        }

        var moved = Assert.Single(Directory.GetDirectories(_folder.Path, PreferenceStore.FileName + ".corrupt-*"));
        Assert.Equal("kept", File.ReadAllText(Path.Combine(moved, "inside.txt")));
        Assert.Contains(moved, Assert.Single(_lines.Entries).Text);
        // File.Exists is false for a folder, so this also shows that a real file has taken the
        // folder's place.
        Assert.True(File.Exists(StorePath));
    }

    [Fact]
    public void A_second_damaged_file_gets_a_name_of_its_own()
    {
        File.WriteAllText(StorePath, "first");
        PreferenceStore.Open(_folder.Path, _log).Dispose();
        // Overwrites the fresh store that the previous opening left, so the second move happens
        // while the first moved file still exists and must not replace it.
        File.WriteAllText(StorePath, "second");
        PreferenceStore.Open(_folder.Path, _log).Dispose();

        var moved = MovedStores();
        // Sorted because the order in which the folder lists its files is not guaranteed.
        Assert.Equal(["first", "second"], moved.Select(File.ReadAllText).Order());
        Assert.Equal(2, _lines.Entries.Count);
    }

    /// <summary>
    /// Moved journals share the prefix, so they are filtered out to leave one entry per store.
    /// GetFiles skips folders, which is why the folder test searches for itself.
    /// </summary>
    private string[] MovedStores() =>
        Directory.GetFiles(_folder.Path, PreferenceStore.FileName + ".corrupt-*")
            .Where(f => !f.EndsWith("-wal") && !f.EndsWith("-shm")).ToArray();

    // Returns the bytes that the store must keep, unchanged, in the moved file.
    private byte[] WriteDamagedFile(string damage)
    {
        switch (damage)
        {
            case "random bytes":
                var random = new byte[8192];
                // A fixed seed gives the same bytes on each run, so a failure can be repeated.
                new Random(1234).NextBytes(random);
                File.WriteAllBytes(StorePath, random);
                break;
            case "text file":
                File.WriteAllText(StorePath, "coin=100\nlevel_general=3\n");
                break;
            case "damaged table page":
                using (var store = PreferenceStore.Open(_folder.Path, new EngineLog()))
                {
                    for (var i = 0; i < 200; i++) store.SetInt("monster_type" + i, i);
                }
                // The header stays valid, so SQLite opens the file; the pages after the first are garbage.
                var file = File.ReadAllBytes(StorePath);
                // Guards the setup: garbage starts at byte 4096, so a file of one page would end
                // up undamaged and the case would prove nothing.
                Assert.True(file.Length > 8192);
                new Random(99).NextBytes(file.AsSpan(4096));
                File.WriteAllBytes(StorePath, file);
                break;
            case "foreign table":
                // Without pooling, disposing the connection really closes the file; a pooled one
                // would keep it open while the store tries to move it.
                using (var other = new SqliteConnection($"Data Source={StorePath};Pooling=False"))
                {
                    other.Open();
                    using var command = other.CreateCommand();
                    // The table has the store's name but other columns, so finding a table called
                    // prefs is not enough to accept the file.
                    command.CommandText = "CREATE TABLE prefs (name TEXT, data BLOB); INSERT INTO prefs VALUES ('coin', x'00');";
                    command.ExecuteNonQuery();
                }
                break;
            default:
                using (var other = new SqliteConnection($"Data Source={StorePath};Pooling=False"))
                {
                    other.Open();
                    using var command = other.CreateCommand();
                    command.CommandText = ForeignSql[damage];
                    command.ExecuteNonQuery();
                }
                break;
        }
        return File.ReadAllBytes(StorePath);
    }
}
