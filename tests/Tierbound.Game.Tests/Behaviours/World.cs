using Tierbound.Engine;

namespace Tierbound.Game.Tests.Behaviours;

/// <summary>A bare runtime for one behaviour at a time: objects are built as a scene would build them, then frames are stepped.</summary>
internal sealed class World : IDisposable
{
    public World(int seed = 7)
    {
        Rt = new Runtime(new RuntimeOptions { Seed = seed, LogSinks = [Log] });
    }

    public Runtime Rt { get; }
    public MemoryLogSink Log { get; } = new();
    public double Now => Rt.Time.TimeSinceStart;

    /// <summary>Builds with callbacks held back, so fields are filled before the behaviours wake, as in a scene.</summary>
    public T Build<T>(Func<Runtime, T> build)
    {
        Rt.BeginBuild();
        try { return build(Rt); }
        finally { Rt.EndBuild(); }
    }

    public void Step(int frames = 1, double dt = 1 / 60.0)
    {
        for (int i = 0; i < frames; i++) Rt.Tick(dt);
    }

    /// <summary>Steps frames of <paramref name="dt"/> until the clock reaches <paramref name="time"/>.</summary>
    public void RunUntil(double time, double dt = 1 / 60.0)
    {
        while (Now < time - 1e-9) Rt.Tick(dt);
    }

    public void Dispose() => Rt.Dispose();
}
