using System.Numerics;

namespace Tierbound.Engine.Rendering;

/// <summary>
/// A named morph of a mesh: one position offset (and one normal offset) per vertex of the mesh's
/// geometry. At weight w a vertex is drawn at its position plus w times its offset; several shapes add up.
/// </summary>
public sealed class BlendShape : IEquatable<BlendShape>
{
    private readonly int _hash;

    internal BlendShape(string name, Vector3[] positionOffsets, Vector3[] normalOffsets)
    {
        Name = name;
        PositionOffsets = positionOffsets;
        NormalOffsets = normalOffsets;
        var hash = new HashCode();
        hash.Add(name);
        hash.Add(positionOffsets.Length);
        // A few spread samples are enough to tell shapes apart; equality checks every vertex.
        for (int i = 0; i < positionOffsets.Length; i += Math.Max(1, positionOffsets.Length / 8)) hash.Add(positionOffsets[i]);
        _hash = hash.ToHashCode();
    }

    public string Name { get; }

    /// <summary>Offset of every vertex at full weight. Do not modify.</summary>
    public Vector3[] PositionOffsets { get; }

    /// <summary>Change of every vertex normal at full weight (normals are renormalised after blending). Do not modify.</summary>
    public Vector3[] NormalOffsets { get; }

    public bool Equals(BlendShape? other) =>
        other is not null && (ReferenceEquals(this, other) ||
            _hash == other._hash && Name == other.Name &&
            PositionOffsets.AsSpan().SequenceEqual(other.PositionOffsets) && NormalOffsets.AsSpan().SequenceEqual(other.NormalOffsets));

    public override bool Equals(object? obj) => Equals(obj as BlendShape);
    public override int GetHashCode() => _hash;
    public override string ToString() => Name;
}
