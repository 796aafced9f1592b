/*
 * Checks the order and the time stamps of the lines RunLog puts in its file around the moment
 * Start supplies the first line. Lines written before Start are held back; Start, an error or
 * disposal lets them out, and the latter two take the first line from the fallback function given
 * to the constructor. Each test writes through a FileLogSink in a temporary folder and reads the
 * file back as text.
 */
using Tierbound.Desktop.Host;
using Tierbound.Engine;

namespace Tierbound.Desktop.Tests.Host;

/// <summary>The run's first log line comes first even though the window that names the renderer opens late.</summary>
public sealed class RunLogTests
{
    [Fact]
    public void Lines_before_the_window_follow_the_first_line_with_the_times_they_were_said()
    {
        using var dir = new TempFolder();
        var path = dir.File("tierbound.log");
        File.WriteAllText(path, "2027-01-01 10:00:00.000 a line of the run before\n");
        using (var log = new RunLog(new FileLogSink(path), () => "without a window"))
        {
            log.Write(LogLevel.Warning, "the store was moved aside");
            // Separates the two moments by more than the stamp's millisecond resolution, so the
            // comparison at the end cannot meet equal stamps.
            Thread.Sleep(20);
            log.Start("Tierbound on a machine, GL renderer X");
            log.Write(LogLevel.Info, "after the window");
            log.Start("a second first line");
        }

        var lines = File.ReadAllLines(path);
        // One line of the earlier run, which must survive, and three of this one: the second call
        // to Start adds nothing.
        Assert.Equal(4, lines.Length);
        Assert.EndsWith(" Tierbound on a machine, GL renderer X", lines[1]);
        Assert.EndsWith(" warning: the store was moved aside", lines[2]);
        // The stamp is 23 characters of fixed width, largest unit first, so ordinal text order is
        // time order.
        Assert.EndsWith(" after the window", lines[3]);
        // The held line keeps the moment it was said, before the first line was written.
        Assert.True(string.CompareOrdinal(lines[2][..23], lines[1][..23]) < 0, $"{lines[2]} is stamped after {lines[1]}");
    }

    [Fact]
    public void An_error_before_the_window_is_written_at_once_after_a_first_line_without_the_renderer()
    {
        using var dir = new TempFolder();
        var path = dir.File("tierbound.log");
        using var log = new RunLog(new FileLogSink(path), () => "Tierbound, GL renderer none");

        log.Write(LogLevel.Info, "opening the store");
        log.Write(LogLevel.Error, "unhandled exception: boom");

        var lines = ReadShared(path);
        Assert.Equal(3, lines.Length);
        Assert.EndsWith(" Tierbound, GL renderer none", lines[0]);
        Assert.EndsWith(" error: unhandled exception: boom", lines[2]);
    }

    [Fact]
    public void A_run_that_ends_before_its_window_still_writes_its_first_line_and_its_lines()
    {
        using var dir = new TempFolder();
        var path = dir.File("tierbound.log");
        using (var log = new RunLog(new FileLogSink(path), () => "Tierbound, GL renderer none"))
            log.Write(LogLevel.Warning, "no display");

        var lines = File.ReadAllLines(path);
        Assert.Equal(2, lines.Length);
        Assert.EndsWith(" Tierbound, GL renderer none", lines[0]);
    }

    /// <summary>
    /// Reads the file while the log still has it open; sharing must allow writing, or opening it
    /// beside the writer's handle could fail.
    /// </summary>
    private static string[] ReadShared(string path)
    {
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }
}
