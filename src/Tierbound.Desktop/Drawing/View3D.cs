using Raylib_cs;

namespace Tierbound.Desktop.Drawing;

/// <summary>
/// Sets rlgl up for drawing in engine world coordinates through a camera (viewport, projection,
/// mirrored view, depth test) and puts the 2D state back when disposed.
/// </summary>
internal readonly struct View3D : IDisposable
{
    private readonly bool _viewport;
    private readonly Screen _screen;

    public View3D(ViewMatrices view, Camera camera, Screen screen)
    {
        _screen = screen;
        Rlgl.DrawRenderBatchActive();
        var (x, y, w, h) = camera.PixelRect;
        _viewport = x > 0 || y > 0 || w < screen.Width || h < screen.Height;
        if (_viewport)
            Rlgl.Viewport((int)x, (int)(screen.Height - y - h), (int)w, (int)h);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(ViewMatrices.ForRaylib(view.Projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(ViewMatrices.ForRaylib(view.View));
        Rlgl.EnableDepthTest();
    }

    public void Dispose()
    {
        Raylib.EndMode3D();
        // raylib puts its monitor-scale matrix back for 2D; the engine's screen is in pixels already.
        Rlgl.LoadIdentity();
        if (_viewport) Rlgl.Viewport(0, 0, _screen.Width, _screen.Height);
    }
}
