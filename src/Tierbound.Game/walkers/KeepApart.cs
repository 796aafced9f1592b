using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.walkers;

/// <summary>
/// Keeps a group of figures a little apart on the ground: after everything has moved them this
/// frame, any two closer than <see cref="spacing"/> are pushed apart evenly, inside the box when one
/// is given. Movers that place their figure from scratch each frame are corrected again each frame.
/// </summary>
public sealed class KeepApart : Behaviour
{
    public float spacing = 1f;
    public Func<IReadOnlyList<Transform>> members = static () => [];
    public Vector3? boxMin;
    public Vector3? boxMax;

    // A push that parts two may press one of them into a third; a few passes settle a small group.
    private const int Passes = 4;

    protected override void OnLateFrame()
    {
        var all = members();
        for (int pass = 0; pass < Passes; pass++) Part(all);
    }

    private void Part(IReadOnlyList<Transform> all)
    {
        for (int i = 0; i < all.Count; i++)
        for (int j = i + 1; j < all.Count; j++)
        {
            var a = all[i].Position;
            var b = all[j].Position;
            var d = new Vector2(b.X - a.X, b.Z - a.Z);
            float gap = d.Length();
            if (gap >= spacing) continue;
            // Exactly on top of each other: part them along x.
            var away = gap > 1e-4f ? d / gap : Vector2.UnitX;
            var push = away * ((spacing - gap) * 0.5f);
            all[i].Position = Inside(a - new Vector3(push.X, 0, push.Y));
            all[j].Position = Inside(b + new Vector3(push.X, 0, push.Y));
        }
    }

    private Vector3 Inside(Vector3 p) =>
        boxMin is { } min && boxMax is { } max ? new Vector3(Math.Clamp(p.X, min.X, max.X), p.Y, Math.Clamp(p.Z, min.Z, max.Z)) : p;
}
