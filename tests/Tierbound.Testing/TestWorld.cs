using Tierbound.Engine;

namespace Tierbound.Testing;

/// <summary>A bare seeded runtime for one facility or behaviour at a time, its log kept for asserts, stepped by <see cref="Stepper"/>.</summary>
public sealed class TestWorld : IDisposable
{
    /// <param name="rethrow">Let a failing callback fail the test rather than only reach the log.</param>
    public TestWorld(int seed = 7, bool rethrow = false)
    {
        Rt = new Runtime(new RuntimeOptions { Seed = seed, LogSinks = [Log] }) { RethrowFailures = rethrow };
    }

    public Runtime Rt { get; }
    public MemoryLogSink Log { get; } = new();
    public double Now => Rt.Time.TimeSinceStart;

    public List<string> Warnings => Log.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Text).ToList();

    public SceneObject Create(string name) => Rt.Create(name);

    /// <summary>Builds with callbacks held back, so fields are filled before the behaviours wake, as in a scene.</summary>
    public T Build<T>(Func<Runtime, T> build)
    {
        Rt.BeginBuild();
        try { return build(Rt); }
        finally { Rt.EndBuild(); }
    }

    public void Step(int frames = 1) => Rt.Step(frames);

    public void RunUntil(double time, double dt = Stepper.Frame) => Rt.RunUntil(time, dt);

    public void Dispose() => Rt.Dispose();
}
