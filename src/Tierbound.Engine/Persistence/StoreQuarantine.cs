namespace Tierbound.Engine.Persistence;

/// <summary>
/// Moves an unreadable preference file (and its journal siblings) aside; never deletes it. A move or
/// copy the disk refuses leaves every original where it was and throws.
/// </summary>
internal static class StoreQuarantine
{
    // SQLite finds a journal as "<database>-wal" etc., so the moved siblings keep that pattern:
    // whoever opens the moved file later to recover it gets its journal with it.
    public static readonly string[] Siblings = ["-wal", "-shm", "-journal"];

    /// <summary>
    /// Renames <paramref name="path"/> (a file, or a folder someone made in its place) and its
    /// siblings to a free "path.corrupt-yyyyMMdd-HHmmss" name and returns it.
    /// </summary>
    public static string MoveAside(string path, DateTime now)
    {
        var target = FreeName($"{path}.corrupt-{now:yyyyMMdd-HHmmss}");
        var moved = new List<(string from, string to)>();
        try
        {
            Move(path, target);
            moved.Add((path, target));
            foreach (var suffix in Siblings)
            {
                if (!File.Exists(path + suffix)) continue;
                Move(path + suffix, target + suffix);
                moved.Add((path + suffix, target + suffix));
            }
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Half a move would part the file from its log: what was moved goes back.
            foreach (var (from, to) in Enumerable.Reverse(moved)) TryMove(to, from);
            throw;
        }
    }

    /// <summary>Renames one odd entry (a folder or a link where SQLite expects its own file) to a free "path.moved-…" name.</summary>
    public static string MoveEntryAside(string path, DateTime now)
    {
        var target = FreeName($"{path}.moved-{now:yyyyMMdd-HHmmss}");
        Move(path, target);
        return target;
    }

    /// <summary>Keeps a copy of the file and its siblings, bytes as they are, under a free "path.damaged-…" name.</summary>
    public static string KeepCopy(string path, DateTime now)
    {
        var target = FreeName($"{path}.damaged-{now:yyyyMMdd-HHmmss}");
        var made = new List<string>();
        try
        {
            foreach (var suffix in Siblings.Prepend(""))
            {
                if (!File.Exists(path + suffix)) continue;
                made.Add(target + suffix);
                File.Copy(path + suffix, target + suffix);
            }
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A copy cut short by a full disk is not a copy; it must not pass for one.
            foreach (var copy in made) TryDelete(copy);
            throw;
        }
    }

    /// <summary>Removes the -wal and -shm of <paramref name="path"/> once <see cref="KeepCopy"/> has kept them.</summary>
    public static void DropSiblings(string path)
    {
        File.Delete(path + "-wal");
        File.Delete(path + "-shm");
    }

    private static void Move(string from, string to)
    {
        if (Directory.Exists(from) && StoreFiles.LinkTarget(from) is null) Directory.Move(from, to);
        else File.Move(from, to);
    }

    private static void TryMove(string from, string to)
    {
        try
        {
            Move(from, to);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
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

    public static string FreeName(string baseName)
    {
        var name = baseName;
        for (var n = 2; Taken(name); n++) name = $"{baseName}-{n}";
        return name;
    }

    private static bool Taken(string name) => StoreFiles.Taken(name) || Siblings.Any(suffix => StoreFiles.Taken(name + suffix));
}
