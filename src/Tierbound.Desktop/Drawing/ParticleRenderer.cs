using System.Numerics;
using Raylib_cs;

namespace Tierbound.Desktop.Drawing;

/// <summary>
/// Live particles as small camera-facing quads, flat coloured, drawn after the solid scene: they
/// test depth (hidden behind walls) but do not write it (they never hide each other).
/// </summary>
internal static class ParticleRenderer
{
    public static int Draw(Runtime runtime, Camera camera)
    {
        var effects = runtime.Effects.ActiveEffects;
        if (effects.Count == 0) return 0;
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        int drawn = 0;
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Rlgl.Begin(DrawMode.Quads);
        for (int e = 0; e < effects.Count; e++)
        {
            var particles = effects[e].Particles;
            for (int i = 0; i < particles.Count; i++)
            {
                var p = particles[i];
                if (p.Size <= 0 || p.Color.A <= 0) continue;
                var c = LitShader.ToRaylib(p.Color);
                var r = right * (p.Size * 0.5f);
                var u = up * (p.Size * 0.5f);
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                Vertex(p.Position - r - u);
                Vertex(p.Position + r - u);
                Vertex(p.Position + r + u);
                Vertex(p.Position - r + u);
                drawn++;
            }
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        return drawn;

        static void Vertex(Vector3 v) => Rlgl.Vertex3f(v.X, v.Y, v.Z);
    }
}
