namespace Tierbound.Engine;

/// <summary>
/// Ints and floats by string key, kept in one SQLite file. Every write is committed before it
/// returns (a crash loses nothing written); reads come from an in-memory copy kept in step.
/// Used from the main thread only.
/// </summary>
public sealed class PreferenceStore : IDisposable
{
    public const string FileName = "prefs.db";

    private readonly PreferenceDatabase _database;
    private readonly Dictionary<string, PrefValue> _values;
    private readonly EngineLog _log;
    private bool _disposed;

    private PreferenceStore(PreferenceDatabase database, Dictionary<string, PrefValue> values, EngineLog log,
        string? filePath)
    {
        _database = database;
        _values = values;
        _log = log;
        FilePath = filePath;
    }

    /// <summary>Full path of the file, or null for an in-memory store.</summary>
    public string? FilePath { get; }

    /// <summary>
    /// Opens &lt;dataFolder&gt;/prefs.db, creating folder and file as needed. A file that is damaged or
    /// is not a store is moved aside (one warning says where) and a fresh store takes its place.
    /// </summary>
    public static PreferenceStore Open(string dataFolder, EngineLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        var folder = Path.GetFullPath(dataFolder);
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, FileName);

        PreferenceDatabase database;
        Dictionary<string, PrefValue> values;
        try
        {
            database = PreferenceDatabase.OpenFile(path, log, out values);
        }
        catch (Exception e) when (PreferenceDatabase.IsUnreadable(e))
        {
            var movedTo = StoreQuarantine.MoveAside(path, DateTime.Now);
            log.Warning($"Preference store '{path}' could not be read ({e.Message}); " +
                        $"moved it to '{movedTo}' and started a fresh store.");
            database = PreferenceDatabase.OpenFile(path, log, out values);
        }
        return new PreferenceStore(database, values, log, path);
    }

    /// <summary>A store with no file behind it, for tests that don't care about disk.</summary>
    public static PreferenceStore InMemory(EngineLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        var database = PreferenceDatabase.OpenInMemory(log, out var values);
        return new PreferenceStore(database, values, log, filePath: null);
    }

    /// <summary>The stored int, or <paramref name="defaultValue"/> when the key is missing or holds a float.</summary>
    public int GetInt(string key, int defaultValue = 0)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        return _values.TryGetValue(key, out var v) && v.Kind == PrefKind.Int ? v.Int : defaultValue;
    }

    /// <summary>The stored float, or <paramref name="defaultValue"/> when the key is missing or holds an int.</summary>
    public float GetFloat(string key, float defaultValue = 0f)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        return _values.TryGetValue(key, out var v) && v.Kind == PrefKind.Float ? v.Float : defaultValue;
    }

    public bool HasKey(string key)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        return _values.ContainsKey(key);
    }

    /// <summary>Stores and commits the value; a write the file refuses throws and leaves the store unchanged.</summary>
    public void SetInt(string key, int value)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        ArgumentNullException.ThrowIfNull(key);
        _database.UpsertInt(key, value);
        _values[key] = PrefValue.OfInt(value);
    }

    /// <summary>Stores and commits the value. NaN is refused with a warning, keeping what was stored.</summary>
    public void SetFloat(string key, float value)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        ArgumentNullException.ThrowIfNull(key);
        if (float.IsNaN(value))
        {
            // SQLite turns NaN into NULL, so it could never be read back as written.
            _log.Warning($"Preference store: refused to store NaN under '{key}'; the key keeps its value.");
            return;
        }
        _database.UpsertFloat(key, value);
        _values[key] = PrefValue.OfFloat(value);
    }

    public void DeleteKey(string key)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        ArgumentNullException.ThrowIfNull(key);
        _database.Delete(key);
        _values.Remove(key);
    }

    public void DeleteAll()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _database.DeleteAll();
        _values.Clear();
    }

    /// <summary>
    /// Every write is already committed; this also moves the WAL into the main file (and syncs it),
    /// for the moments that must survive a power cut, not only a crash.
    /// </summary>
    public void Flush()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (FilePath is null) return;
        if (!_database.Checkpoint())
            _log.Warning("Preference store: another reader kept the WAL from being checkpointed; the writes stay in the WAL.");
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _database.Dispose();
    }
}
