using System.Text;
using Tierbound.Engine;

namespace Tierbound.Game.walkers;

/// <summary>
/// Pins what the blend-shape lister wrote onto the park's notice board once it has written it: its
/// greeting, then each kind of mesh it found with that mesh's shapes, and how many of it there are.
/// </summary>
public sealed class NoticeBoard : Behaviour
{
    public Test lister = null!;
    public Label text = null!;

    protected override void OnFrame()
    {
        if (lister.Notices.Count < 2) return;
        text.Text = Summary(lister.Notices[0], lister.Notices[1]);
        enabled = false;
    }

    /// <summary>The greeting and one line per distinct mesh and shape list, in the order first found ("eye_l: blink, squash  x6").</summary>
    public static string Summary(string greeting, string listing)
    {
        var found = new List<(string line, int count)>();
        string? mesh = null;
        var shapes = new List<string>();
        foreach (var line in listing.Split('\n'))
        {
            if (line.StartsWith("    ", StringComparison.Ordinal))
            {
                shapes.Add(line.Trim());
                continue;
            }
            Add();
            mesh = line.Length > 0 ? line : null;
        }
        Add();

        var board = new StringBuilder(greeting);
        if (found.Count == 0) board.Append("\n(no skinned meshes)");
        foreach (var (line, count) in found) board.Append('\n').Append(line).Append(count > 1 ? $"  x{count}" : "");
        return board.ToString();

        void Add()
        {
            if (mesh is null) return;
            string line = shapes.Count == 0 ? mesh : $"{mesh}: {string.Join(", ", shapes)}";
            int at = found.FindIndex(f => f.line == line);
            if (at >= 0) found[at] = (line, found[at].count + 1);
            else found.Add((line, 1));
            shapes.Clear();
        }
    }
}
