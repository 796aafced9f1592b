namespace Tierbound.Engine.Platform;

/// <summary>The headless opener: remembers every link it was given and opens nothing.</summary>
public sealed class RecordingUrlLauncher : IUrlLauncher
{
    private readonly List<Uri> _opened = new();

    public IReadOnlyList<Uri> Opened => _opened;

    public bool Launch(Uri url)
    {
        _opened.Add(url);
        return true;
    }
}
