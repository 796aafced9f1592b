using System.Diagnostics;

namespace Tierbound.Engine.Platform;

/// <summary>
/// Opens links with the operating system's opener, started directly and never through a shell, with the
/// address as a single argument, so nothing in it can be read as a command.
/// </summary>
public sealed class SystemUrlLauncher : IUrlLauncher
{
    private readonly EngineLog _log;

    public SystemUrlLauncher(EngineLog log) => _log = log;

    public bool Launch(Uri url)
    {
        try
        {
            using var process = Process.Start(StartInfo(url));
            return process is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            _log.Warning($"url not opened: {url.AbsoluteUri}: {e.Message}");
            return false;
        }
    }

    /// <summary>The command that opens <paramref name="url"/> on this operating system.</summary>
    public static ProcessStartInfo StartInfo(Uri url)
    {
        ProcessStartInfo info;
        if (OperatingSystem.IsWindows())
        {
            info = new ProcessStartInfo("rundll32.exe");
            info.ArgumentList.Add("url.dll,FileProtocolHandler");
        }
        else if (OperatingSystem.IsMacOS()) info = new ProcessStartInfo("open");
        else info = new ProcessStartInfo("xdg-open");
        info.ArgumentList.Add(url.AbsoluteUri);
        info.UseShellExecute = false;
        info.CreateNoWindow = true;
        info.RedirectStandardOutput = false;
        info.RedirectStandardError = false;
        return info;
    }
}
