using System.Runtime.InteropServices;

namespace Tierbound.Desktop.Drawing;

/// <summary>
/// The few GL entry points raylib does not expose, found in the system's GL library. Each is null
/// where the library lacks it, and callers then do without.
/// </summary>
internal static unsafe class NativeGl
{
    public const int NoError = 0;
    public const int Framebuffer = 0x8D40, ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, Renderbuffer = 0x8D41;
    public const int ColorBufferBit = 0x4000, DepthBufferBit = 0x100;
    public const int Nearest = 0x2600;
    private const int Texture2D = 0x0DE1, SwizzleR = 0x8E42, SwizzleA = 0x8E45, One = 1, Red = 0x1903;
    public const int Depth16 = 0x81A5, Depth24 = 0x81A6, Depth32 = 0x81A7, Depth24Stencil8 = 0x88F0;

    private static readonly string[] Libraries = ["libGL.so.1", "libOpenGL.so.0", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL"];
    private static readonly nint Library = Open();

    private static readonly delegate* unmanaged<int, byte*> GetStringFunction = (delegate* unmanaged<int, byte*>)Find("glGetString");
    private static readonly delegate* unmanaged<void> FlushFunction = (delegate* unmanaged<void>)Find("glFlush");
    private static readonly delegate* unmanaged<int> GetErrorFunction = (delegate* unmanaged<int>)Find("glGetError");
    private static readonly delegate* unmanaged<int, uint*, void> GenRenderbuffersFunction = (delegate* unmanaged<int, uint*, void>)Find("glGenRenderbuffers");
    private static readonly delegate* unmanaged<int, uint*, void> DeleteRenderbuffersFunction = (delegate* unmanaged<int, uint*, void>)Find("glDeleteRenderbuffers");
    private static readonly delegate* unmanaged<int, uint, void> BindRenderbufferFunction = (delegate* unmanaged<int, uint, void>)Find("glBindRenderbuffer");
    private static readonly delegate* unmanaged<int, int, int, int, void> RenderbufferStorageFunction = (delegate* unmanaged<int, int, int, int, void>)Find("glRenderbufferStorage");
    private static readonly delegate* unmanaged<int, int, int, void> TexParameteriFunction = (delegate* unmanaged<int, int, int, void>)Find("glTexParameteri");
    private static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void> BlitFramebufferFunction =
        (delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void>)Find("glBlitFramebuffer");

    /// <summary>
    /// glFlush: hands the commands given so far to the GL at once. A software rasteriser (llvmpipe)
    /// then starts its threads on the 3D scene while the main thread goes on with the interface,
    /// instead of leaving the whole frame for the swap.
    /// </summary>
    public static void Flush()
    {
        if (FlushFunction != null) FlushFunction();
    }

    /// <summary>The current context's renderer, such as "llvmpipe (LLVM 15.0.6, 256 bits)"; null without a context.</summary>
    public static string? RendererName => GetString(0x1F01 /* GL_RENDERER */);

    private static string? GetString(int name) =>
        GetStringFunction == null ? null : Marshal.PtrToStringUTF8((nint)GetStringFunction(name));

    /// <summary>Whether everything a depth buffer of our own and a copy from it need was found.</summary>
    public static bool HasFramebufferCopies =>
        GetErrorFunction != null && GenRenderbuffersFunction != null && DeleteRenderbuffersFunction != null &&
        BindRenderbufferFunction != null && RenderbufferStorageFunction != null && BlitFramebufferFunction != null;

    /// <summary>Copies the whole of the bound read framebuffer into the bound draw framebuffer, pixel for pixel.</summary>
    public static void BlitFramebuffer(int width, int height, int buffers) =>
        BlitFramebufferFunction(0, 0, width, height, 0, 0, width, height, buffers, Nearest);

    /// <summary>Whether a texture's channels can be routed, as <see cref="ReadAsWhiteWithAlpha"/> does.</summary>
    public static bool HasSwizzle => TexParameteriFunction != null;

    /// <summary>
    /// A one-channel texture read as white with that channel as its alpha: text and shapes drawn
    /// from it look as from a grey-and-alpha texture whose grey is all white, at half the memory.
    /// </summary>
    public static void ReadAsWhiteWithAlpha(uint texture)
    {
        Raylib_cs.Rlgl.EnableTexture(texture);
        for (int channel = SwizzleR; channel < SwizzleA; channel++) TexParameteriFunction(Texture2D, channel, One);
        TexParameteriFunction(Texture2D, SwizzleA, Red);
        Raylib_cs.Rlgl.DisableTexture();
    }

    /// <summary>Takes every pending error, returning the first (or <see cref="NoError"/>).</summary>
    public static int TakeError()
    {
        if (GetErrorFunction == null) return NoError;
        int first = GetErrorFunction();
        for (int e = first, guard = 0; e != NoError && guard < 16; guard++) e = GetErrorFunction();
        return first;
    }

    public static uint CreateRenderbuffer(int format, int width, int height)
    {
        uint id = 0;
        GenRenderbuffersFunction(1, &id);
        BindRenderbufferFunction(Renderbuffer, id);
        RenderbufferStorageFunction(Renderbuffer, format, width, height);
        BindRenderbufferFunction(Renderbuffer, 0);
        return id;
    }

    public static void DeleteRenderbuffer(uint id)
    {
        if (id != 0) DeleteRenderbuffersFunction(1, &id);
    }

    private static nint Open()
    {
        foreach (var name in Libraries)
            if (NativeLibrary.TryLoad(name, out var library)) return library;
        return 0;
    }

    private static nint Find(string name) =>
        Library != 0 && NativeLibrary.TryGetExport(Library, name, out var function) ? function : 0;
}
