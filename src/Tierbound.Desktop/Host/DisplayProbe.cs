using System.Runtime.InteropServices;

namespace Tierbound.Desktop.Host;

/// <summary>Whether a window can be opened at all: on X11, whether the display answers and offers OpenGL.</summary>
internal static class DisplayProbe
{
    /// <summary>A display that refuses a connection now and then usually takes the next one.</summary>
    public static readonly TimeSpan RetryAfter = TimeSpan.FromSeconds(1);

    /// <summary>Null when a window can be tried; else what stands in the way.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display)) return "no display to open a window on (DISPLAY is not set)";
        try
        {
            // GLFW turns on Xlib's thread support later, which Xlib requires before any other call.
            XInitThreads();
            var connection = XOpenDisplay(null);
            if (connection == IntPtr.Zero)
            {
                Thread.Sleep(RetryAfter);
                connection = XOpenDisplay(null);
            }
            if (connection == IntPtr.Zero) return $"the display {display} does not answer (tried twice)";
            try
            {
                return OpenGlProbe.Problem(connection, display);
            }
            finally
            {
                XCloseDisplay(connection);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"the X11 library is missing ({e.Message})";
        }
    }

    [DllImport("libX11.so.6")] private static extern int XInitThreads();
    [DllImport("libX11.so.6")] private static extern IntPtr XOpenDisplay(string? name);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(IntPtr display);
}
