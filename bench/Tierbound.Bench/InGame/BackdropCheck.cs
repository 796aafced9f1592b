using Raylib_cs;
using Color = Raylib_cs.Color;
using Tierbound.Desktop.Host;

namespace Tierbound.Bench.InGame;

/// <summary>
/// Proof that the cached backdrop changes nothing: each frame drawn over it is read back, drawn
/// again whole into the same window buffer, read back again and compared. Slow; for tests only.
/// At the end of the run its summary is printed as one line.
/// </summary>
internal sealed unsafe class BackdropCheck : IFrameObserver, IMeasurement
{
    public void SceneLoaded(HostFrame frame) => PassProbe.For(frame).Check = this;

    public void Print(TextWriter output) => output.WriteLine(Summary);

    /// <summary>Frames compared so far.</summary>
    public int Frames { get; private set; }

    /// <summary>Frames in which any pixel differed.</summary>
    public int FramesDiffering { get; private set; }

    /// <summary>The most pixels that differed in one frame.</summary>
    public int WorstPixels { get; private set; }

    public string Summary =>
        $"backdrop check: {Frames} frames drawn over the backdrop compared with whole ones, {FramesDiffering} differed, at most {WorstPixels} pixels";

    /// <summary>Compares the window's frame so far with what <paramref name="drawWhole"/> draws after clearing it.</summary>
    public void Compare(int width, int height, Color clear, Action drawWhole)
    {
        Rlgl.DrawRenderBatchActive();
        byte* cached = Rlgl.ReadScreenPixels(width, height);
        try
        {
            Rlgl.ClearColor(clear.R, clear.G, clear.B, clear.A);
            Rlgl.ClearScreenBuffers();
            drawWhole();
            Rlgl.DrawRenderBatchActive();
            byte* whole = Rlgl.ReadScreenPixels(width, height);
            try
            {
                int differing = 0;
                for (int i = 0; i < width * height * 4; i += 4)
                    if (cached[i] != whole[i] || cached[i + 1] != whole[i + 1] || cached[i + 2] != whole[i + 2]) differing++;
                Frames++;
                if (differing > 0) FramesDiffering++;
                WorstPixels = Math.Max(WorstPixels, differing);
            }
            finally
            {
                Raylib.MemFree(whole);
            }
        }
        finally
        {
            Raylib.MemFree(cached);
        }
    }
}
