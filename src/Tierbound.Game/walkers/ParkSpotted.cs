/*
 * Records the distinct faces each creature has pulled, fed by ParkReaction.Poke through Spot, and
 * rewrites both labels on start and after each new face.
 */
using System.Text;
using Tierbound.Engine;

namespace Tierbound.Game.walkers;

/// <summary>The park's "spotted" list: which faces of which creature the visitor has made it pull.</summary>
public sealed class ParkSpotted : Behaviour
{
    public Label title = null!;
    public Label list = null!;
    public int creatures = ParkLayout.Creatures;

    /// <summary>
    /// Sorted by creature index, so the list keeps that order whichever was poked first.
    /// </summary>
    private readonly SortedDictionary<int, List<string>> _found = new();

    public int Count => _found.Values.Sum(f => f.Count);
    public int Total => creatures * ParkReaction.Expressions.Length;

    protected override void OnStart() => Show();

    public void Spot(int creature, string face)
    {
        if (!_found.TryGetValue(creature, out var faces)) _found[creature] = faces = new List<string>();
        // A repeated face must not be added again, as Count sums the list lengths.
        if (faces.Contains(face)) return;
        faces.Add(face);
        Show();
    }

    public bool Has(int creature, string face) => _found.TryGetValue(creature, out var faces) && faces.Contains(face);

    private void Show()
    {
        title.Text = string.Format(ParkTexts.Spotted, Count, Total);
        var text = new StringBuilder();
        // The index wraps round the names, so with more creatures than names two lines can share
        // one.
        foreach (var (creature, faces) in _found)
            text.Append(ParkTexts.CreatureNames[creature % ParkTexts.CreatureNames.Length]).Append(": ").AppendJoin(", ", faces).Append('\n');
        list.Text = text.Length == 0 ? ParkTexts.SpotHint : text.ToString().TrimEnd();
    }
}
