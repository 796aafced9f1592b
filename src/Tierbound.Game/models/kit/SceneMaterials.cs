using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.models.kit;

/// <summary>
/// One material per look for a whole world, so equal parts of many models (units, props) share a
/// material and the host draws them in one batch. Each runtime has its own.
/// </summary>
public sealed class SceneMaterials
{
    private readonly Dictionary<(Color color, float glow, TexturePattern pattern, Color second, Vector2 tiling), Material> _byLook = new();

    private readonly Dictionary<string, Material> _byName = new();

    public static SceneMaterials Of(Runtime rt) => rt.Local<SceneMaterials>();

    /// <summary>A material of a look of its own (unlit, an odd glow) that the world's models share under one name, made when first asked for.</summary>
    public Material Named(string name, Func<Material> make)
    {
        if (!_byName.TryGetValue(name, out var material)) _byName.Add(name, material = make());
        return material;
    }

    /// <summary>A plain colour; <paramref name="glow"/> is how much of its own colour it gives off (0 to 1).</summary>
    public Material Solid(Color color, float glow = 0f) => Patterned(color, TexturePattern.None, Color.Black, Vector2.One, glow);

    /// <summary>A two-tone pattern of <paramref name="color"/> and <paramref name="second"/>, repeated <paramref name="tiling"/> times.</summary>
    public Material Patterned(Color color, TexturePattern pattern, Color second, Vector2 tiling, float glow = 0f)
    {
        var key = (color, glow, pattern, second, tiling);
        if (!_byLook.TryGetValue(key, out var material))
        {
            material = new Material(color, "shared")
            {
                Pattern = pattern,
                PatternColor = second,
                TextureScale = tiling,
                EmissionColor = glow > 0 ? color.Scaled(glow) : Color.Black,
            };
            _byLook.Add(key, material);
        }
        return material;
    }
}
