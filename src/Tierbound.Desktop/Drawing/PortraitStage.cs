using Raylib_cs;

namespace Tierbound.Desktop.Drawing;

/// <summary>
/// The framebuffer portraits are drawn on: one depth buffer for all of them, and the colour
/// texture of whichever picture is being drawn attached in turn. Made on the first picture.
/// </summary>
internal sealed class PortraitStage(int size) : IDisposable
{
    private uint _framebuffer, _depth;
    private bool _refused;

    /// <summary>A colour texture for one picture, transparent until it is drawn.</summary>
    public static unsafe Texture2D NewPicture(int size) => new()
    {
        Id = Rlgl.LoadTexture(null, size, size, PixelFormat.UncompressedR8G8B8A8, 1),
        Width = size,
        Height = size,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    /// <summary>The stage with <paramref name="picture"/> as its colour, to draw into; null if the GL refuses it (said once in the log).</summary>
    public RenderTexture2D? Target(Texture2D picture, EngineLog log)
    {
        if (_refused) return null;
        if (_framebuffer == 0)
        {
            _framebuffer = Rlgl.LoadFramebuffer();
            _depth = Rlgl.LoadTextureDepth(size, size, true);
            Rlgl.FramebufferAttach(_framebuffer, _depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Renderbuffer, 0);
        }
        Rlgl.FramebufferAttach(_framebuffer, picture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (_framebuffer == 0 || !Rlgl.FramebufferComplete(_framebuffer))
        {
            _refused = true;
            log.Warning("portraits are not drawn: the GL refused their framebuffer");
            return null;
        }
        return new RenderTexture2D { Id = _framebuffer, Texture = picture, Depth = new Texture2D { Id = _depth, Width = size, Height = size } };
    }

    public void Dispose()
    {
        // raylib deletes the depth buffer attached to a framebuffer with it; colour textures stay the pictures'.
        if (_framebuffer != 0) Rlgl.UnloadFramebuffer(_framebuffer);
        _framebuffer = _depth = 0;
    }
}
