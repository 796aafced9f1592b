/*
 * Checks the engine's log and its random numbers. The log tests send lines through EngineLog to
 * file and memory sinks and look at what arrived, including when a file grows too large or cannot
 * be written. The random test draws many values from a fixed seed.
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
        // The inner block disposes the sink before the files are read back.
        using (var sink = new FileLogSink(path, limitBytes: 2000))
        {
            log.AddSink(sink);
            for (int i = 0; i < 100; i++) log.Warning($"line {i:000} of the rotation test");
        }
        Assert.True(File.Exists(path + ".1"));
        Assert.True(new FileInfo(path).Length < 2000);
        // The old file is at or above the limit, so rotation comes after the line that crosses it
        // and not before.
        Assert.True(new FileInfo(path + ".1").Length >= 2000);
        var last = File.ReadAllLines(path)[^1];
        Assert.EndsWith("warning: line 099 of the rotation test", last);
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
        // 2000 draws over three values make a missing one practically impossible, and the fixed
        // seed gives the same outcome on each run.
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
        // On Linux, writes to this device fail as if the disk were full. The sink is added first,
        // so an exception escaping from it would keep the lines from the memory sink.
        using var full = new FileLogSink("/dev/full");
        log.AddSink(full);
        log.AddSink(memory);

        for (int i = 0; i < 3; i++) log.Warning("the disk is full " + i);

        Assert.Equal(3, memory.Entries.Count); // the other sinks still get every line
    }
}
