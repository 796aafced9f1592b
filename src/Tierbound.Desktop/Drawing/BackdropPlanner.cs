using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tierbound.Desktop.Drawing;

/// <summary>
/// Keeps the account of the backdrop cache for the 3D pass: which solid surfaces have stayed as
/// they were long enough to be kept in it, whether a frame copies it, builds it anew or is drawn
/// whole, and when what it holds has moved and must be forgotten. The renderer does the drawing.
/// </summary>
internal sealed class BackdropPlanner : IDisposable
{
    /// <summary>Surfaces come to rest over a cached backdrop before it is built again with them.</summary>
    private const int RebuildAfterNewlyStill = 24;

    private readonly BackdropCache? _cache;
    private readonly Dictionary<Renderer, Stillness> _stillness = new();
    private readonly List<Renderer> _still = new();
    private readonly List<Renderer> _gone = new();
    private long _frame;
    private bool _tracked;
    private BackdropPlan _plan;
    private BackdropView _key;
    private int _membersSeen, _newlyStill;
    private bool _membersIntact;

    /// <param name="cache">Where still surfaces are kept between frames; null draws every frame whole.</param>
    public BackdropPlanner(BackdropCache? cache) => _cache = cache;

    /// <summary>
    /// Frames a solid surface must stay as it is before it joins the cached backdrop: a scene's
    /// surroundings join a few frames after it loads; a unit pausing between two steps does not.
    /// </summary>
    public int StillFrames { get; set; } = 4;

    /// <summary>Off draws every frame whole even with a cache (for measurements and comparisons).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The view the frame's plan is for: what the cache holds, or is built for.</summary>
    public BackdropView Key => _key;

    /// <summary>The cache was copied into this frame; <see cref="Built"/> when it was drawn into it first.</summary>
    public bool Copied { get; private set; }
    public bool Built { get; private set; }

    /// <summary>The colour a camera's part of the window is cleared to, below the sky and the solid scene.</summary>
    public static Tierbound.Engine.Core.Color ClearColour(Runtime runtime, Camera camera) =>
        (runtime.Rendering.SkyGradient ? runtime.Rendering.SkyBottom : camera.Background).WithAlpha(1f);

    public static bool FillsWindow(Runtime runtime, Camera camera)
    {
        var (x, y, w, h) = camera.PixelRect;
        return x <= 0 && y <= 0 && w >= runtime.Screen.Width && h >= runtime.Screen.Height;
    }

    /// <summary>
    /// The frame's plan, before its surfaces are collected. Copy when the cache holds this view in
    /// this light; else build it anew once the view has stayed put since the last frame (a camera on
    /// the move or a flickering lamp would have it built every frame for nothing), and until then the
    /// frame is drawn whole. Only the window's own frames count towards stillness: a portrait drawn in
    /// between is another world.
    /// </summary>
    public BackdropPlan Begin(Runtime runtime, Camera camera, in ViewMatrices view, in SceneLighting lighting)
    {
        _membersSeen = 0;
        _membersIntact = true;
        _newlyStill = 0;
        _still.Clear();
        Copied = Built = false;
        _tracked = Serves(runtime, camera);
        _plan = BackdropPlan.None;
        _key = default;
        if (!_tracked) return _plan;
        _frame++;
        var settings = runtime.Rendering;
        _key = new BackdropView(view.ViewProjection, runtime.Screen.Width, runtime.Screen.Height,
            ClearColour(runtime, camera), settings.SkyGradient, settings.SkyTop, settings.SkyBottom);
        var cache = _cache!;
        bool steady = cache.Steady(_key, lighting);
        if (cache.HoldsView(_key, lighting)) return _plan = BackdropPlan.Copy;
        if (cache.HoldsAny) cache.Forget(); // seen another way, or in another light: of no more use
        return _plan = steady ? BackdropPlan.Build : BackdropPlan.None;
    }

    /// <summary>The cache serves a camera that fills the window.</summary>
    private bool Serves(Runtime runtime, Camera camera)
    {
        if (_cache is not { Usable: true } || !Enabled) return false;
        if (Rlgl.GetActiveFramebuffer() != 0) return false; // drawing into a texture, not the window
        return FillsWindow(runtime, camera);
    }

    /// <summary>
    /// For each solid surface the frame draws, in drawing order: whether it belongs to the still part
    /// (copied from the cache, or drawn into it). Copying needs every surface the cache holds to be
    /// there and still, in the order it holds them; surfaces that have come to rest since are drawn
    /// over it like moving ones, until enough of them have gathered to be worth a new build.
    /// </summary>
    public bool IsStill(Renderer r, in Matrix4x4 world, in MaterialKey look)
    {
        bool still = _tracked && StaysStill(r, world, look);
        if (_plan == BackdropPlan.Copy)
        {
            var members = _cache!.Members;
            if (_membersSeen < members.Count && ReferenceEquals(members[_membersSeen], r))
            {
                _membersSeen++;
                if (!still) _membersIntact = false;
                return still;
            }
            if (still) _newlyStill++;
            return false;
        }
        if (_plan == BackdropPlan.Build && still)
        {
            _still.Add(r);
            return true;
        }
        return false;
    }

    /// <summary>Copies the cache into the window; false (and the cache forgotten) when it no longer holds this frame's still part.</summary>
    public bool Copy()
    {
        var cache = _cache!;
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
        Copied = true;
        return true;
    }

    /// <summary>Readies a build of the still surfaces collected this frame; the window is cleared to the backdrop's colour for them and the sky.</summary>
    public bool BeginBuild(int width, int height) => _still.Count > 0 && _cache!.BeginBuild(width, height);

    /// <summary>Keeps a copy of what was drawn since <see cref="BeginBuild"/>.</summary>
    public void EndBuild(in SceneLighting lighting)
    {
        if (_cache!.EndBuild(_key, lighting, _still)) Built = true;
    }

    /// <summary>Drops, now and then, what it remembers of renderers not drawn lately (hidden, culled or gone with their scene).</summary>
    public void EndFrame()
    {
        if (!_tracked || _frame % 120 != 0) return;
        _gone.Clear();
        foreach (var (r, s) in _stillness)
            if (s.Seen < _frame - 1) _gone.Add(r);
        foreach (var r in _gone) _stillness.Remove(r);
        _gone.Clear();
    }

    /// <summary>Forgets the still surfaces it holds: the next frame draws them again.</summary>
    public void Forget()
    {
        _cache?.Forget();
        _stillness.Clear();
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

    public void Dispose() => _cache?.Dispose();

    private struct Stillness
    {
        public Matrix4x4 World;
        public Tierbound.Engine.Rendering.Mesh? Mesh;
        public MaterialKey Look;
        public int Frames;
        public long Seen;
    }
}

/// <summary>What a frame does with the backdrop cache.</summary>
internal enum BackdropPlan { None, Copy, Build }
