namespace Tierbound.Engine;

/// <summary>Moves an unreadable preference file (and its journal siblings) aside; never deletes it.</summary>
internal static class StoreQuarantine
{
    // SQLite finds a journal as "<database>-wal" etc., so the moved siblings keep that pattern:
    // whoever opens the moved file later to recover it gets its journal with it.
    private static readonly string[] Siblings = ["-wal", "-shm", "-journal"];

    /// <summary>
    /// Renames <paramref name="path"/> (a file, or a folder someone made in its place) and its
    /// siblings to a free "path.corrupt-yyyyMMdd-HHmmss" name and returns it.
    /// </summary>
    public static string MoveAside(string path, DateTime now)
    {
        var target = FreeName($"{path}.corrupt-{now:yyyyMMdd-HHmmss}");
        if (Directory.Exists(path)) Directory.Move(path, target);
        else File.Move(path, target);
        foreach (var suffix in Siblings)
        {
            if (File.Exists(path + suffix)) File.Move(path + suffix, target + suffix);
        }
        return target;
    }

    /// <summary>Keeps a copy of the file and its siblings, bytes as they are, under a free "path.damaged-…" name.</summary>
    public static string KeepCopy(string path, DateTime now)
    {
        var target = FreeName($"{path}.damaged-{now:yyyyMMdd-HHmmss}");
        if (File.Exists(path)) File.Copy(path, target);
        foreach (var suffix in Siblings)
        {
            if (File.Exists(path + suffix)) File.Copy(path + suffix, target + suffix);
        }
        return target;
    }

    /// <summary>Removes the -wal and -shm of <paramref name="path"/> once <see cref="KeepCopy"/> has kept them.</summary>
    public static void DropSiblings(string path)
    {
        File.Delete(path + "-wal");
        File.Delete(path + "-shm");
    }

    private static string FreeName(string baseName)
    {
        var name = baseName;
        for (var n = 2; Taken(name); n++) name = $"{baseName}-{n}";
        return name;
    }

    private static bool Taken(string name) =>
        File.Exists(name) || Directory.Exists(name) || Siblings.Any(suffix => File.Exists(name + suffix));
}
