namespace Tierbound.Engine;

/// <summary>Moves an unreadable preference file (and its journal siblings) aside; never deletes it.</summary>
internal static class StoreQuarantine
{
    // SQLite finds a journal as "<database>-wal" etc., so the moved siblings keep that pattern:
    // whoever opens the moved file later to recover it gets its journal with it.
    private static readonly string[] Siblings = ["-wal", "-shm", "-journal"];

    /// <summary>Renames <paramref name="path"/> to a free "path.corrupt-yyyyMMdd-HHmmss" name and returns it.</summary>
    public static string MoveAside(string path, DateTime now)
    {
        var target = FreeName($"{path}.corrupt-{now:yyyyMMdd-HHmmss}");
        File.Move(path, target);
        foreach (var suffix in Siblings)
        {
            if (File.Exists(path + suffix)) File.Move(path + suffix, target + suffix);
        }
        return target;
    }

    private static string FreeName(string baseName)
    {
        var name = baseName;
        for (var n = 2; Taken(name); n++) name = $"{baseName}-{n}";
        return name;
    }

    private static bool Taken(string name) =>
        File.Exists(name) || Siblings.Any(suffix => File.Exists(name + suffix));
}
