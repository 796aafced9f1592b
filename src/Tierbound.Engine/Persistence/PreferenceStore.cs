using Microsoft.Data.Sqlite;

namespace Tierbound.Engine.Persistence;

/// <summary>
/// Ints and floats by string key, kept in one SQLite file. Every write goes to the file the moment it
/// is made; writes inside a transaction (one player action) become durable together, all or none,
/// and a write outside one is its own transaction. Reads come from an in-memory copy kept in step.
/// A write the disk refuses never throws: the action is undone in memory as in the file,
/// <see cref="Problem"/> says why, and <see cref="ActionUndone"/> tells whoever shows stored values.
/// Used from the main thread only.
/// </summary>
public sealed partial class PreferenceStore : IDisposable
{
    public const string FileName = "prefs.db";

    private PreferenceDatabase _database;
    private readonly Dictionary<string, PrefValue> _values;
    private readonly EngineLog _log;
    private bool _disposed;
    private Task? _fold;

    // The open transaction: its depth, whether SQLite has begun it, whether a write in it failed,
    // and the value each key it touched had before (null: the key was missing).
    private int _depth;
    private bool _begun;
    private bool _failed;
    private bool _abandoned;
    private readonly Dictionary<string, PrefValue?> _before = new(StringComparer.Ordinal);
    private readonly HashSet<string> _undoneKeys = new(StringComparer.Ordinal);

    private PreferenceStore(PreferenceDatabase database, Dictionary<string, PrefValue> values, EngineLog log,
        string? filePath, StoreRecovery? recovery, SaveProblem refusal = SaveProblem.None)
    {
        _database = database;
        _values = values;
        _log = log;
        FilePath = filePath;
        Recovery = recovery;
        _refusal = refusal;
        Problem = refusal;
    }

    // Set when the store was opened on files it may not write: every write fails for this one reason.
    private SaveProblem _refusal;

    /// <summary>Full path of the file, or null for an in-memory store.</summary>
    public string? FilePath { get; }

    /// <summary>Set when the file found at start was damaged and kept aside; the player should be told.</summary>
    public StoreRecovery? Recovery { get; private set; }

    /// <summary>Why the last save failed; <see cref="SaveProblem.None"/> once a save succeeds again.</summary>
    public SaveProblem Problem { get; private set; }

    /// <summary>
    /// Raised at the end of the frame in which an action could not be saved and was undone, with the
    /// keys it had changed; their values are back to what is stored.
    /// </summary>
    public event Action<IReadOnlyCollection<string>>? ActionUndone;

    /// <summary>A store with no file behind it, for tests that don't care about disk.</summary>
    public static PreferenceStore InMemory(EngineLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        var database = PreferenceDatabase.OpenInMemory(log, out var values);
        return new PreferenceStore(database, values, log, filePath: null, recovery: null);
    }

    /// <summary>A store with no file behind it that starts with the values of <paramref name="from"/>.</summary>
    public static PreferenceStore InMemory(EngineLog log, PreferenceSnapshot from)
    {
        var store = InMemory(log);
        store.Transaction(() =>
        {
            foreach (var (key, value) in from.Values) store.Write(key, value);
        });
        return store;
    }

    /// <summary>The values as stored now (an open action's writes left out), copied: the copy may go to another thread.</summary>
    public PreferenceSnapshot Snapshot()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        return new PreferenceSnapshot(CommittedValues());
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

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Write(key, PrefValue.OfInt(value));
    }

    /// <summary>NaN is refused with a warning, keeping what was stored.</summary>
    public void SetFloat(string key, float value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (float.IsNaN(value))
        {
            // SQLite turns NaN into NULL, so it could never be read back as written.
            _log.Warning($"Preference store: refused to store NaN under '{key}'; the key keeps its value.");
            return;
        }
        Write(key, PrefValue.OfFloat(value));
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        Write(key, null);
    }

    public void DeleteAll()
    {
        Enter();
        foreach (var key in _values.Keys) Remember(key);
        if (!_failed) Attempt(null, null);
        _values.Clear();
        EndTransaction(commit: true);
    }

    /// <summary>
    /// Every committed write is already durable; this also moves the WAL into the main file and
    /// empties it, so the log stays short. Done at exit; waits for a fold that is still running.
    /// </summary>
    public void Flush()
    {
        if (_disposed || FilePath is null || _depth > 0) return;
        FinishFold(wait: true);
        CheckFileIsOurs();
        try
        {
            if (!_database.Checkpoint()) WarnFoldBlocked();
        }
        catch (SqliteException e)
        {
            WarnFoldFailed(e);
        }
    }

    /// <summary>
    /// Moves the WAL into the main file on a worker thread, through a connection of its own, while
    /// the game goes on writing: its commits append to the log as before and never wait for the
    /// fold, which copies only what was committed when it began. The log is not emptied (SQLite
    /// reuses it from the start once every frame is in the file), and a fold already running is left
    /// to finish. Done at scene loads. A store with no file of its own to fold into does what
    /// <see cref="Flush"/> does.
    /// </summary>
    public void FlushInBackground()
    {
        if (_disposed || FilePath is null) return;
        // The fold opens the file by its path: a replacement there must not get this store's log.
        CheckFileIsOurs();
        if (_database.FoldConnectionString is not { } connection || !_database.CanCheckFromAnyThread)
        {
            Flush();
            return;
        }
        FinishFold(wait: false);
        if (_fold is not null) return;
        var hook = BeforeFold;
        var database = _database;
        _fold = Task.Run(() =>
        {
            hook?.Invoke();
            PreferenceDatabase.CheckpointAside(connection, () => !database.HasMoved);
        });
    }

    // The log is the main thread's: a fold's outcome is told there, once the fold has finished.
    private void FinishFold(bool wait)
    {
        if (_fold is not { } fold || (!wait && !fold.IsCompleted)) return;
        _fold = null;
        try
        {
            fold.GetAwaiter().GetResult();
        }
        catch (SqliteException e)
        {
            WarnFoldFailed(e);
        }
    }

    private void WarnFoldBlocked() =>
        _log.Warning("Preference store: another reader kept the WAL from being checkpointed; the writes stay in the WAL.");

    // Nothing is lost: the log still holds every committed action.
    private void WarnFoldFailed(SqliteException e) =>
        _log.Warning($"Preference store: could not fold the WAL into the file ({e.Message}).");

    public void Dispose()
    {
        if (_disposed) return;
        while (_depth > 0) EndTransaction(commit: false);
        Flush();
        _disposed = true;
        _database.Dispose();
    }

    // ---- writes and failures ----

    private void Write(string key, PrefValue? value)
    {
        // A write outside an action is an action of its own; no transaction object is needed for it.
        Enter();
        Remember(key);
        if (!_failed) Attempt(key, value);
        if (value is { } v) _values[key] = v;
        else _values.Remove(key);
        EndTransaction(commit: true);
    }

    private void Remember(string key) =>
        _before.TryAdd(key, _values.TryGetValue(key, out var old) ? old : null);

    // One statement of the open transaction: an upsert, a delete of the key, or (no key) a delete of all.
    private void Attempt(string? key, PrefValue? value)
    {
        try
        {
            if (!_begun)
            {
                CheckFileIsOurs();
                _database.Begin();
                _begun = true;
            }
            if (key is null) _database.DeleteAll();
            else if (value is not { } v) _database.Delete(key);
            else if (v.Kind == PrefKind.Int) _database.UpsertInt(key, v.Int);
            else _database.UpsertFloat(key, v.Float);
            AfterStatement?.Invoke();
        }
        catch (SqliteException e)
        {
            // Later writes of this action stay out of the file: after a refusal SQLite may already have
            // rolled the transaction back, and they would otherwise commit one by one.
            _failed = true;
            Fail(e);
        }
    }

    private void Fail(SqliteException e)
    {
        var problem = Classify(e);
        if (problem == Problem) return;
        Problem = problem;
        _log.Warning($"Preference store: progress can't be saved ({e.Message}); the action was undone and saving will be tried again.");
    }

    private void Saved()
    {
        if (Problem == SaveProblem.None) return;
        Problem = SaveProblem.None;
        _log.Info("Preference store: saving works again.");
    }

    private SaveProblem Classify(SqliteException e) => _refusal != SaveProblem.None ? _refusal : (e.SqliteErrorCode & 0xFF) switch
    {
        13 => SaveProblem.DiskFull, // SQLITE_FULL
        8 or 3 or 23 => SaveProblem.ReadOnly, // SQLITE_READONLY, SQLITE_PERM, SQLITE_AUTH
        _ => SaveProblem.Refused,
    };

    internal long Synchronous => _database.Synchronous;

    /// <summary>Runs after each statement the file accepted (writes and commits): where the kill tests strike.</summary>
    internal Action? AfterStatement { get; set; }

    /// <summary>Runs on the fold's worker thread just before it checkpoints: where the tests hold a fold in flight.</summary>
    internal Action? BeforeFold { get; set; }

    /// <summary>
    /// Frame end: tells the log how a background fold that has finished went, and about once a
    /// second looks whether the file is still the one opened, so the player hears of it before acting.
    /// </summary>
    internal void ReportFold()
    {
        FinishFold(wait: false);
        if (++_framesSinceFileCheck < FramesBetweenFileChecks || _depth > 0) return;
        _framesSinceFileCheck = 0;
        CheckFileIsOurs();
    }

    private const int FramesBetweenFileChecks = 60;
    private int _framesSinceFileCheck;

    /// <summary>Waits for a background fold in flight, if any, and tells the log how it went.</summary>
    internal void WaitForFold() => FinishFold(wait: true);

    /// <summary>Frame end: tells whoever shows stored values which keys an undone action had changed.</summary>
    internal void DeliverUndo()
    {
        if (_undoneKeys.Count == 0) return;
        var keys = _undoneKeys.ToArray();
        _undoneKeys.Clear();
        ActionUndone?.Invoke(keys);
    }
}
