namespace Tierbound.Engine.Persistence;

// The file replaced under the running game (a backup restored, a sync tool renaming its copy over
// it) or removed with its folder: writing on would put this run's progress into an unlinked file,
// and a fold by path would pour this store's log into the replacement. The store writes to neither
// from then on and keeps what it holds in a file of its own beside them.
public sealed partial class PreferenceStore
{
    public const string RecoveredPrefix = "prefs.recovered-";

    private bool _detached;

    private void CheckFileIsOurs()
    {
        if (_detached || FilePath is null || !_database.HasMoved) return;
        _detached = true;
        FinishFold(wait: true);
        var keptAt = KeepValuesApart(CommittedValues());
        _database.Abandon();
        _database = PreferenceDatabase.OpenInMemoryRefusingWrites(_log, out _);
        _refusal = SaveProblem.FileReplaced;
        Problem = SaveProblem.FileReplaced;
        if (keptAt is not null) Recovery = new StoreRecovery(keptAt, StartedFresh: false);
        _log.Warning($"Preference store '{FilePath}' was replaced or removed while the game ran; it and whatever took its place are left alone, " +
                     (keptAt is not null
                         ? $"the progress up to now is kept at '{keptAt}', and nothing more is saved in this run."
                         : "the progress up to now could not be kept in a file, and nothing more is saved in this run."));
    }

    // What the file held before the open transaction, if any, began: its writes are undone anyway.
    private Dictionary<string, PrefValue> CommittedValues()
    {
        var values = new Dictionary<string, PrefValue>(_values, StringComparer.Ordinal);
        foreach (var (key, old) in _before)
        {
            if (old is { } v) values[key] = v;
            else values.Remove(key);
        }
        return values;
    }

    private string? KeepValuesApart(Dictionary<string, PrefValue> values)
    {
        var folder = Path.GetDirectoryName(FilePath)!;
        try
        {
            // A removed data folder is made again, but nothing above it: a drive that went away stays away.
            if (!Directory.Exists(folder) && Directory.Exists(Path.GetDirectoryName(folder))) Directory.CreateDirectory(folder);
            var path = StoreQuarantine.FreeName(Path.Combine(folder, $"{RecoveredPrefix}{DateTime.Now:yyyyMMdd-HHmmss}.db"));
            StoreSnapshot.Write(path, values);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or Microsoft.Data.Sqlite.SqliteException)
        {
            _log.Warning($"Preference store: could not keep the progress in a file of its own in '{folder}' ({e.Message}).");
            return null;
        }
    }
}
