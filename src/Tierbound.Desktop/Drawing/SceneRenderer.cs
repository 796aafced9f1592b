using System.Numerics;
using Raylib_cs;
using EngineMesh = Tierbound.Engine.Rendering.Mesh;

namespace Tierbound.Desktop.Drawing;

/// <summary>
/// The 3D pass: every shown renderer inside the camera's frustum, opaque ones batched by mesh and
/// look (many copies go out as one instanced draw), then transparent ones from far to near (alike
/// neighbours in that order together). With a backdrop cache, solid surfaces that have stayed as
/// they were for <see cref="StillFrames"/> frames are drawn once into it and copied from there
/// (<see cref="BackdropPlanner"/> decides which, and when).
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    /// <summary>
    /// From this many copies of one mesh and look, one instanced draw replaces separate ones. A
    /// software renderer pays tens of microseconds for every draw call, so even a pair is worth it.
    /// </summary>
    public const int InstancingThreshold = 2;

    private readonly LitShaders _shaders = new();
    private readonly MeshCache _meshes = new();
    private readonly ShapedMeshes _shaped = new();
    private readonly List<Single> _singles = new();
    private readonly PatternTiles _patterns = new();
    private readonly Dictionary<BatchKey, Batch> _batches = new();
    private readonly Dictionary<BatchKey, Batch> _stillBatches = new();
    private readonly BackdropPlanner _backdrop;
    private readonly List<Batch> _ordered = new();
    private readonly List<Transparent> _transparent = new();
    private readonly List<Matrix4x4> _run = new();
    private Matrix4x4[] _scratch = new Matrix4x4[64];
    private SceneLighting _lighting = SceneLighting.Create();
    private int _drawn, _culled;
    // The frame handed to the probe's comparison, kept in fields so its one delegate is made once.
    private readonly Action _drawWhole;
    private Runtime? _wholeRuntime;
    private Camera? _wholeCamera;
    private ViewMatrices _wholeView;

    /// <param name="backdrop">Where still surfaces are kept between frames; null draws every frame whole.</param>
    public SceneRenderer(BackdropCache? backdrop = null)
    {
        _backdrop = new BackdropPlanner(backdrop);
        _drawWhole = () => DrawWhole(_wholeRuntime!, _wholeCamera!, _wholeView);
    }

    /// <inheritdoc cref="BackdropPlanner.StillFrames"/>
    public int StillFrames
    {
        get => _backdrop.StillFrames;
        set => _backdrop.StillFrames = value;
    }

    /// <inheritdoc cref="BackdropPlanner.Enabled"/>
    public bool UseBackdrop
    {
        get => _backdrop.Enabled;
        set => _backdrop.Enabled = value;
    }

    /// <summary>Variants of the lit shader compiled so far.</summary>
    public int ShaderVariants => _shaders.Count;

    /// <summary>A measurement watching the passes; null in the shipped game.</summary>
    public IRenderProbe? Probe { get; set; }

    /// <summary>Clears the camera's part of the screen with its background; a sky gradient comes later, behind the solid scene.</summary>
    public static void DrawBackground(Runtime runtime, Camera camera)
    {
        var color = LitShader.ToRaylib(BackdropPlanner.ClearColour(runtime, camera));
        if (BackdropPlanner.FillsWindow(runtime, camera)) Raylib.ClearBackground(color);
        else
        {
            var (x, y, w, h) = camera.PixelRect;
            Raylib.DrawRectangle((int)x, (int)y, (int)MathF.Ceiling(w), (int)MathF.Ceiling(h), color);
        }
    }

    public void Draw(Runtime runtime, Camera camera)
    {
        Probe?.PassBegan();
        _drawn = _culled = 0;
        int particles;
        var view = ViewMatrices.For(camera);
        SetLighting(runtime, camera);
        var plan = _backdrop.Begin(runtime, camera, view, _lighting);
        Collect(runtime, new Frustum(view.ViewProjection), camera.ViewPosition);
        bool backdrop = plan switch
        {
            BackdropPlan.Copy => _backdrop.Copy(),
            BackdropPlan.Build => BuildBackdrop(runtime, camera, view),
            _ => false,
        };
        using (new View3D(view, camera, runtime.Screen))
        {
            if (!backdrop) DrawOpaque(_stillBatches);
            DrawOpaque(_batches);
            DrawSingles(transparent: false);
            // The backdrop has the sky already; it fills only what nothing solid covers, so solid
            // surfaces drawn over it afterwards come out as if the sky had been drawn after them.
            if (!backdrop) SkyPass.Draw(runtime.Rendering, view);
            particles = ParticleRenderer.Draw(runtime, camera);
            DrawTransparent();
            DrawSingles(transparent: true);
        }
        if (backdrop && Probe is { ComparesBackdrop: true } probe) CompareWithWhole(probe, runtime, camera, view);
        _shaped.EndFrame();
        _backdrop.EndFrame();
        // The scene is complete: let the rasteriser fill it while the interface is laid out and drawn.
        NativeGl.Flush();
        Probe?.PassEnded(new PassCounts(_drawn, _culled, particles, _backdrop.Copied, _backdrop.Built));
    }

    private void CompareWithWhole(IRenderProbe probe, Runtime runtime, Camera camera, in ViewMatrices view)
    {
        (_wholeRuntime, _wholeCamera, _wholeView) = (runtime, camera, view);
        probe.CompareWithWhole(runtime.Screen.Width, runtime.Screen.Height, LitShader.ToRaylib(_backdrop.Key.Clear), _drawWhole);
        (_wholeRuntime, _wholeCamera) = (null, null);
    }

    /// <summary>This frame's surfaces and passes as if there were no backdrop, for the probe's comparison.</summary>
    private void DrawWhole(Runtime runtime, Camera camera, ViewMatrices view)
    {
        using (new View3D(view, camera, runtime.Screen))
        {
            DrawOpaque(_stillBatches);
            DrawOpaque(_batches);
            DrawSingles(transparent: false);
            SkyPass.Draw(runtime.Rendering, view);
            ParticleRenderer.Draw(runtime, camera);
            DrawTransparent();
            DrawSingles(transparent: true);
        }
    }

    /// <summary>Draws the still surfaces and the sky into the window, just cleared to the backdrop's colour, and keeps a copy.</summary>
    private bool BuildBackdrop(Runtime runtime, Camera camera, in ViewMatrices view)
    {
        if (!_backdrop.BeginBuild(runtime.Screen.Width, runtime.Screen.Height)) return false;
        using (new View3D(view, camera, runtime.Screen))
        {
            DrawOpaque(_stillBatches);
            SkyPass.Draw(runtime.Rendering, view);
        }
        _backdrop.EndBuild(_lighting);
        // Drawn either way: whether the copy was kept or not, the still part is in the window now.
        return true;
    }

    /// <summary>Forgets the still surfaces it holds: the next frame draws them again.</summary>
    public void ForgetBackdrop() => _backdrop.Forget();

    private void Collect(Runtime runtime, Frustum frustum, Vector3 eye)
    {
        foreach (var batch in _batches.Values)
        {
            batch.Worlds.Clear();
            batch.Nearest = float.MaxValue;
        }
        foreach (var batch in _stillBatches.Values)
        {
            batch.Worlds.Clear();
            batch.Nearest = float.MaxValue;
        }
        _transparent.Clear();
        _shaped.BeginFrame();
        _singles.Clear();
        var renderers = runtime.Rendering.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.IsVisible) continue;
            var look = r.DrawnMaterial is { } m ? MaterialKey.Of(m) : MaterialKey.Default;
            // Fully see-through (faded out, or a look switched off by its alpha): drawing it changes no pixel.
            if (look.IsInvisible) continue;
            var world = r.Transform.LocalToWorld;
            var bounds = r.LocalBounds.Transformed(world);
            if (!frustum.Intersects(bounds.Center, bounds.Extents.Length()))
            {
                _culled++;
                continue;
            }
            _drawn++;
            bool mirrored = world.GetDeterminant() < 0;
            if (mirrored || r is SkinnedMeshRenderer { HasShapeWeights: true })
            {
                _singles.Add(new Single(r, world, look, mirrored));
                continue;
            }
            float distance = Vector3.DistanceSquared(eye, bounds.Center);
            if (look.IsTransparent)
            {
                _transparent.Add(new Transparent(distance, r.Mesh!, look, world));
                continue;
            }
            var batches = _backdrop.IsStill(r, world, look) ? _stillBatches : _batches;
            var key = new BatchKey(r.Mesh!, look);
            if (!batches.TryGetValue(key, out var batch)) batches[key] = batch = new Batch(key);
            batch.Worlds.Add(world);
            batch.Nearest = Math.Min(batch.Nearest, distance);
        }
        // Far to near, once: a frame drawn twice (for the probe's comparison) blends in the same order both times.
        _transparent.Sort(static (a, b) => b.DistanceSquared.CompareTo(a.DistanceSquared));
    }

    private void SetLighting(Runtime runtime, Camera camera)
    {
        var settings = runtime.Rendering;
        if (settings.MainLight is { } sun)
        {
            _lighting.SunDirection = Vector3.Normalize(sun.Direction);
            _lighting.SunColor = Rgb(sun.Color) * sun.Intensity;
        }
        else
        {
            _lighting.SunDirection = -Vector3.UnitY;
            _lighting.SunColor = Vector3.Zero;
        }
        _lighting.Ambient = Rgb(settings.AmbientLight);
        _lighting.ViewPosition = camera.ViewPosition;
        _lighting.Fog = new Vector4(settings.FogStart, settings.FogEnd, settings.Fog ? 1 : 0, 0);
        _lighting.FogColor = Rgb(settings.FogColor);
        int points = 0;
        var lights = settings.Lights;
        for (int i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            if (points == SceneLighting.MaxPointLights) break;
            if (light.Type != LightType.Point || !light.IsLit) continue;
            _lighting.PointPositions[points] = new Vector4(light.Transform.Position, light.Range);
            _lighting.PointColors[points] = new Vector4(Rgb(light.Color) * light.Intensity, 1);
            points++;
        }
        _lighting.PointCount = points;
        _shaders.BeginFrame(_lighting);
    }

    private void DrawOpaque(Dictionary<BatchKey, Batch> batches)
    {
        // Near batches first, so the depth test spares the shading of what they hide; and no
        // blending, which would read back every covered sample for nothing.
        _ordered.Clear();
        foreach (var batch in batches.Values)
            if (batch.Worlds.Count > 0) _ordered.Add(batch);
        if (_ordered.Count == 0) return;
        _ordered.Sort(static (a, b) => a.Nearest.CompareTo(b.Nearest));
        Rlgl.DisableColorBlend();
        foreach (var batch in _ordered) DrawCopies(batch.Key.Mesh, batch.Key.Look, batch.Worlds, transparent: false);
        Rlgl.EnableColorBlend();
    }

    private void DrawTransparent()
    {
        if (_transparent.Count == 0) return;
        // Seen-through surfaces test depth but do not write it, so those behind still show.
        Rlgl.DisableDepthMask();
        // Neighbours in the far-to-near order that look alike go out as one draw: its copies are
        // drawn in the order given, so the blending comes out exactly as one draw each would give.
        for (int i = 0; i < _transparent.Count;)
        {
            var first = _transparent[i];
            _run.Clear();
            for (; i < _transparent.Count && _transparent[i].Mesh == first.Mesh && _transparent[i].Look == first.Look; i++)
                _run.Add(_transparent[i].World);
            DrawCopies(first.Mesh, first.Look, _run, transparent: true);
        }
        Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// Renderers drawn one by one: those with blend shapes in use (each from its own deformed mesh)
    /// and mirrored ones, whose triangles wind the other way round, so their back faces are culled instead.
    /// </summary>
    private void DrawSingles(bool transparent)
    {
        if (_singles.Count == 0) return;
        if (!transparent) Rlgl.DisableColorBlend();
        else Rlgl.DisableDepthMask();
        foreach (var d in _singles)
        {
            if (d.Look.IsTransparent != transparent) continue;
            var gpu = d.Renderer is SkinnedMeshRenderer { HasShapeWeights: true } shaped ? _shaped.MeshFor(shaped) : _meshes.Get(d.Renderer.Mesh!);
            var mask = _patterns.For(d.Look.Pattern);
            var shader = Shader(d.Look, mask, ShaderFeatures.None);
            shader.SetMaterial(d.Look, mask);
            if (d.Mirrored) Rlgl.SetCullFace(CullFront);
            var model = ViewMatrices.ForRaylib(d.World);
            Raylib.DrawMesh(gpu.Mesh, shader.Material, model);
            if (d.Mirrored) Rlgl.SetCullFace(CullBack);
            Probe?.Drew(gpu.Mesh, shader.Material, new ReadOnlySpan<Matrix4x4>(in model), gpu.Triangles, instanced: false, transparent, d.Mirrored);
        }
        if (!transparent) Rlgl.EnableColorBlend();
        else Rlgl.EnableDepthMask();
    }

    // rlgl's face-culling modes.
    private const int CullFront = 0, CullBack = 1;

    /// <summary>Copies of one mesh in one look: one instanced draw from <see cref="InstancingThreshold"/> copies, else one draw each.</summary>
    private void DrawCopies(EngineMesh mesh, in MaterialKey look, List<Matrix4x4> worlds, bool transparent)
    {
        var gpu = _meshes.Get(mesh);
        var mask = _patterns.For(look.Pattern);
        if (worlds.Count >= InstancingThreshold)
        {
            if (_scratch.Length < worlds.Count) _scratch = new Matrix4x4[Math.Max(worlds.Count, _scratch.Length * 2)];
            for (int i = 0; i < worlds.Count; i++) _scratch[i] = ViewMatrices.ForRaylib(worlds[i]);
            var shader = Shader(look, mask, ShaderFeatures.Instanced);
            shader.SetMaterial(look, mask);
            Raylib.DrawMeshInstanced(gpu.Mesh, shader.Material, _scratch, worlds.Count);
            Probe?.Drew(gpu.Mesh, shader.Material, _scratch.AsSpan(0, worlds.Count), gpu.Triangles * worlds.Count, instanced: true, transparent, mirrored: false);
        }
        else
        {
            var shader = Shader(look, mask, ShaderFeatures.None);
            shader.SetMaterial(look, mask);
            foreach (var world in worlds)
            {
                var model = ViewMatrices.ForRaylib(world);
                Raylib.DrawMesh(gpu.Mesh, shader.Material, model);
                Probe?.Drew(gpu.Mesh, shader.Material, new ReadOnlySpan<Matrix4x4>(in model), gpu.Triangles, instanced: false, transparent, mirrored: false);
            }
        }
    }

    private LitShader Shader(in MaterialKey look, Texture2D? mask, ShaderFeatures extra) =>
        _shaders.Get(extra | _shaders.SceneFeatures | (mask is null ? 0 : ShaderFeatures.Pattern) | (look.Unlit ? ShaderFeatures.Unlit : 0));

    private static Vector3 Rgb(Tierbound.Engine.Core.Color c) => new(c.R, c.G, c.B);

    public void Dispose()
    {
        _meshes.Dispose();
        _shaped.Dispose();
        _patterns.Dispose();
        _shaders.Dispose();
        _backdrop.Dispose();
    }

    private readonly record struct BatchKey(EngineMesh Mesh, MaterialKey Look);

    private sealed class Batch(BatchKey key)
    {
        public BatchKey Key { get; } = key;
        public List<Matrix4x4> Worlds { get; } = new();
        public float Nearest;
    }

    private readonly record struct Single(Renderer Renderer, Matrix4x4 World, MaterialKey Look, bool Mirrored);

    private readonly record struct Transparent(float DistanceSquared, EngineMesh Mesh, MaterialKey Look, Matrix4x4 World);
}
