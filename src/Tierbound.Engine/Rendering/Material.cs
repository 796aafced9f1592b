using System.Numerics;

namespace Tierbound.Engine.Rendering;

/// <summary>
/// How a surface looks: colour (its alpha makes it transparent), an optional procedural pattern,
/// texture tiling and offset, emission and an unlit switch. A material is shared by reference:
/// changing it changes every renderer that uses it; <see cref="Clone"/> makes a private copy.
/// </summary>
public sealed class Material
{
    /// <summary>Names other engines give the main texture; they all address <see cref="TextureOffset"/> and <see cref="TextureScale"/>.</summary>
    private static readonly string[] MainTextureNames = { "", "_MainTex", "_BaseMap", "_BaseColorMap", "mainTexture" };

    private Dictionary<string, Vector2>? _otherOffsets;

    public Material() { }

    public Material(Color color, string name = "Material")
    {
        Color = color;
        Name = name;
    }

    public string Name { get; set; } = "Material";
    public Color Color { get; set; } = Color.White;

    public TexturePattern Pattern { get; set; } = TexturePattern.None;

    /// <summary>The second colour of the pattern.</summary>
    public Color PatternColor { get; set; } = Color.Black;

    /// <summary>Pattern repetitions per unit of texture coordinate.</summary>
    public float PatternScale { get; set; } = 1f;

    /// <summary>Texture offset in texture units; behaviours scroll it.</summary>
    public Vector2 TextureOffset { get; set; }
    public Vector2 TextureScale { get; set; } = Vector2.One;

    /// <summary>Light the surface gives off by itself, added after lighting.</summary>
    public Color EmissionColor { get; set; } = Color.Black;

    /// <summary>Drawn in its colour alone, without the scene's light.</summary>
    public bool Unlit { get; set; }

    public bool IsTransparent => Color.A < 1f;

    public void SetTextureOffset(string property, Vector2 offset)
    {
        if (IsMainTexture(property)) TextureOffset = offset;
        else (_otherOffsets ??= new())[property] = offset;
    }

    public Vector2 GetTextureOffset(string property) =>
        IsMainTexture(property) ? TextureOffset : _otherOffsets?.GetValueOrDefault(property) ?? Vector2.Zero;

    public Material Clone()
    {
        var copy = (Material)MemberwiseClone();
        copy._otherOffsets = _otherOffsets is null ? null : new(_otherOffsets);
        return copy;
    }

    public override string ToString() => Name;

    private static bool IsMainTexture(string property) => Array.IndexOf(MainTextureNames, property) >= 0;
}
