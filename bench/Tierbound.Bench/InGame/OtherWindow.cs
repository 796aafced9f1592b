/*
 * Starts another program's window and polls for its id until the focus can be handed to it; the
 * caller receives the running process and has to kill and dispose it.
 */
using System.Diagnostics;

namespace Tierbound.Bench.InGame;

/// <summary>A small window of another program on the game's display (xmessage), given the keyboard focus with xdotool.</summary>
internal static class OtherWindow
{
    public static Process TakeFocus()
    {
        var process = Start("xmessage", "-geometry", "240x80+0+0", "-title", "other", "another program");
        var deadline = DateTime.UtcNow.AddSeconds(15);
        while (DateTime.UtcNow < deadline)
        {
            // Empty lines must go first, because All is true for an empty string and would pass
            // one off as an id. No match gives null and another try 100 ms later.
            var id = Output("xdotool", "search", "--pid", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture), "--name", "^other$")
                .Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault(l => l.All(char.IsDigit));
            if (id is not null)
            {
                Output("xdotool", "windowfocus", "--sync", id);
                return process;
            }
            Thread.Sleep(100);
        }
        // On a timeout no caller receives the process, so it is ended here.
        process.Kill();
        throw new InvalidOperationException("the other window did not appear");
    }

    private static Process Start(string tool, params string[] args)
    {
        var start = new ProcessStartInfo(tool) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        return Process.Start(start)!;
    }

    private static string Output(string tool, params string[] args)
    {
        // Reading to the end before waiting keeps a full output pipe from blocking the tool.
        using var process = Start(tool, args);
        var text = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return text;
    }
}
