using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.walkers;

/// <summary>
/// Sizes a world canvas each frame to the board it is pinned to, as the camera sees the board: the
/// sheet stays inside the board's face at any window size or distance, never over its frame or legs.
/// </summary>
public sealed class PinSheetToBoard : Behaviour
{
    public Canvas canvas = null!;
    /// <summary>Opposite corners of the board's face, in world space.</summary>
    public Vector3 faceMin, faceMax;
    /// <summary>The share of the face the sheet may cover.</summary>
    public float cover = 0.9f;

    // Filled every frame; kept so the fit makes no garbage.
    private readonly Vector3[] _corners = new Vector3[4];

    protected override void OnLateFrame() => Fit();

    public void Fit()
    {
        if (Camera.Main(Runtime) is not { } cam || canvas.WorldScale <= 0) return;
        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue;
        _corners[0] = faceMin;
        _corners[1] = faceMax;
        _corners[2] = new Vector3(faceMin.X, faceMax.Y, faceMin.Z);
        _corners[3] = new Vector3(faceMax.X, faceMin.Y, faceMax.Z);
        foreach (var corner in _corners)
        {
            var p = cam.WorldToScreenPoint(corner);
            if (p.Z <= 0) return;
            minX = MathF.Min(minX, p.X); maxX = MathF.Max(maxX, p.X);
            minY = MathF.Min(minY, p.Y); maxY = MathF.Max(maxY, p.Y);
        }
        float unscaled = canvas.PixelsPerUnit / canvas.WorldScale;
        if (!(unscaled > 0)) return;
        var size = canvas.WorldSize;
        float wanted = cover * MathF.Min((maxX - minX) / size.X, (maxY - minY) / size.Y);
        canvas.WorldScale = MathF.Max(wanted / unscaled, 1e-3f);
    }
}
