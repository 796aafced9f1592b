using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tierbound.Engine;
using EngineMesh = Tierbound.Engine.Mesh;

namespace Tierbound.Desktop.Drawing;

/// <summary>
/// The 3D pass: every shown renderer inside the camera's frustum, opaque ones batched by mesh and
/// look (many copies go out as one instanced draw), then transparent ones from far to near (alike
/// neighbours in that order together). With a backdrop cache, solid surfaces that have stayed as
/// they were for <see cref="StillFrames"/> frames are drawn once into it and copied from there.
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
    private readonly Dictionary<Renderer, Stillness> _stillness = new();
    private readonly List<Renderer> _still = new();
    private readonly List<Renderer> _gone = new();
    private readonly BackdropCache? _backdrop;
    private long _frame;
    private int _membersSeen, _newlyStill;
    private bool _membersIntact;

    /// <summary>Surfaces come to rest over a cached backdrop before it is built again with them.</summary>
    private const int RebuildAfterNewlyStill = 24;
    private readonly List<Batch> _ordered = new();
    private readonly List<Transparent> _transparent = new();
    private readonly List<Matrix4x4> _run = new();
    private Matrix4x4[] _scratch = new Matrix4x4[64];
    private SceneLighting _lighting = SceneLighting.Create();
    private int _drawn, _culled;
    private bool _backdropCopied, _backdropBuilt;
    // The frame handed to the probe's comparison, kept in fields so its one delegate is made once.
    private readonly Action _drawWhole;
    private Runtime? _wholeRuntime;
    private Camera? _wholeCamera;
    private ViewMatrices _wholeView;

    /// <param name="backdrop">Where still surfaces are kept between frames; null draws every frame whole.</param>
    public SceneRenderer(BackdropCache? backdrop = null)
    {
        _backdrop = backdrop;
        _drawWhole = () => DrawWhole(_wholeRuntime!, _wholeCamera!, _wholeView);
    }

    /// <summary>
    /// Frames a solid surface must stay as it is before it joins the cached backdrop: a scene's
    /// surroundings join a few frames after it loads; a unit pausing between two steps does not.
    /// </summary>
    public int StillFrames { get; set; } = 4;

    /// <summary>Off draws every frame whole even with a backdrop cache (for measurements and comparisons).</summary>
    public bool UseBackdrop { get; set; } = true;

    /// <summary>Variants of the lit shader compiled so far.</summary>
    public int ShaderVariants => _shaders.Count;

    /// <summary>A measurement watching the passes; null in the shipped game.</summary>
    public IRenderProbe? Probe { get; set; }

    /// <summary>Clears the camera's part of the screen with its background; a sky gradient comes later, behind the solid scene.</summary>
    public static void DrawBackground(Runtime runtime, Camera camera)
    {
        var color = LitShader.ToRaylib(BackdropClear(runtime, camera));
        if (FillsWindow(runtime, camera)) Raylib.ClearBackground(color);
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
        _backdropCopied = _backdropBuilt = false;
        int particles;
        var view = ViewMatrices.For(camera);
        // Only the window's own frames count towards stillness: a portrait drawn in between is another world.
        bool tracked = BackdropFits(runtime, camera);
        if (tracked) _frame++;
        SetLighting(runtime, camera);
        BackdropView key = default;
        var plan = tracked ? PlanBackdrop(runtime, camera, view, out key) : BackdropPlan.None;
        Collect(runtime, new Frustum(view.ViewProjection), camera.ViewPosition, tracked, plan);
        bool backdrop = plan switch
        {
            BackdropPlan.Copy => CopyBackdrop(),
            BackdropPlan.Build => _still.Count > 0 && BuildBackdrop(runtime, camera, view, key),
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
        if (backdrop && Probe is { ComparesBackdrop: true } probe) CompareWithWhole(probe, runtime, camera, view, key);
        _shaped.EndFrame();
        if (tracked && _frame % 120 == 0) ForgetUnseen();
        // The scene is complete: let the rasteriser fill it while the interface is laid out and drawn.
        NativeGl.Flush();
        Probe?.PassEnded(new PassCounts(_drawn, _culled, particles, _backdropCopied, _backdropBuilt));
    }

    private void CompareWithWhole(IRenderProbe probe, Runtime runtime, Camera camera, in ViewMatrices view, in BackdropView key)
    {
        (_wholeRuntime, _wholeCamera, _wholeView) = (runtime, camera, view);
        probe.CompareWithWhole(runtime.Screen.Width, runtime.Screen.Height, LitShader.ToRaylib(key.Clear), _drawWhole);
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

    private static Tierbound.Engine.Color BackdropClear(Runtime runtime, Camera camera) =>
        (runtime.Rendering.SkyGradient ? runtime.Rendering.SkyBottom : camera.Background).WithAlpha(1f);

    /// <summary>The cache serves a camera that fills the window.</summary>
    private bool BackdropFits(Runtime runtime, Camera camera)
    {
        if (_backdrop is not { Usable: true } || !UseBackdrop) return false;
        if (Rlgl.GetActiveFramebuffer() != 0) return false; // drawing into a texture, not the window
        return FillsWindow(runtime, camera);
    }

    private static bool FillsWindow(Runtime runtime, Camera camera)
    {
        var (x, y, w, h) = camera.PixelRect;
        return x <= 0 && y <= 0 && w >= runtime.Screen.Width && h >= runtime.Screen.Height;
    }

    /// <summary>
    /// Copy when the cache holds this view in this light; else build it anew once the view has
    /// stayed put since the last frame (a camera on the move or a flickering lamp would have it
    /// built every frame for nothing), and until then the frame is drawn whole.
    /// </summary>
    private BackdropPlan PlanBackdrop(Runtime runtime, Camera camera, in ViewMatrices view, out BackdropView key)
    {
        var settings = runtime.Rendering;
        key = new BackdropView(view.ViewProjection, runtime.Screen.Width, runtime.Screen.Height,
            BackdropClear(runtime, camera), settings.SkyGradient, settings.SkyTop, settings.SkyBottom);
        var cache = _backdrop!;
        bool steady = cache.Steady(key, _lighting);
        if (cache.HoldsView(key, _lighting)) return BackdropPlan.Copy;
        if (cache.HoldsAny) cache.Forget(); // seen another way, or in another light: of no more use
        return steady ? BackdropPlan.Build : BackdropPlan.None;
    }

    /// <summary>
    /// The cache is copied in when every surface it holds is still there and still: those went to
    /// the still batches in the order it holds them. Surfaces that have come to rest since are drawn
    /// over it like moving ones, until enough of them have gathered to be worth a new build.
    /// </summary>
    private bool CopyBackdrop()
    {
        var cache = _backdrop!;
        if (_membersSeen != cache.Members.Count || !_membersIntact)
        {
            cache.Forget(); // something in it moved, changed or went: the next frame builds it anew
            return false;
        }
        if (!cache.CopyToWindow())
        {
            cache.Forget();
            return false;
        }
        if (_newlyStill >= RebuildAfterNewlyStill) cache.Forget();
        _backdropCopied = true;
        return true;
    }

    /// <summary>Draws the still surfaces and the sky into the window, just cleared to the backdrop's colour, and keeps a copy.</summary>
    private bool BuildBackdrop(Runtime runtime, Camera camera, in ViewMatrices view, in BackdropView key)
    {
        var cache = _backdrop!;
        if (!cache.BeginBuild(runtime.Screen.Width, runtime.Screen.Height)) return false;
        using (new View3D(view, camera, runtime.Screen))
        {
            DrawOpaque(_stillBatches);
            SkyPass.Draw(runtime.Rendering, view);
        }
        if (cache.EndBuild(key, _lighting, _still)) _backdropBuilt = true;
        // Drawn either way: whether the copy was kept or not, the still part is in the window now.
        return true;
    }

    /// <summary>Forgets the still surfaces it holds: the next frame draws them again.</summary>
    public void ForgetBackdrop()
    {
        _backdrop?.Forget();
        _stillness.Clear();
    }

    private void Collect(Runtime runtime, Frustum frustum, Vector3 eye, bool tracked, BackdropPlan plan)
    {
        var members = _backdrop?.Members;
        _membersSeen = 0;
        _membersIntact = true;
        _newlyStill = 0;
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
        _still.Clear();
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
            var batches = _batches;
            bool still = tracked && StaysStill(r, world, look);
            if (plan == BackdropPlan.Copy)
            {
                if (_membersSeen < members!.Count && ReferenceEquals(members[_membersSeen], r))
                {
                    _membersSeen++;
                    if (still) batches = _stillBatches;
                    else _membersIntact = false;
                }
                else if (still) _newlyStill++;
            }
            else if (plan == BackdropPlan.Build && still)
            {
                batches = _stillBatches;
                _still.Add(r);
            }
            var key = new BatchKey(r.Mesh!, look);
            if (!batches.TryGetValue(key, out var batch)) batches[key] = batch = new Batch(key);
            batch.Worlds.Add(world);
            batch.Nearest = Math.Min(batch.Nearest, distance);
        }
        // Far to near, once: a frame drawn twice (for the probe's comparison) blends in the same order both times.
        _transparent.Sort(static (a, b) => b.DistanceSquared.CompareTo(a.DistanceSquared));
    }

    /// <summary>Whether a solid surface has been drawn the same way for the last <see cref="StillFrames"/> frames.</summary>
    private bool StaysStill(Renderer r, in Matrix4x4 world, in MaterialKey look)
    {
        ref var s = ref CollectionsMarshal.GetValueRefOrAddDefault(_stillness, r, out bool known);
        if (known && s.Seen == _frame - 1 && s.World == world && ReferenceEquals(s.Mesh, r.Mesh) && s.Look == look) s.Frames++;
        else s = new Stillness { World = world, Mesh = r.Mesh, Look = look };
        s.Seen = _frame;
        return s.Frames >= StillFrames;
    }

    /// <summary>Drops what it remembers of renderers not drawn lately (hidden, culled or gone with their scene).</summary>
    private void ForgetUnseen()
    {
        _gone.Clear();
        foreach (var (r, s) in _stillness)
            if (s.Seen < _frame - 1) _gone.Add(r);
        foreach (var r in _gone) _stillness.Remove(r);
        _gone.Clear();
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

    private static Vector3 Rgb(Tierbound.Engine.Color c) => new(c.R, c.G, c.B);

    public void Dispose()
    {
        _meshes.Dispose();
        _shaped.Dispose();
        _patterns.Dispose();
        _shaders.Dispose();
        _backdrop?.Dispose();
    }

    private readonly record struct BatchKey(EngineMesh Mesh, MaterialKey Look);

    private enum BackdropPlan { None, Copy, Build }

    private struct Stillness
    {
        public Matrix4x4 World;
        public EngineMesh? Mesh;
        public MaterialKey Look;
        public int Frames;
        public long Seen;
    }

    private sealed class Batch(BatchKey key)
    {
        public BatchKey Key { get; } = key;
        public List<Matrix4x4> Worlds { get; } = new();
        public float Nearest;
    }

    private readonly record struct Single(Renderer Renderer, Matrix4x4 World, MaterialKey Look, bool Mirrored);

    private readonly record struct Transparent(float DistanceSquared, EngineMesh Mesh, MaterialKey Look, Matrix4x4 World);
}
