using System.Globalization;

namespace Tierbound.Engine.Core;

/// <summary>
/// Appends lines to a log file; once it passes the size limit it becomes "name.1" and a new file starts.
/// A line the disk refuses is dropped, never fatal: the file is reopened for the next line. A line
/// repeated frame after frame is written once with a count (<see cref="RepeatedLines"/>).
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const long DefaultLimit = 1024 * 1024;

    private readonly string _path;
    private readonly long _limit;
    private readonly Func<DateTime> _clock;
    private readonly RepeatedLines _repeats = new();
    private readonly Action<LogLevel, string> _writeLine;
    // When the line being offered was said; a counted line takes the time of the line that closed its run.
    private DateTime _lineAt;
    private StreamWriter? _writer;

    public FileLogSink(string path, long limitBytes = DefaultLimit, Func<DateTime>? clock = null)
    {
        _path = path;
        _limit = limitBytes;
        _clock = clock ?? (static () => DateTime.Now);
        _writeLine = WriteLine;
        _writer = Open();
    }

    public string Path => _path;

    public void Write(LogLevel level, string text) => Write(level, text, _clock());

    /// <summary>A line stamped with the time it was said, for lines that waited before being written.</summary>
    public void Write(LogLevel level, string text, DateTime at)
    {
        _lineAt = at;
        _repeats.Offer(level, text, at, _writeLine);
    }

    private void WriteLine(LogLevel level, string text)
    {
        try
        {
            _writer ??= Open();
            // Written piece by piece: a battle logs several lines a second, and none of them needs a string of its own.
            Span<char> stamp = stackalloc char[32];
            _lineAt.TryFormat(stamp, out int length, "yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
            _writer.Write(stamp[..length]);
            _writer.Write(' ');
            _writer.Write(LogFormat.Prefix(level));
            _writer.WriteLine(text);
            _writer.Flush();
            if (_writer.BaseStream.Length >= _limit) Rotate();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A writer whose flush failed may hold half a line; start over with a fresh one next time.
            Close();
        }
    }

    private StreamWriter Open()
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(_path))!);
        var stream = new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        return new StreamWriter(stream);
    }

    private void Rotate()
    {
        Close();
        File.Move(_path, _path + ".1", overwrite: true);
        _writer = Open();
    }

    private void Close()
    {
        var writer = _writer;
        _writer = null;
        try
        {
            writer?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // the buffered rest of the line cannot be written either
        }
    }

    public void Dispose()
    {
        _repeats.Flush(_clock(), _writeLine);
        Close();
    }
}
