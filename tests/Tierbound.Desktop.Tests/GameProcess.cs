using System.Diagnostics;
using System.Text;

namespace Tierbound.Desktop.Tests;

/// <summary>The real game executable, started as `dotnet Tierbound.dll ...` from beside the test assembly.</summary>
public sealed class GameProcess : IDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _stdout = new(), _stderr = new();

    private GameProcess(Process process)
    {
        _process = process;
        _process.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (_stdout) _stdout.AppendLine(e.Data); };
        _process.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (_stderr) _stderr.AppendLine(e.Data); };
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public static string ExecutablePath => Path.Combine(AppContext.BaseDirectory, "Tierbound.dll");

    /// <summary>
    /// The benchmark executable started as the game: the same host with the benchmarks' and the
    /// probes' scenes listed after the game's own, which the shipped game never lists.
    /// </summary>
    public static readonly string[] ProbeHost = [Path.Combine(AppContext.BaseDirectory, "Tierbound.Bench.dll"), Bench.InGame.BenchHost.AsGame];

    /// <summary>Starts the game; <paramref name="display"/> is the X display to open its window on, if any.</summary>
    /// <summary>The pictures folder a game started on <paramref name="dataFolder"/> is given.</summary>
    public static string PicturesFolder(string dataFolder) => Path.Combine(dataFolder, "pictures");

    public static GameProcess Start(string? display, params string[] args) => Start([ExecutablePath], display, args);

    /// <summary>Starts <paramref name="program"/> (an assembly and its first arguments) as the game.</summary>
    public static GameProcess Start(string[] program, string? display, string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
        };
        foreach (var a in program) start.ArgumentList.Add(a);
        foreach (var a in args) start.ArgumentList.Add(a);
        if (display is null) start.Environment.Remove("DISPLAY");
        else start.Environment["DISPLAY"] = display;
        start.Environment.Remove("WAYLAND_DISPLAY");
        start.Environment.Remove(Engine.Persistence.DataFolder.EnvironmentVariable);
        // The game speaks the system's language until one is chosen: the tests' game speaks English on any machine.
        foreach (var locale in new[] { "LANGUAGE", "LC_ALL", "LC_MESSAGES" }) start.Environment.Remove(locale);
        start.Environment["LANG"] = "C.UTF-8";
        // F12 saves into the player's pictures folder: for a test, one inside its data folder.
        int dataDir = Array.IndexOf(args, "--data-dir");
        if (dataDir >= 0 && dataDir + 1 < args.Length) start.Environment["XDG_PICTURES_DIR"] = PicturesFolder(args[dataDir + 1]);
        return new GameProcess(Process.Start(start)!);
    }

    /// <summary>Runs the game to its end and returns what it said.</summary>
    public static (int exitCode, string stdout, string stderr) Run(string? display, params string[] args) => Run([ExecutablePath], display, args);

    /// <summary>Runs <paramref name="program"/> (an assembly and its first arguments) to its end and returns what it said.</summary>
    public static (int exitCode, string stdout, string stderr) Run(string[] program, string? display, string[] args)
    {
        for (int attempt = 1; ; attempt++)
        {
            using var game = Start(program, display, args);
            int code = game.WaitForExit(TimeSpan.FromSeconds(60));
            if (attempt < MaxAttempts && game.LostTheDisplay(code)) continue;
            return (code, game.StandardOutput, game.StandardError);
        }
    }

    public const int MaxAttempts = 3;

    /// <summary>
    /// A loaded Xvfb now and then drops a new client's connection; GLFW then reports it cannot open
    /// the display and raylib, which does not check, crashes. That is the test machine, not the game,
    /// so such a start is tried again.
    /// </summary>
    public bool LostTheDisplay(int exitCode) =>
        (exitCode == 139 && StandardOutput.Contains("Failed to open display", StringComparison.Ordinal))
        || (exitCode == 4 && StandardError.Contains("does not answer", StringComparison.Ordinal));

    public int Id => _process.Id;
    public bool HasExited => _process.HasExited;

    public string StandardOutput
    {
        get { lock (_stdout) return _stdout.ToString(); }
    }

    public string StandardError
    {
        get { lock (_stderr) return _stderr.ToString(); }
    }

    public int WaitForExit(TimeSpan limit)
    {
        if (!_process.WaitForExit(limit))
        {
            _process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not exit within {limit.TotalSeconds} s; stderr:\n{StandardError}");
        }
        _process.WaitForExit(); // drains the output readers
        return _process.ExitCode;
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        // Gone for good before the next start: the OS frees the data folder's lock only then.
        _process.WaitForExit(10_000);
        _process.Dispose();
    }
}
