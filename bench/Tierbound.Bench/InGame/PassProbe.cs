using System.Diagnostics;
using System.Numerics;
using Tierbound.Desktop.Drawing;
using Tierbound.Desktop.Host;
using Material = Raylib_cs.Material;

namespace Tierbound.Bench.InGame;

/// <summary>
/// The benchmarks' one probe on the window's 3D pass: what the last pass drew (<see cref="Last"/>),
/// how long it took and what it allocated, and, when asked, a recording of its draw calls or a
/// comparison of each frame drawn over the backdrop with the same frame drawn whole.
/// </summary>
internal sealed class PassProbe : IRenderProbe
{
    private RenderStats _counting;
    private long _beganAt, _beganBytes;

    /// <summary>The probe on the host's renderer, attached by whichever measurement asks first.</summary>
    public static PassProbe For(HostFrame frame)
    {
        if (WindowPass.Of(frame).Probe is PassProbe probe) return probe;
        probe = new PassProbe();
        WindowPass.Of(frame).Probe = probe;
        return probe;
    }

    public RenderStats Last { get; private set; }

    /// <summary>The main thread's time in the last pass, and the managed bytes it allocated.</summary>
    public double LastMs { get; private set; }
    public long LastBytes { get; private set; }

    /// <summary>When the last pass ended (a <see cref="Stopwatch"/> timestamp) and the thread's allocated bytes then.</summary>
    public long EndedAt { get; private set; }
    public long EndedBytes { get; private set; }

    /// <summary>Set: the draw calls of each pass are written here, the previous pass's cleared.</summary>
    public DrawRecording? Recording { get; set; }

    public BackdropCheck? Check { get; set; }

    public bool ComparesBackdrop => Check is not null;

    public void PassBegan()
    {
        _counting = default;
        Recording?.Clear();
        _beganBytes = GC.GetAllocatedBytesForCurrentThread();
        _beganAt = Stopwatch.GetTimestamp();
    }

    public void Drew(Raylib_cs.Mesh mesh, Material material, ReadOnlySpan<Matrix4x4> raylibTransforms, int triangles, bool instanced, bool transparent, bool mirrored)
    {
        _counting.DrawCalls++;
        _counting.Triangles += triangles;
        Recording?.Add(mesh, material, raylibTransforms, instanced, transparent, mirrored);
    }

    public void PassEnded(in PassCounts counts)
    {
        EndedAt = Stopwatch.GetTimestamp();
        EndedBytes = GC.GetAllocatedBytesForCurrentThread();
        LastMs = Stopwatch.GetElapsedTime(_beganAt, EndedAt).TotalMilliseconds;
        LastBytes = EndedBytes - _beganBytes;
        _counting.Drawn = counts.Drawn;
        _counting.Culled = counts.Culled;
        _counting.Particles = counts.Particles;
        _counting.BackdropCopied = counts.BackdropCopied;
        _counting.BackdropBuilt = counts.BackdropBuilt;
        Last = _counting;
    }

    public void CompareWithWhole(int width, int height, Raylib_cs.Color clear, Action drawWhole) => Check?.Compare(width, height, clear, drawWhole);
}
