using System.Numerics;
using Raylib_cs;
using Tierbound.Desktop.Drawing;
using Tierbound.Engine;
using Material = Raylib_cs.Material;

namespace Tierbound.Bench.InGame;

/// <summary>
/// The draw calls of one 3D pass as raylib received them (mesh, shader material, texture, colour,
/// model matrices, blending), so the render benchmark can replay them straight to raylib: what a
/// bare program drawing the same triangles would cost, with none of the renderer's own work.
/// </summary>
internal sealed unsafe class DrawRecording
{
    private readonly List<Draw> _draws = new();

    public int Count => _draws.Count;

    public void Clear() => _draws.Clear();

    public void Add(Raylib_cs.Mesh mesh, Material material, ReadOnlySpan<Matrix4x4> raylibTransforms, bool instanced, bool transparent, bool mirrored)
    {
        var albedo = material.Maps[(int)MaterialMapIndex.Albedo];
        _draws.Add(new Draw(mesh, material, albedo.Texture, albedo.Color, raylibTransforms.ToArray(), instanced, transparent, mirrored));
    }

    /// <summary>Draws the recorded calls through the camera, then the sky and the particles as the pass does.</summary>
    public void Replay(Runtime runtime, Camera camera)
    {
        var view = ViewMatrices.For(camera);
        using (new View3D(view, camera, runtime.Screen))
        {
            Rlgl.DisableColorBlend();
            bool blending = false;
            foreach (var d in _draws)
            {
                if (d.Transparent && !blending)
                {
                    SkyPass.Draw(runtime.Rendering, view);
                    ParticleRenderer.Draw(runtime, camera);
                    Rlgl.EnableColorBlend();
                    Rlgl.DisableDepthMask();
                    blending = true;
                }
                d.Material.Maps[(int)MaterialMapIndex.Albedo].Texture = d.Texture;
                d.Material.Maps[(int)MaterialMapIndex.Albedo].Color = d.Color;
                // A mirrored copy winds its triangles the other way round, as the renderer draws it.
                if (d.Mirrored) Rlgl.SetCullFace(CullFront);
                if (d.Instanced) Raylib.DrawMeshInstanced(d.Mesh, d.Material, d.Transforms, d.Transforms.Length);
                else Raylib.DrawMesh(d.Mesh, d.Material, d.Transforms[0]);
                if (d.Mirrored) Rlgl.SetCullFace(CullBack);
            }
            if (!blending)
            {
                SkyPass.Draw(runtime.Rendering, view);
                ParticleRenderer.Draw(runtime, camera);
            }
            Rlgl.EnableColorBlend();
            Rlgl.EnableDepthMask();
        }
        NativeGl.Flush();
    }

    // rlgl's face-culling modes.
    private const int CullFront = 0, CullBack = 1;

    private readonly record struct Draw(
        Raylib_cs.Mesh Mesh, Material Material, Texture2D Texture, Raylib_cs.Color Color, Matrix4x4[] Transforms, bool Instanced, bool Transparent, bool Mirrored);
}
