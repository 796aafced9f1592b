namespace Tierbound.Desktop.Host;

/// <summary>
/// Guesses, before the window exists, whether OpenGL will run on a GPU. On Linux a GPU shows up as
/// a render node under /dev/dri; without one, Mesa draws in software, where 4× multisampling alone
/// costs more than a third of a 60 fps frame, so the window is made without it there.
/// </summary>
internal static class GraphicsProbe
{
    public static bool LikelyHardwareGl()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE") is "1" or "true") return false;
        try
        {
            return Directory.Exists("/dev/dri") && Directory.EnumerateFiles("/dev/dri", "renderD*").Any();
        }
        catch (IOException)
        {
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return true; // a node we may not list is still a GPU
        }
    }
}
