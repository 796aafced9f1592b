
namespace Tierbound.Desktop.Host;

/// <summary>
/// The log file of one run, whose first line says what ran where: version, OS, GL renderer and
/// window size. The renderer is known only once the window is open, after the store has already
/// spoken, so lines before that wait here (with their times) and follow the first line. An error
/// does not wait: it goes out at once, after a first line without the renderer.
/// </summary>
internal sealed class RunLog(FileLogSink file, Func<string> firstLineWithoutWindow) : ILogSink, IDisposable
{
    private readonly object _gate = new();
    private List<(DateTime at, LogLevel level, string text)>? _held = [];

    public string Path => file.Path;

    public void Write(LogLevel level, string text)
    {
        lock (_gate)
        {
            if (_held is null)
            {
                file.Write(level, text);
                return;
            }
            _held.Add((DateTime.Now, level, text));
            if (level == LogLevel.Error) StartLocked(firstLineWithoutWindow());
        }
    }

    /// <summary>Writes the run's first line and the lines held for it; later calls do nothing.</summary>
    public void Start(string firstLine)
    {
        lock (_gate) StartLocked(firstLine);
    }

    private void StartLocked(string firstLine)
    {
        if (_held is not { } held) return;
        _held = null;
        file.Write(LogLevel.Info, firstLine);
        foreach (var (at, level, text) in held) file.Write(level, text, at);
    }

    public void Dispose()
    {
        Start(firstLineWithoutWindow());
        file.Dispose();
    }
}
