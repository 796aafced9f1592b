using Raylib_cs;

namespace Tierbound.Desktop.Host;

/// <summary>Saves what the back buffer holds: called after the last draw of a frame, before it is presented.</summary>
internal static class Screenshots
{
    public static bool Save(string path, EngineLog log)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            try
            {
                if (!Raylib.ExportImage(image, path))
                {
                    log.Error($"screenshot: could not write {path}");
                    return false;
                }
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
            log.Info($"screenshot saved to {path}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"screenshot: could not write {path}: {e.Message}");
            return false;
        }
    }

    /// <summary>A fresh name in the data folder for the F12 shortcut.</summary>
    public static string TimestampedPath(string folder, DateTime now) =>
        Path.Combine(folder, $"screenshot-{now:yyyyMMdd-HHmmss-fff}.png");
}
