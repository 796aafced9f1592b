using System.Numerics;
using Raylib_cs;

namespace Tierbound.Desktop.Drawing;

/// <summary>
/// The sky gradient, drawn after the solid scene as a quad on the far plane: the depth test keeps
/// only the pixels nothing covers, so a view full of ground costs no sky fill at all (a software
/// rasteriser pays for every pixel of every full-screen pass).
/// </summary>
internal static class SkyPass
{
    /// <summary>Just inside the far plane, so the quad is never clipped away and loses to any geometry.</summary>
    private const float FarDepth = 0.99999f;

    /// <summary>Call inside the 3D view of <paramref name="view"/>, after the opaque pass and before anything blended.</summary>
    public static void Draw(RenderSettings settings, in ViewMatrices view)
    {
        if (!settings.SkyGradient) return;
        var top = LitShader.ToRaylib(settings.SkyTop);
        var bottom = LitShader.ToRaylib(settings.SkyBottom);
        Rlgl.DrawRenderBatchActive();
        // Clip space straight through: the quad spans the camera's viewport whatever the view.
        Load(Matrix4x4.Identity, Matrix4x4.Identity);
        Rlgl.DisableColorBlend();
        Rlgl.DisableBackfaceCulling();
        Rlgl.Begin(DrawMode.Quads);
        Corner(top, -1, 1);
        Corner(bottom, -1, -1);
        Corner(bottom, 1, -1);
        Corner(top, 1, 1);
        Rlgl.End();
        // The batch takes the matrices current when it is drawn, so it goes out before they are put back.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableColorBlend();
        Load(ViewMatrices.ForRaylib(view.Projection), ViewMatrices.ForRaylib(view.View));
    }

    private static void Load(Matrix4x4 projection, Matrix4x4 modelView)
    {
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(modelView);
    }

    private static void Corner(Raylib_cs.Color c, float x, float y)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, 255);
        Rlgl.Vertex3f(x, y, FarDepth);
    }
}
