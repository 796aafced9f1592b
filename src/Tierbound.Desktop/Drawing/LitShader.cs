/*
 * Compiles a shader program from embedded sources, with feature flags turned into preprocessor
 * defines, then looks up its uniform locations once and pairs it with a raylib material. SetScene
 * uploads what a whole pass shares, and SetMaterial what differs between surfaces; the drawing
 * code then hands Material to raylib. Uniform values stay in the program until overwritten, so
 * both must run before the draws that depend on them. Construction needs a current GL context.
 */
using System.Numerics;
using System.Reflection;
using Raylib_cs;
using Material = Raylib_cs.Material;
using EngineColor = Tierbound.Engine.Core.Color;

namespace Tierbound.Desktop.Drawing;

/// <summary>
/// One variant of the lit shader (see <see cref="ShaderFeatures"/>) with its uniform locations and
/// the raylib material that carries it into DrawMesh.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    /// <summary>
    /// A uniform that the compiled variant does not use gets location -1, and setting it does
    /// nothing, so SetScene can write fog and lights without checking Features.
    /// </summary>
    private readonly int _lightDirection, _lightColor, _ambientBase, _ambientUp, _rimColor, _viewPosition, _pointLights, _pointColors, _pointCount;
    private readonly int _fog, _fogColor, _patternColor, _patternTransform, _emission;
    private Material _material;

    public LitShader(ShaderFeatures features)
    {
        Features = features;
        bool instanced = features.HasFlag(ShaderFeatures.Instanced);
        // The version line has to come before everything else in GLSL, so it is prepended here
        // with the defines: Instanced with Fog gives "#version 330", "#define INSTANCED", "#define
        // FOG". None is filtered out because HasFlag is true for a zero flag, and Define would
        // turn it into UNLIT.
        string defines = "#version 330\n" + string.Concat(Enum.GetValues<ShaderFeatures>()
            .Where(f => f != ShaderFeatures.None && features.HasFlag(f))
            .Select(f => $"#define {Define(f)}\n"));
        var shader = Raylib.LoadShaderFromMemory(defines + Source("lit.vs"), defines + Source("lit.fs"));
        if (!Raylib.IsShaderValid(shader)) throw new InvalidOperationException("the lit shader did not compile; see the log above");
        // raylib 5.5 feeds instance matrices through the model-matrix location, as a vertex attribute.
        if (instanced)
            shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        _lightDirection = Raylib.GetShaderLocation(shader, "lightDirection");
        _lightColor = Raylib.GetShaderLocation(shader, "lightColor");
        _ambientBase = Raylib.GetShaderLocation(shader, "ambientBase");
        _ambientUp = Raylib.GetShaderLocation(shader, "ambientUp");
        _rimColor = Raylib.GetShaderLocation(shader, "rimColor");
        _viewPosition = Raylib.GetShaderLocation(shader, "viewPosition");
        _pointLights = Raylib.GetShaderLocation(shader, "pointLights");
        _pointColors = Raylib.GetShaderLocation(shader, "pointColors");
        _pointCount = Raylib.GetShaderLocation(shader, "pointCount");
        _fog = Raylib.GetShaderLocation(shader, "fog");
        _fogColor = Raylib.GetShaderLocation(shader, "fogColor");
        _patternColor = Raylib.GetShaderLocation(shader, "patternColor");
        _patternTransform = Raylib.GetShaderLocation(shader, "patternTransform");
        _emission = Raylib.GetShaderLocation(shader, "emission");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = shader;
        // Read before SetMaterial can replace it, so that surfaces without a mask can go back to
        // raylib's default texture.
        DefaultTexture = _material.Maps[(int)MaterialMapIndex.Albedo].Texture;
    }

    public ShaderFeatures Features { get; }
    /// <summary>
    /// Returns a copy of the struct, but its Maps pointer is shared, so a copy taken earlier still
    /// sees what SetMaterial writes.
    /// </summary>
    public Material Material => _material;
    public Shader Shader => _material.Shader;
    public Texture2D DefaultTexture { get; }

    /// <summary>
    /// Each variant is a program of its own, so the lighting has to be set on every one that draws.
    /// </summary>
    public void SetScene(in SceneLighting lighting)
    {
        var s = Shader;
        Raylib.SetShaderValue(s, _lightDirection, lighting.SunDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(s, _lightColor, lighting.SunColor, ShaderUniformDataType.Vec3);
        // The ambient light is a sky/ground hemisphere: 0.925 of it on a side, ± 0.225 facing up or down.
        Raylib.SetShaderValue(s, _ambientBase, lighting.Ambient * 0.925f, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(s, _ambientUp, lighting.Ambient * 0.225f, ShaderUniformDataType.Vec3);
        // The rim: 0.15 of the mean of sun and ambient at grazing angles.
        Raylib.SetShaderValue(s, _rimColor, (lighting.SunColor + lighting.Ambient) * (0.5f * 0.15f), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(s, _viewPosition, lighting.ViewPosition, ShaderUniformDataType.Vec3);
        // The floor keeps the reciprocal finite when the fog's two distances coincide or are
        // reversed. Fog from 10 to 60 uploads (10, 0.02); from 10 to 10 it uploads (10, 1000).
        float fogSpan = Math.Max(lighting.Fog.Y - lighting.Fog.X, 1e-3f);
        Raylib.SetShaderValue(s, _fog, new Vector2(lighting.Fog.X, 1f / fogSpan), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(s, _fogColor, lighting.FogColor, ShaderUniformDataType.Vec3);
        // Sent even when zero, or the program would keep the previous count. The arrays must hold
        // at least this many entries.
        Raylib.SetShaderValue(s, _pointCount, lighting.PointCount, ShaderUniformDataType.Int);
        if (lighting.PointCount > 0)
        {
            Raylib.SetShaderValueV(s, _pointLights, lighting.PointPositions, ShaderUniformDataType.Vec4, lighting.PointCount);
            Raylib.SetShaderValueV(s, _pointColors, lighting.PointColors, ShaderUniformDataType.Vec4, lighting.PointCount);
        }
    }

    /// <summary>Puts a material's look into the uniforms and the diffuse map; <paramref name="mask"/> is the pattern tile or null.</summary>
    public void SetMaterial(in MaterialKey m, Texture2D? mask)
    {
        var s = Shader;
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(m.Color);
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = mask ?? DefaultTexture;
        if (mask is not null)
        {
            Raylib.SetShaderValue(s, _patternColor, ToVector(m.PatternColor), ShaderUniformDataType.Vec4);
            // Folds two steps into one: (uv * TextureScale + TextureOffset) * PatternScale.
            // Texture scale (2, 2), offset (0.5, 0) and pattern scale 4 give (8, 8, 2, 0).
            var scale = m.TextureScale * m.PatternScale;
            var offset = m.TextureOffset * m.PatternScale;
            Raylib.SetShaderValue(s, _patternTransform, new Vector4(scale, offset.X, offset.Y), ShaderUniformDataType.Vec4);
        }
        Raylib.SetShaderValue(s, _emission, new Vector3(m.Emission.R, m.Emission.G, m.Emission.B), ShaderUniformDataType.Vec3);
    }

    /// <summary>
    /// A new feature needs its own arm here, since anything unlisted becomes UNLIT.
    /// </summary>
    private static string Define(ShaderFeatures f) => f switch
    {
        ShaderFeatures.Instanced => "INSTANCED",
        ShaderFeatures.Pattern => "PATTERN",
        ShaderFeatures.Fog => "FOG",
        ShaderFeatures.PointLights => "POINTS",
        _ => "UNLIT",
    };

    /// <summary>
    /// Clamping before the cast keeps bright colours from wrapping: 1.5 becomes 382, then 255.
    /// </summary>
    public static Raylib_cs.Color ToRaylib(EngineColor c) => new(
        (byte)Math.Clamp(MathF.Round(c.R * 255), 0, 255), (byte)Math.Clamp(MathF.Round(c.G * 255), 0, 255),
        (byte)Math.Clamp(MathF.Round(c.B * 255), 0, 255), (byte)Math.Clamp(MathF.Round(c.A * 255), 0, 255));

    private static Vector4 ToVector(EngineColor c) => new(c.R, c.G, c.B, c.A);

    private static string Source(string name)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream("Shaders." + name)
            ?? throw new InvalidOperationException($"shader source {name} is missing from the build");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>
    /// Copies of Material must not be used afterwards, as their Maps pointer is freed here.
    /// </summary>
    public void Dispose()
    {
        // The maps' texture is either raylib's default or a pattern tile owned elsewhere; unloading
        // the material would free it, so only the shader and the map array go.
        Raylib.UnloadShader(_material.Shader);
        Raylib.MemFree(_material.Maps);
    }
}
