using Microsoft.Data.Sqlite;

namespace Tierbound.Engine.Tests.Persistence;

public sealed class UnreadableStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly EngineLog _log = new();
    private readonly MemoryLogSink _lines = new();

    public UnreadableStoreTests() => _log.AddSink(_lines);

    public void Dispose() => _folder.Dispose();

    private string StorePath => _folder.File(PreferenceStore.FileName);

    public static TheoryData<string> Damage => ["random bytes", "text file", "damaged table page", "foreign table"];

    [Theory]
    [MemberData(nameof(Damage))]
    public void An_unreadable_file_is_moved_aside_and_a_fresh_store_opens(string damage)
    {
        var bytes = WriteDamagedFile(damage);

        using (var store = PreferenceStore.Open(_folder.Path, _log))
        {
            var warning = Assert.Single(_lines.Entries);
            Assert.Equal(LogLevel.Warning, warning.Level);
            var moved = Assert.Single(MovedStores());
            Assert.Contains(moved, warning.Text);
            Assert.Equal(bytes, File.ReadAllBytes(moved));

            Assert.False(store.HasKey("coin"));
            store.SetInt("coin", 100);
        }

        using var reopened = PreferenceStore.Open(_folder.Path, _log);
        Assert.Equal(100, reopened.GetInt("coin"));
        Assert.Single(_lines.Entries);
    }

    [Theory]
    [MemberData(nameof(Damage))]
    public void Journal_siblings_move_with_the_file_untouched(string damage)
    {
        var bytes = WriteDamagedFile(damage);
        File.WriteAllText(StorePath + "-wal", "old log");
        File.WriteAllText(StorePath + "-shm", "old index");

        PreferenceStore.Open(_folder.Path, _log).Dispose();

        var moved = Assert.Single(MovedStores());
        Assert.Equal(bytes, File.ReadAllBytes(moved));
        Assert.Equal("old log", File.ReadAllText(moved + "-wal"));
        // The -shm is only an index SQLite rebuilds from the WAL while looking; it moves, its bytes may not.
        Assert.True(File.Exists(moved + "-shm"));
    }

    [Fact]
    public void A_second_damaged_file_gets_a_name_of_its_own()
    {
        File.WriteAllText(StorePath, "first");
        PreferenceStore.Open(_folder.Path, _log).Dispose();
        File.WriteAllText(StorePath, "second");
        PreferenceStore.Open(_folder.Path, _log).Dispose();

        var moved = MovedStores();
        Assert.Equal(["first", "second"], moved.Select(File.ReadAllText).Order());
        Assert.Equal(2, _lines.Entries.Count);
    }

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
                Assert.True(file.Length > 8192);
                new Random(99).NextBytes(file.AsSpan(4096));
                File.WriteAllBytes(StorePath, file);
                break;
            case "foreign table":
                using (var other = new SqliteConnection($"Data Source={StorePath};Pooling=False"))
                {
                    other.Open();
                    using var command = other.CreateCommand();
                    command.CommandText = "CREATE TABLE prefs (name TEXT, data BLOB); INSERT INTO prefs VALUES ('coin', x'00');";
                    command.ExecuteNonQuery();
                }
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(damage));
        }
        return File.ReadAllBytes(StorePath);
    }
}
