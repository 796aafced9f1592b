namespace Tierbound.Bench.InGame;

/// <summary>What the last 3D pass cost: draw calls, triangles and how many renderers were culled.</summary>
public struct RenderStats
{
    public int DrawCalls;
    public int Triangles;
    public int Drawn;
    public int Culled;
    public int Particles;
    /// <summary>The still part of the view came from the backdrop cache; <see cref="BackdropBuilt"/> when it was drawn into it first.</summary>
    public bool BackdropCopied;
    public bool BackdropBuilt;

    public override readonly string ToString() => $"{DrawCalls} draw calls, {Triangles} triangles, {Drawn} drawn, {Culled} culled, {Particles} particles";
}
