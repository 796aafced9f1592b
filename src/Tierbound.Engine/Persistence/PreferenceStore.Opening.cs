using Microsoft.Data.Sqlite;

namespace Tierbound.Engine.Persistence;

// Opening the file: whatever lies in the data folder, the store opens. What it cannot read is kept
// aside; what it may not write (a full or read-only disk, a link out of the folder) makes it play on
// without saving, with the reason in the log and in Problem. Nothing is left half moved or half copied.
public sealed partial class PreferenceStore
{
    /// <summary>
    /// Opens &lt;dataFolder&gt;/prefs.db, creating folder and file as needed. A file that is damaged or
    /// is not a store is moved aside (one warning names both paths) and a fresh store takes its place.
    /// With <paramref name="keys"/>, a file far larger than those keys take is read by them alone.
    /// </summary>
    public static PreferenceStore Open(string dataFolder, EngineLog log, StoredKeys? keys = null)
    {
        ArgumentNullException.ThrowIfNull(log);
        var folder = Path.GetFullPath(dataFolder);
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, FileName);

        if (StoreFiles.LinkTarget(path) is { } target) return RefuseLink(path, target, log);
        SetAsideOddSiblings(path, log);
        DropDamagedIndex(path, log);
        bool wasEmpty = StoreFiles.PlainFileLength(path) == 0 && !(StoreFiles.PlainFileLength(path + "-wal") > 0);
        bool hadLog = StoreFiles.Taken(path + "-wal"), hadIndex = StoreFiles.Taken(path + "-shm");
        var only = OnlyOwnKeys(path, keys, log);

        // Looked at before anything opens the file: even a read-only look rewrites the -shm.
        var journal = JournalCheck.InspectLog(path);
        StoreRecovery? recovery = null;
        if (journal != JournalCheck.Verdict.Sound)
        {
            if (!KeepDamagedJournal(path, journal, log, out recovery, out var refusal)) return ReadOnlyStore(path, log, refusal, recovery: null);
        }
        PreferenceDatabase database;
        Dictionary<string, PrefValue> values;
        SaveProblem refused;
        try
        {
            PreferenceDatabase.Inspect(path, only);
            // A copy of the garbage is kept; SQLite must not trip over the original.
            if (journal == JournalCheck.Verdict.Garbage) StoreQuarantine.DropSiblings(path);
            database = OpenWritableOrNot(path, log, out values, out refused, only, hadLog, hadIndex);
        }
        catch (Exception e) when (PreferenceDatabase.IsUnreadable(e))
        {
            string movedTo;
            try
            {
                movedTo = StoreQuarantine.MoveAside(path, DateTime.Now);
            }
            catch (Exception move) when (move is IOException or UnauthorizedAccessException)
            {
                log.Warning($"Preference store '{path}' could not be read ({e.Message}) and could not be moved aside ({move.Message}); " +
                            "left it where it was and playing on without saving.");
                return Refusing(path, log, Refusal(move, path), recovery);
            }
            log.Warning($"Preference store '{path}' could not be read ({e.Message}); " +
                        $"moved it to '{movedTo}' and started a fresh store.");
            recovery = new StoreRecovery(movedTo, StartedFresh: true);
            database = OpenWritableOrNot(path, log, out values, out refused, only: null);
        }
        if (wasEmpty && values.Count == 0)
        {
            log.Warning($"Preference store '{path}' was an empty file: no progress could be read from it, and a new game starts.");
            recovery ??= new StoreRecovery(path, StartedFresh: true, WasEmpty: true);
        }
        return new PreferenceStore(database, values, log, path, recovery, refused);
    }

    // The empty log and the stub of an index SQLite made before the disk refused: leftovers, not the player's.
    private static void RemoveEmptyJournal(string path, bool hadLog, bool hadIndex)
    {
        if (hadLog || StoreFiles.PlainFileLength(path + "-wal") != 0) return;
        TryDelete(path + "-wal");
        if (!hadIndex) TryDelete(path + "-shm");
    }

    // A disk that refuses writes still lets the player play on what is stored; nothing new can be kept.
    private static PreferenceDatabase OpenWritableOrNot(string path, EngineLog log, out Dictionary<string, PrefValue> values, out SaveProblem refused,
        StoredKeys? only, bool hadLog = false, bool hadIndex = false)
    {
        refused = SaveProblem.None;
        bool existed = StoreFiles.Taken(path);
        try
        {
            var database = PreferenceDatabase.OpenFile(path, log, out values, only);
            if (database.IsReadOnly)
            {
                // SQLite quietly opens a file it may not write for reading; say so now, not at the first refused action.
                refused = SaveProblem.ReadOnly;
                log.Warning($"Preference store '{path}' cannot be written (the file or its disk is read-only); playing on without saving.");
            }
            return database;
        }
        catch (SqliteException e) when (PreferenceDatabase.IsWriteRefusal(e))
        {
            refused = Refusal(e, path);
            // The empty file SQLite made before the disk refused would read as a wiped save next time.
            if (!existed && StoreFiles.PlainFileLength(path) == 0) TryDelete(path);
            RemoveEmptyJournal(path, hadLog, hadIndex);
            log.Warning($"Preference store '{path}' cannot be written ({e.Message}); playing on without saving.");
            return File.Exists(path)
                ? PreferenceDatabase.OpenReadOnly(path, log, out values, only)
                : PreferenceDatabase.OpenInMemoryRefusingWrites(log, out values);
        }
    }

    // Junk rows by the million (a tool gone wrong, a hand edit) would cost seconds and hundreds of
    // megabytes at every start; they stay in the file, unread, and the game reads its own keys.
    private static StoredKeys? OnlyOwnKeys(string path, StoredKeys? keys, EngineLog log)
    {
        if (keys is null) return null;
        long size = (StoreFiles.PlainFileLength(path) ?? 0) + (StoreFiles.PlainFileLength(path + "-wal") ?? 0);
        if (size <= StoredKeys.LargeStoreBytes) return null;
        log.Warning($"Preference store '{path}' holds {size / (1024 * 1024)} MB, far more than the game's own keys take; " +
                    "read only those and left the other rows unread in the file.");
        return keys;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    private static PreferenceStore ReadOnlyStore(string path, EngineLog log, SaveProblem refusal, StoreRecovery? recovery)
    {
        try
        {
            var database = File.Exists(path)
                ? PreferenceDatabase.OpenReadOnly(path, log, out var values)
                : PreferenceDatabase.OpenInMemoryRefusingWrites(log, out values);
            return new PreferenceStore(database, values, log, path, recovery, refusal);
        }
        catch (Exception e) when (PreferenceDatabase.IsUnreadable(e) || e is SqliteException or IOException)
        {
            log.Warning($"Preference store '{path}' could not be read either ({e.Message}); playing on a new game without saving.");
            return Refusing(path, log, refusal, recovery);
        }
    }

    private static PreferenceStore Refusing(string path, EngineLog log, SaveProblem refusal, StoreRecovery? recovery) =>
        new(PreferenceDatabase.OpenInMemoryRefusingWrites(log, out var values), values, log, path, recovery, refusal);

    // A link would have the game write wherever it leads (or fail where it leads nowhere); the game
    // keeps progress only inside its own folder, and leaves the link and its target alone.
    private static PreferenceStore RefuseLink(string path, string target, EngineLog log)
    {
        var where = File.Exists(path) ? "outside the data folder" : "which does not exist (a drive not mounted?)";
        log.Warning($"Preference store '{path}' is a link to '{target}', {where}; the game saves only into a file of its own " +
                    "in its data folder, so it left the link alone and plays on without saving.");
        return Refusing(path, log, SaveProblem.Linked, recovery: null);
    }

    // A folder or a link where SQLite expects its own -wal, -shm or -journal would stop every save.
    private static void SetAsideOddSiblings(string path, EngineLog log)
    {
        foreach (var suffix in StoreQuarantine.Siblings)
        {
            var sibling = path + suffix;
            var link = StoreFiles.LinkTarget(sibling);
            if (link is null && !Directory.Exists(sibling)) continue;
            var what = link is null ? "a folder" : $"a link to '{link}'";
            try
            {
                var movedTo = StoreQuarantine.MoveEntryAside(sibling, DateTime.Now);
                log.Warning($"Preference store: '{sibling}' was {what}, not SQLite's file; moved it to '{movedTo}'.");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Warning($"Preference store: '{sibling}' is {what}, not SQLite's file, and could not be moved aside ({e.Message}).");
            }
        }
    }

    // The -shm is an index SQLite rebuilds from the log; a damaged one is dropped, the log is kept.
    private static void DropDamagedIndex(string path, EngineLog log)
    {
        if (!JournalCheck.IndexIsGarbage(path)) return;
        try
        {
            File.Delete(path + "-shm");
            log.Info($"Preference store '{path}': its -shm index was not SQLite's; removed it (SQLite rebuilds it from the log, which is kept).");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Preference store '{path}': its -shm index is not SQLite's and could not be removed ({e.Message}).");
        }
    }

    // The log and index are checked before SQLite opens them: it would discard a garbage log, or
    // stop at a damaged frame, without a word. False when no copy could be kept: then nothing is touched.
    private static bool KeepDamagedJournal(string path, JournalCheck.Verdict verdict, EngineLog log, out StoreRecovery? recovery, out SaveProblem refusal)
    {
        bool garbage = verdict == JournalCheck.Verdict.Garbage;
        recovery = null;
        refusal = SaveProblem.None;
        string keptAt;
        try
        {
            keptAt = StoreQuarantine.KeepCopy(path, DateTime.Now);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            refusal = Refusal(e, path);
            log.Warning($"Preference store '{path}': its {(garbage ? "-wal/-shm files are not SQLite's" : "write-ahead log is damaged")}, " +
                        $"and no copy of them could be kept ({e.Message}); left them where they were and playing on without saving.");
            return false;
        }
        log.Warning(garbage
            ? $"Preference store '{path}': its -wal/-shm files are not SQLite's; moved them, with a copy of the store, to '{keptAt}'."
            : $"Preference store '{path}': its write-ahead log is damaged and the newest progress may be missing; kept a copy of the files at '{keptAt}'.");
        recovery = new StoreRecovery(keptAt, StartedFresh: false);
        return true;
    }

    // A full disk often shows as an I/O error where SQLite meant to grow a file.
    private static SaveProblem Refusal(Exception e, string path)
    {
        if (StoreFiles.NearlyFull(Path.GetDirectoryName(path)!)) return SaveProblem.DiskFull;
        return e is SqliteException s
            ? (s.SqliteErrorCode & 0xFF) switch
            {
                13 => SaveProblem.DiskFull,
                8 or 3 or 23 or 14 => SaveProblem.ReadOnly,
                _ => SaveProblem.Refused,
            }
            : StoreFiles.Refusal(e);
    }
}
