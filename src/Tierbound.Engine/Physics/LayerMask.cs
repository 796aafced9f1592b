namespace Tierbound.Engine.Physics;

/// <summary>
/// A set of layers as a 32-bit mask (bit n is layer n). Converts to and from a plain int, so a
/// field of this type can be passed straight to a ray cast.
/// </summary>
public readonly record struct LayerMask(int Value)
{
    public static LayerMask Everything => new(~0);
    public static LayerMask Nothing => new(0);

    /// <summary>The mask of one layer (0 to 31).</summary>
    public static LayerMask Of(int layer) => new(Bit(layer));

    public static LayerMask Of(params int[] layers)
    {
        int mask = 0;
        foreach (var layer in layers) mask |= Bit(layer);
        return new LayerMask(mask);
    }

    public bool Contains(int layer) => layer is >= 0 and < 32 && (Value & (1 << layer)) != 0;

    public LayerMask With(int layer) => new(Value | Bit(layer));
    public LayerMask Without(int layer) => new(Value & ~Bit(layer));

    public static implicit operator int(LayerMask mask) => mask.Value;
    public static implicit operator LayerMask(int value) => new(value);
    public static LayerMask operator |(LayerMask a, LayerMask b) => new(a.Value | b.Value);
    public static LayerMask operator &(LayerMask a, LayerMask b) => new(a.Value & b.Value);
    public static LayerMask operator ~(LayerMask a) => new(~a.Value);

    public override string ToString() => $"LayerMask(0x{Value:X8})";

    private static int Bit(int layer) =>
        layer is >= 0 and < 32 ? 1 << layer : throw new ArgumentOutOfRangeException(nameof(layer), "layer must be 0 to 31");
}
