namespace Tierbound.Engine.Platform;

/// <summary>What the host offers beyond drawing and sound: opening links, quitting and the window's focus.</summary>
public sealed class PlatformServices
{
    private const int MaxLoggedUrlLength = 200;

    private readonly Runtime _runtime;

    internal PlatformServices(Runtime runtime) => _runtime = runtime;

    /// <summary>Who opens accepted links; headless by default (records only), the desktop host installs a <see cref="SystemUrlLauncher"/>.</summary>
    public IUrlLauncher UrlLauncher { get; set; } = new RecordingUrlLauncher();

    public bool QuitRequested { get; private set; }

    /// <summary>Whether the game's window has the keyboard focus; the host keeps it current, headless it stays true.</summary>
    public bool WindowFocused { get; set; } = true;

    /// <summary>Raised once, when the game first asks to quit; the host closes its window.</summary>
    public event Action? Quitting;

    /// <summary>
    /// Opens an absolute http or https address. Anything else (files, scripts, relative paths, other
    /// schemes) is refused with a log line and false, so a link from content can never run a program.
    /// </summary>
    public bool OpenUrl(string? url)
    {
        if (url is null || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri)
            || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) || string.IsNullOrEmpty(uri.Host))
        {
            _runtime.Log.Warning("url refused: " + Printable(url));
            return false;
        }
        bool opened = UrlLauncher.Launch(uri);
        if (opened) _runtime.Log.Info("url opened: " + uri.AbsoluteUri);
        return opened;
    }

    /// <summary>Asks the application to quit; the host obeys at the end of the frame.</summary>
    public void Quit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        _runtime.Log.Info("quit requested");
        Quitting?.Invoke();
    }

    // A refused link came from outside the code; keep the log line one short, plain line.
    private static string Printable(string? url)
    {
        if (url is null) return "(null)";
        var chars = url.Length > MaxLoggedUrlLength ? url[..MaxLoggedUrlLength] + "…" : url;
        return string.Concat(chars.Select(static c => char.IsControl(c) ? '?' : c));
    }
}
