using System.Diagnostics;

namespace Tierbound.Desktop.Tests;

/// <summary>
/// The X display a class of window tests uses: a private Xvfb server (from the package that also
/// gives xvfb-run) started for that class, so classes run side by side without their windows
/// overlapping; else the session's own DISPLAY, which the tests then take one at a time. When
/// neither exists the window tests are skipped, and say why.
/// </summary>
public sealed class XServer : IDisposable
{
    // On the session's own display every window test shares one screen and one pointer.
    private static readonly SemaphoreSlim SharedDisplay = new(1, 1);

    private readonly Process? _xvfb;
    private bool _holdsDisplay;
    private readonly System.Text.StringBuilder _log = new();

    public XServer()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        var xvfb = Tools.Find("Xvfb");
        if (xvfb is null)
        {
            if (!string.IsNullOrEmpty(display))
            {
                Display = display;
                Shared = true;
            }
            else SkipReason = "no DISPLAY and no Xvfb (apt-get install xvfb)";
            return;
        }
        // -displayfd makes the server pick a free display and print its number once it is ready.
        var start = new ProcessStartInfo(xvfb) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        // -noreset: the server stays as it is when a test's game exits, ready for the next one.
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp", "-noreset" }) start.ArgumentList.Add(a);
        _xvfb = Process.Start(start)!;
        _xvfb.ErrorDataReceived += (_, e) => { if (e.Data is { } line) lock (_log) _log.AppendLine(line); };
        _xvfb.BeginErrorReadLine();
        var read = _xvfb.StandardOutput.ReadLineAsync();
        if (!read.Wait(TimeSpan.FromSeconds(20)) || read.Result is not { Length: > 0 } number)
        {
            SkipReason = "Xvfb did not start";
            return;
        }
        Display = ":" + number.Trim();
    }

    /// <summary>What the private server wrote to its error stream, for a failure report.</summary>
    public string ServerLog
    {
        get { lock (_log) return _log.ToString(); }
    }

    /// <summary>The display to use, or null when the tests must skip.</summary>
    public string? Display { get; }

    public string? SkipReason { get; }

    /// <summary>True on the session's own display, which the tests take in turn.</summary>
    public bool Shared { get; }

    /// <summary>
    /// Ends a window test as skipped, with the reason, when it cannot run here: no display, no
    /// xdotool for real input, or another tool it names (with the package that has it) missing.
    /// Under CI (which installs them all) that is a failure, never a skip.
    /// On the session's own display the first test of a class waits for the display, and its class
    /// keeps it until the class is done.
    /// </summary>
    public void Require(bool needsInput = false, (string tool, string package)? alsoTool = null)
    {
        string? reason = Display is null ? SkipReason
            : needsInput && Tools.Find("xdotool") is null ? "xdotool is not installed (apt-get install xdotool)"
            : alsoTool is { } t && Tools.Find(t.tool) is null ? $"{t.tool} is not installed (apt-get install {t.package})"
            : null;
        if (reason is not null)
        {
            if (OnCi) Assert.Fail("a window test cannot run on CI: " + reason);
            throw new SkipException(reason);
        }
        if (Shared && !_holdsDisplay)
        {
            SharedDisplay.Wait();
            _holdsDisplay = true;
        }
    }

    private static bool OnCi => Environment.GetEnvironmentVariable("CI") is { } ci && (ci.Equals("true", StringComparison.OrdinalIgnoreCase) || ci == "1");

    public void Dispose()
    {
        if (_holdsDisplay) SharedDisplay.Release();
        if (_xvfb is null) return;
        // Asked to stop, the server removes its lock and socket; killed outright it leaves them behind.
        if (!_xvfb.HasExited && (Terminate(_xvfb.Id, 15) != 0 || !_xvfb.WaitForExit(TimeSpan.FromSeconds(3)))) _xvfb.Kill();
        _xvfb.Dispose();
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "kill")]
    private static extern int Terminate(int pid, int signal);
}
