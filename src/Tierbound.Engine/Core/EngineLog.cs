namespace Tierbound.Engine.Core;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogEntry(LogLevel Level, string Text);

public interface ILogSink
{
    void Write(LogLevel level, string text);
}

/// <summary>The engine's diagnostic log: plain lines fanned out to any number of sinks.</summary>
public sealed class EngineLog
{
    private readonly List<ILogSink> _sinks = new();

    public void AddSink(ILogSink sink) => _sinks.Add(sink);

    public void Info(string text) => Write(LogLevel.Info, text);
    public void Warning(string text) => Write(LogLevel.Warning, text);
    public void Error(string text) => Write(LogLevel.Error, text);

    /// <summary>A sink that cannot write (a full disk, a closed console) loses the line; the game goes on.</summary>
    public void Write(LogLevel level, string text)
    {
        foreach (var sink in _sinks)
        {
            try
            {
                sink.Write(level, text);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
            }
        }
    }
}

/// <summary>Keeps every line in memory; tests read it.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<LogEntry> _entries = new();
    public IReadOnlyList<LogEntry> Entries => _entries;
    public IEnumerable<string> Lines => _entries.Select(e => e.Text);
    public void Write(LogLevel level, string text) => _entries.Add(new LogEntry(level, text));
    public int Count(string text) => _entries.Count(e => e.Text == text);
    public void Clear() => _entries.Clear();
}

/// <summary>
/// Writes to standard error, warnings and errors prefixed so they stand out. Lines below the minimum
/// level (by default the plain diagnostic lines) are left to the other sinks, such as the log file.
/// </summary>
public sealed class ConsoleLogSink(LogLevel minimum = LogLevel.Warning) : ILogSink
{
    public LogLevel Minimum { get; } = minimum;

    public void Write(LogLevel level, string text)
    {
        if (level >= Minimum) Console.Error.WriteLine(LogFormat.Line(level, text));
    }
}

internal static class LogFormat
{
    public static string Line(LogLevel level, string text) => Prefix(level) + text;

    public static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Warning => "warning: ",
        LogLevel.Error => "error: ",
        _ => "",
    };
}
