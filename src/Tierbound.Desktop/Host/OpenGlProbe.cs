using System.Runtime.InteropServices;

namespace Tierbound.Desktop.Host;

/// <summary>
/// Whether the X display can give the window an OpenGL context at all. raylib goes on after GLFW
/// fails to make one and the process dies in the first drawing call, so this is asked first.
/// </summary>
internal static class OpenGlProbe
{
    /// <summary>Null when the display offers GLX; else what is missing. <paramref name="display"/> is an open X connection.</summary>
    public static string? Problem(IntPtr display, string displayName)
    {
        try
        {
            return glXQueryExtension(display, out _, out _) ? null : $"the display {displayName} offers no OpenGL (its GLX extension is missing)";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"no OpenGL library is installed ({e.Message})";
        }
    }

    [DllImport("libGL.so.1")]
    [return: MarshalAs(UnmanagedType.I1)]
    private static extern bool glXQueryExtension(IntPtr display, out int errorBase, out int eventBase);
}
