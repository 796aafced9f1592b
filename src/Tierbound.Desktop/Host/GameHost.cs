
namespace Tierbound.Desktop.Host;

/// <summary>
/// Runs a game in a desktop window until it quits. The one place that catches what nothing else
/// did: the full failure goes to the log file, one line to standard error, and the process fails.
/// </summary>
public static class GameHost
{
    public const string LogFileName = "tierbound.log";
    public const int Crashed = 1;
    /// <summary>
    /// The same number as HostCommandLine.UsageError, so a caller tells the two apart by the
    /// message and not by the code.
    /// </summary>
    public const int DataFolderUnusable = 2;
    public const int DataFolderInUse = 3;
    public const int NoWindow = 4;

    public static int Run(HostOptions options, GameDescription game)
    {
        var folder = options.DataFolder;
        if (DataFolderCheck.Problem(folder) is { } problem) return Refuse(problem, DataFolderUnusable);
        DataFolderLock? folderLock;
        try
        {
            folderLock = DataFolderLock.Take(folder, out bool inUse);
            if (inUse)
            {
                var text = $"the data folder {folder} is in use by another copy of Tierbound; close that one first";
                Console.Error.WriteLine("tierbound: " + text);
                MessageWindow.Show(HostWindow.Title, "Tierbound is already running: " + text + ".", options.QuitAfter ?? MessageWindow.DefaultSeconds);
                return DataFolderInUse;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Refuse($"cannot write in the data folder {folder}: {e.Message}", DataFolderUnusable);
        }
        using (folderLock) return RunLocked(options, game, folderLock?.ReplacedLink);
    }

    private static int Refuse(string problem, int exitCode)
    {
        Console.Error.WriteLine("tierbound: " + problem);
        return exitCode;
    }

    private static int RunLocked(HostOptions options, GameDescription game, string? lockNote)
    {
        var logPath = Path.Combine(options.LogFolder ?? options.DataFolder, LogFileName);
        var logNote = ReplaceLink(logPath);
        // A link that could not be replaced is not written through: the game runs without its log file.
        var sink = new FileInfo(logPath).LinkTarget is null ? OpenLogFile(logPath) : null;
        using var file = sink is null ? null : new RunLog(sink, () => RunDescription.Line(null, options.WindowWidth, options.WindowHeight));
        foreach (var note in new[] { lockNote, logNote }.OfType<string>())
        {
            Console.Error.WriteLine("tierbound: " + note);
            file?.Write(LogLevel.Warning, note);
        }
        var sinks = new List<ILogSink> { new ConsoleLogSink(options.Verbose ? LogLevel.Info : LogLevel.Warning) };
        if (file is not null) sinks.Add(file);

        // A failure on another thread ends the process too; it must still reach the log first.
        UnhandledExceptionEventHandler onThreadFailure = (_, e) =>
            file?.Write(LogLevel.Error, $"unhandled exception on a worker thread: {e.ExceptionObject}");
        AppDomain.CurrentDomain.UnhandledException += onThreadFailure;
        HostSession? session = null;
        NativeHeap.KeepLargeBlocksApart();
        try
        {
            session = new HostSession(options, game, sinks);
            session.Run();
            session.Dispose();
            return 0;
        }
        catch (WindowUnavailableException e)
        {
            session?.Abandon();
            file?.Write(LogLevel.Error, $"cannot open the game window: {e.Message}");
            Console.Error.WriteLine($"tierbound: cannot open the game window: {e.Message}");
            return NoWindow;
        }
        catch (Exception e)
        {
            // The world is abandoned as it is: no teardown callbacks run, so nothing stored is rewritten.
            session?.Abandon();
            file?.Write(LogLevel.Error, $"unhandled exception: {e}");
            var where = file is null ? "" : $" (details in {logPath})";
            Console.Error.WriteLine($"tierbound: stopped by an unexpected error: {e.GetType().Name}: {FirstLine(e.Message)}{where}");
            return Crashed;
        }
        finally
        {
            AppDomain.CurrentDomain.UnhandledException -= onThreadFailure;
        }
    }

    // The log is appended to: a link in its place would have the game write into whatever file it leads to.
    private static string? ReplaceLink(string path)
    {
        if (new FileInfo(path).LinkTarget is not { } target) return null;
        try
        {
            File.Delete(path);
            return $"replaced the link {path} (it pointed to {target}) with a log file of the game's own";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the log {path} is a link to {target} and could not be replaced ({e.Message})";
        }
    }

    private static FileLogSink? OpenLogFile(string path)
    {
        try
        {
            return new FileLogSink(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"tierbound: cannot write the log file {path}: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Keeps the report on standard error to one line: "a\r\nb" becomes "a", and text without a
    /// line break is returned whole.
    /// </summary>
    private static string FirstLine(string text)
    {
        int nl = text.IndexOfAny(['\r', '\n']);
        return nl < 0 ? text : text[..nl];
    }
}
