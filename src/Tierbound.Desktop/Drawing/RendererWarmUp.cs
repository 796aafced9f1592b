using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using EngineColor = Tierbound.Engine.Core.Color;
using EngineMesh = Tierbound.Engine.Rendering.Mesh;
using Material = Tierbound.Engine.Rendering.Material;

namespace Tierbound.Desktop.Drawing;

/// <summary>
/// Readies the renderer while the window opens, before the first scene loads. A small made-up world
/// holds a surface of every kind a scene can draw (lit and unlit, every pattern, solid and
/// see-through, one copy and many, mirrored) and a canvas of text and shapes. It is drawn through
/// the real passes: into a portrait-sized texture as the portrait studio lights it, then into the
/// window under a sky gradient with and without point lights, with the canvas on top. That
/// compiles every lit shader variant, has the software rasteriser build its pipeline for each of
/// them, uploads the pattern tiles and runs the drawing code once, so the first frame of a scene
/// pays only for its own meshes. The window is cleared again before the frame is shown.
/// </summary>
internal static class RendererWarmUp
{
    /// <summary>Draws the warm-up frame; <paramref name="log"/> gets one line saying what it readied and how long it took.</summary>
    public static void Run(SceneRenderer renderer, UiRenderer ui, PortraitStudio portraits, EngineLog log, IReadOnlyList<ILogSink> sinks, int width, int height)
    {
        long started = Stopwatch.GetTimestamp();
        using var world = new Runtime(new RuntimeOptions { ScreenWidth = width, ScreenHeight = height, LogSinks = sinks });
        var camera = world.Create("Warm-up Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -12);
        camera.Transform.LookAt(Vector3.Zero);
        world.Create("Warm-up Sun").AddComponent<Light>().Transform.EulerAngles = new Vector3(50, -30, 0);
        var point = world.Create("Warm-up Lamp").AddComponent<Light>();
        point.Type = LightType.Point;
        point.enabled = false;
        Surfaces(world);
        Canvas(world);
        world.Tick(0);

        var target = Raylib.LoadRenderTexture(PortraitStudio.Size, PortraitStudio.Size);
        try
        {
            Raylib.BeginDrawing();
            // Portraits are lit by a sun and ambient light alone, never fog or lamps.
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
            renderer.Draw(world, camera);
            Raylib.EndTextureMode();
            // No scene of the game turns fog on, so its variants are left to a scene that would.
            world.Rendering.SkyGradient = true;
            // Every solid surface goes into the backdrop at once, so building it and copying it
            // from there are readied too, and its buffers made: each light is drawn three times,
            // as a view must stay put for a frame before its backdrop is built.
            int stillFrames = renderer.StillFrames;
            renderer.StillFrames = 0;
            foreach (bool lamp in new[] { false, true })
            {
                point.enabled = lamp;
                for (int frame = 0; frame < 3; frame++)
                {
                    SceneRenderer.DrawBackground(world, camera);
                    renderer.Draw(world, camera);
                }
            }
            renderer.StillFrames = stillFrames;
            renderer.ForgetBackdrop();
            ui.Draw(world, portraits);
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            Raylib.EndDrawing();
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
        log.Info($"renderer ready before the first scene: {renderer.ShaderVariants} shader variants in {Stopwatch.GetElapsedTime(started).TotalMilliseconds:0} ms");
    }

    /// <summary>
    /// One surface per kind of look, each alone and as a pair (a pair goes out instanced), plus a
    /// mirrored one; every pattern is among them, so every pattern tile is uploaded here too.
    /// </summary>
    private static void Surfaces(Runtime world)
    {
        var looks = new List<Material>();
        foreach (bool unlit in new[] { false, true })
            foreach (float alpha in new[] { 1f, 0.5f })
                foreach (var pattern in Enum.GetValues<TexturePattern>())
                    looks.Add(new Material(new EngineColor(0.8f, 0.6f, 0.4f, alpha))
                    {
                        Pattern = pattern,
                        PatternColor = EngineColor.Black,
                        Unlit = unlit,
                        EmissionColor = unlit ? EngineColor.Black : new EngineColor(0.1f, 0.1f, 0.1f),
                    });
        var mesh = EngineMesh.UnitCube;
        for (int i = 0; i < looks.Count; i++)
        {
            // A depth of its own for every look, and both copies on one spot: see-through copies
            // are drawn far to near, so only copies at one distance are neighbours that go out
            // together, as an instanced draw.
            var spot = new Vector3((i % 9 - 4) * 1.2f, (i / 9 - 2) * 1.2f, i * 0.05f);
            for (int copy = 0; copy < 2; copy++) Place(world, mesh, looks[i], spot, Vector3.One * 0.5f);
            Place(world, mesh, looks[i], spot + new Vector3(0.4f, 0, 1), new Vector3(-0.3f, 0.3f, 0.3f));
        }
    }

    private static void Place(Runtime world, EngineMesh mesh, Material look, Vector3 position, Vector3 scale)
    {
        var part = world.Create("Warm-up Surface");
        part.Transform.Position = position;
        part.Transform.LocalScale = scale;
        part.AddComponent<Renderer>().Set(mesh, look);
    }

    /// <summary>Text in both weights, outlined and plain, over panels of every shape.</summary>
    private static void Canvas(Runtime world)
    {
        var canvas = world.CreateCanvas("Warm-up Canvas").Object;
        var shapes = Enum.GetValues<ImageShape>();
        for (int i = 0; i < shapes.Length; i++)
        {
            var layout = UiLayout.Centered(160, 60, (i - 1) * 180f, 0);
            canvas.AddPanel("Panel", layout, new EngineColor(0.1f, 0.2f, 0.3f, 0.8f), shapes[i]);
            var label = canvas.AddLabel("Label", "Tierbound 0123456789 $", layout, 24, EngineColor.White, bold: i % 2 == 0);
            label.Outline = i == 1;
            label.Shadow = i == 2;
        }
    }
}
