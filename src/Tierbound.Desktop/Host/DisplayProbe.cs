using System.Runtime.InteropServices;

namespace Tierbound.Desktop.Host;

/// <summary>
/// Whether a window can be opened at all: on X11, whether the display answers and offers OpenGL.
/// The probe's connection stays open until the window exists: an X server that resets when its
/// last client leaves (Xvfb does) would otherwise refuse the window's own connection now and then,
/// and raylib does not survive a refused connection.
/// </summary>
internal sealed class DisplayProbe : IDisposable
{
    /// <summary>A display that refuses a connection (a server resetting) usually takes the next one.</summary>
    public static readonly TimeSpan RetryAfter = TimeSpan.FromSeconds(1);

    private IntPtr _connection;

    private DisplayProbe(IntPtr connection) => _connection = connection;

    /// <summary>
    /// Looks at the display; null with <paramref name="problem"/> set when no window can be made.
    /// Keep the result until the window is open, then dispose it.
    /// </summary>
    public static DisplayProbe? Check(out string? problem)
    {
        problem = null;
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            return new DisplayProbe(IntPtr.Zero);
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            problem = "no display to open a window on (DISPLAY is not set)";
            return null;
        }
        try
        {
            // GLFW turns on Xlib's thread support later, which Xlib requires before any other call.
            if (XInitThreads() == 0)
            {
                problem = "the X11 library has no thread support";
                return null;
            }
            var connection = XOpenDisplay(null);
            if (connection == IntPtr.Zero)
            {
                Thread.Sleep(RetryAfter);
                connection = XOpenDisplay(null);
            }
            if (connection == IntPtr.Zero)
            {
                problem = $"the display {display} does not answer (tried twice)";
                return null;
            }
            var probe = new DisplayProbe(connection);
            problem = OpenGlProbe.Problem(connection, display);
            if (problem is null) return probe;
            probe.Dispose();
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            problem = $"the X11 library is missing ({e.Message})";
            return null;
        }
    }

    public void Dispose()
    {
        if (_connection == IntPtr.Zero) return;
        _ = XCloseDisplay(_connection); // always 0; a failure would end the process through Xlib's handler
        _connection = IntPtr.Zero;
    }

    [DllImport("libX11.so.6")] private static extern int XInitThreads();
    [DllImport("libX11.so.6")] private static extern IntPtr XOpenDisplay(string? name);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(IntPtr display);
}
