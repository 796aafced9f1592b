namespace Tierbound.Engine.Persistence;

// One player action = one transaction: every key is written to the file at once, and the action's
// commit makes them durable together. Nested transactions join the one already open.
public sealed partial class PreferenceStore
{
    /// <summary>Opens a transaction (or joins the open one); <see cref="PreferenceTransaction.Commit"/> ends it.</summary>
    public PreferenceTransaction BeginTransaction()
    {
        Enter();
        return new PreferenceTransaction(this);
    }

    private void Enter()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_depth++ == 0)
        {
            _failed = false;
            _abandoned = false;
            _begun = false;
            _before.Clear();
        }
    }

    /// <summary>Runs <paramref name="action"/> as one transaction; false when it could not be saved and was undone.</summary>
    public bool Transaction(Action action)
    {
        using var transaction = BeginTransaction();
        action();
        return transaction.Commit();
    }

    /// <summary>The runtime's frame: one transaction around everything the frame stores (no object, no garbage).</summary>
    internal void BeginFrame() => Enter();

    /// <summary>Commits the frame's writes; a frame that broke off (a failure escaping it) has them undone.</summary>
    internal void EndFrame(bool completed) => EndTransaction(commit: completed);

    /// <summary>True while an action's transaction is open.</summary>
    public bool InTransaction => _depth > 0;

    internal bool EndTransaction(bool commit)
    {
        if (!commit) _abandoned = true;
        if (--_depth > 0) return !_failed;

        bool saved = !_failed && !_abandoned;
        if (saved && _begun)
        {
            try
            {
                _database.Commit();
                AfterStatement?.Invoke();
            }
            catch (Microsoft.Data.Sqlite.SqliteException e)
            {
                Fail(e);
                saved = false;
            }
        }
        if (saved)
        {
            if (_begun) Saved();
        }
        else
        {
            if (_begun) _database.Rollback();
            Restore();
        }
        _begun = false;
        _before.Clear();
        return saved;
    }

    private void Restore()
    {
        foreach (var (key, old) in _before)
        {
            if (old is { } v) _values[key] = v;
            else _values.Remove(key);
            _undoneKeys.Add(key);
        }
    }
}

/// <summary>
/// An open store transaction. <see cref="Commit"/> makes its writes durable together; disposing it
/// without a commit (an action that threw part-way) undoes them all.
/// </summary>
public sealed class PreferenceTransaction : IDisposable
{
    private PreferenceStore? _store;

    internal PreferenceTransaction(PreferenceStore store) => _store = store;

    /// <summary>Ends the transaction; false when the action could not be saved and was undone.</summary>
    public bool Commit()
    {
        var store = _store ?? throw new InvalidOperationException("the transaction has already ended");
        _store = null;
        return store.EndTransaction(commit: true);
    }

    public void Dispose()
    {
        var store = _store;
        _store = null;
        store?.EndTransaction(commit: false);
    }
}
