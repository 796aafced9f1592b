/*
 * Advances a runtime by counted frames of fixed length, so a test reaches a moment by stepping to
 * it instead of waiting.
 */
namespace Tierbound.Engine.Tests.Rendering;

/// <summary>A seeded runtime stepped at 60 frames per second, with its log kept for asserts.</summary>
internal sealed class TestWorld : IDisposable
{
    public const double Frame = 1 / 60.0;

    public TestWorld(int seed = 7)
    {
        // Log is already set here, because property initializers run before the constructor body.
        Rt = new Runtime(new RuntimeOptions { Seed = seed, LogSinks = [Log] }) { RethrowFailures = true };
    }

    public MemoryLogSink Log { get; } = new();
    public Runtime Rt { get; }

    public List<string> Warnings => Log.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Text).ToList();

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Rt.Tick(Frame);
    }

    public SceneObject Create(string name) => Rt.Create(name);

    public void Dispose() => Rt.Dispose();
}
