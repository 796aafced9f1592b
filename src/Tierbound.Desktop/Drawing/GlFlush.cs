using System.Runtime.InteropServices;

namespace Tierbound.Desktop.Drawing;

/// <summary>
/// glFlush, which raylib does not expose: it hands the commands given so far to the GL at once. A
/// software rasteriser (llvmpipe) then starts its threads on the 3D scene while the main thread
/// goes on with the interface, instead of leaving the whole frame for the swap.
/// </summary>
internal static unsafe class GlFlush
{
    private static readonly string[] Libraries = ["libGL.so.1", "libOpenGL.so.0", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL"];
    private static readonly delegate* unmanaged<void> Flush = Find();

    public static void Now()
    {
        if (Flush != null) Flush();
    }

    private static delegate* unmanaged<void> Find()
    {
        foreach (var name in Libraries)
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glFlush", out var function))
                return (delegate* unmanaged<void>)function;
        return null;
    }
}
