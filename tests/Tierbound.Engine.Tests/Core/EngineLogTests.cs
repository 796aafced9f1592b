/*
 * Checks that the log file stays small and useful under load, and that a sink that cannot write
 * does not disturb the rest. The file tests attach a FileLogSink with a hand-driven clock to an
 * EngineLog, write many lines, and read the file back only after the sink is disposed. A separate
 * test covers the bounds and the repeatability of the seeded random numbers.
 */
using Tierbound.Engine;

namespace Tierbound.Engine.Tests.Core;

public class EngineLogTests
{
    [Fact]
    public void The_file_sink_rotates_once_the_file_passes_its_limit_and_keeps_writing()
    {
        using var dir = new TempFolder();
        var path = dir.File("tierbound.log");
        var log = new EngineLog();
        // A minute between lines, so none of them counts as a repeat of the one before.
        var now = new DateTime(2026, 1, 1);
        // The clock moves itself on: each reading adds a minute to the captured time and returns
        // the result.
        using (var sink = new FileLogSink(path, limitBytes: 2000, clock: () => now = now.AddMinutes(1)))
        {
            log.AddSink(sink);
            // A hundred lines of at least 39 bytes come to 3,900 or more even before timestamps,
            // well past the 2,000-byte limit.
            for (int i = 0; i < 100; i++) log.Warning($"line {i:000} of the rotation test");
        }
        Assert.True(File.Exists(path + ".1"));
        Assert.True(new FileInfo(path).Length < 2000);
        // The rotated file has reached the limit because rotation happens after a line passes it,
        // not ahead of that line.
        Assert.True(new FileInfo(path + ".1").Length >= 2000);
        var last = File.ReadAllLines(path)[^1];
        Assert.EndsWith("warning: line 099 of the rotation test", last);
    }

    [Fact]
    public void A_line_repeated_every_frame_for_a_quarter_of_an_hour_is_counted_and_leaves_an_earlier_error_in_the_file()
    {
        using var dir = new TempFolder();
        var path = dir.File("tierbound.log");
        var now = new DateTime(2026, 1, 1);
        var log = new EngineLog();
        using (var sink = new FileLogSink(path, clock: () => now))
        {
            log.AddSink(sink);
            log.Error("the store refused a write");
            // A meter that logs its value every frame at 60 frames a second, and a line every 20th frame.
            for (int frame = 0; frame < 60 * 60 * 15; frame++)
            {
                now = now.AddSeconds(1 / 60.0);
                // The value falls from 95 to 0 in steps of 5 and starts over, so equal lines come
                // 20 frames apart and never back to back. Comparing a line only with the one
                // before it would catch no repeats.
                log.Info("current health" + (95 - frame % 20 * 5));
                if (frame % 20 == 19) log.Info("Player has died.");
            }
            log.Warning("a different line");
        }

        Assert.False(File.Exists(path + ".1"), "the file never had to rotate");
        var lines = File.ReadAllLines(path);
        Assert.Contains(lines, l => l.EndsWith("error: the store refused a write"));
        Assert.Contains(lines, l => l.EndsWith("warning: a different line"));
        Assert.InRange(lines.Length, 10, 200);
        Assert.Contains(lines, l => l.Contains("current health") && l.Contains("(repeated "));
        // Every repeat is accounted for in the counts.
        int deaths = lines.Where(l => l.Contains("Player has died.")).Sum(l =>
            l.Contains("(repeated ") ? int.Parse(l.Split("(repeated ")[1].Split(' ')[0]) : 1);
        // A line marked as repeated stands for the number it carries, any other for one. 54,000
        // frames with a death every 20th make 2,700, which is 60 × 15 × 3.
        Assert.Equal(60 * 15 * 3, deaths);
    }

    [Fact]
    public void Integer_draws_exclude_the_upper_bound_and_real_draws_stay_inside_both()
    {
        var rand = new Rand(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            seen.Add(rand.Range(0, 3));
            float f = rand.Range(-1f, 1f);
            Assert.InRange(f, -1f, 1f);
        }
        // With 2,000 draws over three values each is practically certain to turn up; sorting is
        // needed because a set promises no order.
        Assert.Equal([0, 1, 2], seen.Order());
        Assert.Equal(new Rand(7).Range(0, 1000), new Rand(7).Range(0, 1000));
    }
}

public sealed class LogOnAFullDiskTests
{
    [Fact]
    public void A_log_file_on_a_full_device_drops_its_lines_and_the_game_goes_on()
    {
        var log = new EngineLog();
        var memory = new MemoryLogSink();
        // On Linux, writes to this device fail as if the disk were full. The sink is added ahead
        // of the memory one, so an exception escaping it would end the test before the memory sink
        // got its line.
        using var full = new FileLogSink("/dev/full");
        log.AddSink(full);
        log.AddSink(memory);

        for (int i = 0; i < 3; i++) log.Warning("the disk is full " + i);

        Assert.Equal(3, memory.Entries.Count); // the other sinks still get every line
    }
}
