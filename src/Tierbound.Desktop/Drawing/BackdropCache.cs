using System.Numerics;
using Raylib_cs;

namespace Tierbound.Desktop.Drawing;

/// <summary>
/// The still part of the 3D scene (ground, board, scenery: every solid surface that has not moved
/// or changed for a while) drawn once into an offscreen colour and depth buffer and copied into
/// each frame while the view and the light stay as they were; only what moves is drawn over it.
/// A software rasteriser spends most of a fight frame shading the ground, which never changes.
/// </summary>
/// <remarks>
/// The copy holds exactly what drawing the same surfaces would leave: the same colour, and the
/// depth in the window's own depth format, so what is drawn over it is hidden and shown as before.
/// Where the window's buffers cannot take such a copy (a multisampled window, a depth format we
/// cannot match, a GL that refuses), the cache switches itself off and every frame is drawn whole.
/// </remarks>
internal sealed class BackdropCache : IDisposable
{
    private readonly EngineLog _log;
    private readonly List<Renderer> _members = new();
    private BackdropView _view, _lastView;
    private SceneLighting _lighting = SceneLighting.Create(), _lastLighting = SceneLighting.Create();
    private uint _framebuffer, _color, _depth;
    private int _width, _height;
    private static readonly int[] DepthFormats = [NativeGl.Depth24Stencil8, NativeGl.Depth24, NativeGl.Depth32, NativeGl.Depth16];
    private int _depthFormat;
    private int _formatTried;
    private bool _holds;
    private bool _copied;

    public BackdropCache(EngineLog log) => _log = log;

    /// <summary>False once the window's buffers turned out unable to take the copy.</summary>
    public bool Usable { get; private set; } = true;

    /// <summary>Whether the view and light are those of the previous frame; remembers them for the next.</summary>
    public bool Steady(in BackdropView view, in SceneLighting lighting)
    {
        bool same = view == _lastView && SameLighting(lighting, _lastLighting);
        _lastView = view;
        CopyLighting(lighting, ref _lastLighting);
        return same;
    }

    /// <summary>Whether the buffer holds still surfaces seen in this view and light.</summary>
    public bool HoldsView(in BackdropView view, in SceneLighting lighting) =>
        _holds && view == _view && SameLighting(lighting, _lighting);

    /// <summary>Whether the buffer holds anything at all.</summary>
    public bool HoldsAny => _holds;

    /// <summary>The surfaces it holds, in the order they were drawn.</summary>
    public IReadOnlyList<Renderer> Members => _members;

    /// <summary>
    /// Readies the offscreen buffer for the still surfaces about to be drawn into the window; false
    /// when it cannot be had. They are drawn in the window itself and then copied out, not drawn
    /// offscreen: the rasteriser rounds some colours differently for another pixel format.
    /// </summary>
    public bool BeginBuild(int width, int height)
    {
        _holds = false;
        return Usable && Ensure(width, height);
    }

    /// <summary>Copies what the window now shows into the buffer and remembers what that is; false (and the buffer unused) if the GL refused.</summary>
    public bool EndBuild(in BackdropView view, in SceneLighting lighting, List<Renderer> members)
    {
        if (!Copy(from: 0, to: _framebuffer)) return false;
        _view = view;
        CopyLighting(lighting, ref _lighting);
        _members.Clear();
        _members.AddRange(members);
        _holds = true;
        return true;
    }

    /// <summary>Copies colour and depth into the window's framebuffer; false if the GL refused.</summary>
    public bool CopyToWindow() => _holds && Copy(from: _framebuffer, to: 0);

    private bool Copy(uint from, uint to)
    {
        Rlgl.DrawRenderBatchActive();
        if (!_copied) NativeGl.TakeError();
        Rlgl.BindFramebuffer(NativeGl.ReadFramebuffer, from);
        Rlgl.BindFramebuffer(NativeGl.DrawFramebuffer, to);
        NativeGl.BlitFramebuffer(_width, _height, NativeGl.ColorBufferBit | NativeGl.DepthBufferBit);
        Rlgl.BindFramebuffer(NativeGl.Framebuffer, 0);
        if (_copied) return true;
        int error = NativeGl.TakeError();
        if (error != NativeGl.NoError)
        {
            // Most likely another depth format than the window's: the next build tries the next one.
            Release();
            _depthFormat = 0;
            if (_formatTried >= DepthFormats.Length) Refuse($"the GL refused every copy between the window and its backdrop (error 0x{error:X})");
            return false;
        }
        _copied = true;
        _log.Info($"3D backdrop kept between frames in a {_width}x{_height} buffer (depth format 0x{_depthFormat:X}, after {_formatTried} tried)");
        return true;
    }

    /// <summary>Forgets what the buffer holds, so the next frame draws it again (a new scene, a world gone).</summary>
    public void Forget()
    {
        _holds = false;
        _members.Clear();
    }

    private bool Ensure(int width, int height)
    {
        if (_framebuffer != 0 && width == _width && height == _height) return true;
        Release();
        if (width <= 0 || height <= 0) return false;
        if (_depthFormat == 0 && !ChooseDepthFormat()) return false;
        _framebuffer = Rlgl.LoadFramebuffer();
        if (_framebuffer == 0) return Refuse("no offscreen framebuffer could be made");
        unsafe { _color = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8, 1); }
        _depth = NativeGl.CreateRenderbuffer(_depthFormat, width, height);
        Rlgl.FramebufferAttach(_framebuffer, _color, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(_framebuffer, _depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Renderbuffer, 0);
        if (!Rlgl.FramebufferComplete(_framebuffer))
        {
            Release();
            return Refuse("the offscreen framebuffer is incomplete");
        }
        _width = width;
        _height = height;
        return true;
    }

    /// <summary>
    /// A copy of depth needs the same depth format on both sides, and the GL does not tell the
    /// window's: the likely ones are tried in turn, each until its first copy is refused.
    /// </summary>
    private bool ChooseDepthFormat()
    {
        if (!NativeGl.HasFramebufferCopies) return Refuse("the GL library lacks what the copy needs");
        if (Raylib.IsWindowState(ConfigFlags.Msaa4xHint)) return Refuse("the window is multisampled");
        if (_formatTried >= DepthFormats.Length) return Refuse("no offscreen depth buffer matches the window's");
        _depthFormat = DepthFormats[_formatTried++];
        return true;
    }

    private bool Refuse(string why)
    {
        Usable = false;
        _holds = false;
        _log.Info($"3D backdrop drawn every frame: {why}");
        return false;
    }

    private void Release()
    {
        if (_framebuffer != 0) Rlgl.UnloadFramebuffer(_framebuffer);
        if (_color != 0) Rlgl.UnloadTexture(_color);
        NativeGl.DeleteRenderbuffer(_depth);
        _framebuffer = _color = _depth = 0;
        _width = _height = 0;
        _holds = false;
    }

    public void Dispose() => Release();

    private static bool SameLighting(in SceneLighting a, in SceneLighting b)
    {
        if (a.SunDirection != b.SunDirection || a.SunColor != b.SunColor || a.Ambient != b.Ambient ||
            a.ViewPosition != b.ViewPosition || a.Fog != b.Fog || a.FogColor != b.FogColor || a.PointCount != b.PointCount)
            return false;
        for (int i = 0; i < a.PointCount; i++)
            if (a.PointPositions[i] != b.PointPositions[i] || a.PointColors[i] != b.PointColors[i]) return false;
        return true;
    }

    private static void CopyLighting(in SceneLighting from, ref SceneLighting to)
    {
        var positions = to.PointPositions;
        var colors = to.PointColors;
        to = from;
        to.PointPositions = positions;
        to.PointColors = colors;
        Array.Copy(from.PointPositions, positions, SceneLighting.MaxPointLights);
        Array.Copy(from.PointColors, colors, SceneLighting.MaxPointLights);
    }
}

/// <summary>What the still part of a view depends on besides its surfaces and light.</summary>
internal readonly record struct BackdropView(
    Matrix4x4 ViewProjection, int Width, int Height, Tierbound.Engine.Core.Color Clear,
    bool Sky, Tierbound.Engine.Core.Color SkyTop, Tierbound.Engine.Core.Color SkyBottom);
