/*
 * Lays out a complete test picture in one pass: Build sets the light and camera, places the solid
 * shapes through Solid, then adds a particle fountain, a bar over one box and the HUD. After that,
 * callbacks do the work: the button's handler raises the number stored under ClicksKey and
 * rewrites the label, while DemoKeyCounter checks the keyboard as frames pass. The click count is
 * kept in the runtime's preferences and not in the scene, so ClicksText reads it back from there
 * whenever the label needs it.
 */
using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Desktop.Host;

/// <summary>
/// A small stand-in scene for seeing and testing the host before the game's scenes exist: a few
/// primitives (red on +X, blue on +Z, so handedness shows), a sun, a camera, a HUD with a button
/// that counts its clicks in the preference "demo_clicks", a counter of Space presses, and a
/// world-space bar.
/// </summary>
public sealed class DemoScene : Scene
{
    public const string ClicksKey = "demo_clicks";

    /// <summary>The counting button, on the 1280 × 720 reference canvas: bottom centre, 40 units up.</summary>
    public static readonly UiLayout ButtonLayout = UiLayout.At(UiAnchor.Bottom, 0, 40, 240, 72);

    public override string Name => "Demo";

    /// <summary>
    /// The options are not read, so the demo is the same for any command line. The list is given a
    /// factory, and the scene object comes into being when that factory is called.
    /// </summary>
    public static GameDescription Describe(HostOptions options) => new(new SceneList(() => new DemoScene()));

    public override void Build(Runtime runtime)
    {
        runtime.Rendering.AmbientLight = new Color(0.45f, 0.47f, 0.55f);

        var camera = runtime.Create("Main Camera");
        camera.Tag = Camera.MainTag;
        camera.AddComponent<Camera>().Background = new Color(0.55f, 0.75f, 0.95f);
        // Place the camera before aiming it: the direction to the target depends on where the
        // camera stands.
        camera.Transform.Position = new Vector3(0, 4, -8);
        camera.Transform.LookAt(new Vector3(0, 0.5f, 0));

        var sun = runtime.Create("Sun");
        sun.AddComponent<Light>().Intensity = 0.9f;
        sun.Transform.EulerAngles = new Vector3(50, -30, 0);

        Solid(runtime, "Ground", Mesh.Plane(12, 12), Vector3.Zero, new Material(new Color(0.42f, 0.62f, 0.36f))
        {
            Pattern = TexturePattern.Checker, PatternColor = new Color(0.36f, 0.55f, 0.31f), PatternScale = 6,
        });
        // Kept in a variable, unlike the other solids, because the health bar is attached to this
        // box further down.
        var right = Solid(runtime, "PlusX", Mesh.Box(1, 1, 1), new Vector3(2.5f, 0.5f, 0), new Material(new Color(0.85f, 0.2f, 0.2f)));
        Solid(runtime, "PlusZ", Mesh.Sphere(1.2f, 12), new Vector3(0, 0.6f, 3), new Material(new Color(0.2f, 0.4f, 0.9f)));
        Solid(runtime, "Cylinder", Mesh.Cylinder(0.8f, 1.4f, 12), new Vector3(-2.5f, 0.7f, 0), new Material(new Color(0.95f, 0.75f, 0.2f))
        {
            Pattern = TexturePattern.Stripes, PatternColor = new Color(0.6f, 0.3f, 0.1f), PatternScale = 4,
        });
        Solid(runtime, "Capsule", Mesh.Capsule(0.6f, 1.6f, 12), new Vector3(-1, 0.8f, 1.5f), new Material(new Color(0.7f, 0.4f, 0.85f)));
        Solid(runtime, "Cone", Mesh.Cone(0.9f, 1.2f, 12), new Vector3(1, 0.6f, 1.5f), new Material(new Color(0.95f, 0.55f, 0.2f)));

        // Six alike boxes go out as one instanced draw.
        var crate = new Material(new Color(0.75f, 0.6f, 0.4f)) { Pattern = TexturePattern.Grid, PatternColor = new Color(0.45f, 0.32f, 0.2f) };
        // The row is centred on x = 0: i = 0 gives -3.75, i = 5 gives -3.75 + 7.5 = 3.75. The
        // boxes share one material object, so a change to it shows on all six.
        for (int i = 0; i < 6; i++) Solid(runtime, "Crate" + i, Mesh.Box(0.6f, 0.6f, 0.6f), new Vector3(-3.75f + i * 1.5f, 0.3f, 5.5f), crate);

        var fountain = runtime.Create("Fountain");
        fountain.Transform.Position = new Vector3(1, 1.3f, 1.5f);
        var sparks = fountain.AddComponent<ParticleEffect>();
        sparks.Looping = true;
        // With a lifetime of 1.2 seconds, 40 sparks a second settle at about 48 alive at once.
        sparks.RateOverTime = 40;
        sparks.StartSpeed = 2.5f;
        sparks.StartSize = 0.12f;
        sparks.StartLifetime = 1.2f;
        sparks.GravityModifier = 0.6f;
        sparks.StartColor = new Color(1f, 0.85f, 0.3f);

        var bar = right.CreateWorldCanvas("Health", new Vector2(90, 14), new Vector3(0, 1.1f, 0));
        bar.AddBar("Bar", UiLayout.Fill, new Color(0.1f, 0.1f, 0.1f, 0.8f), new Color(0.3f, 0.85f, 0.35f), 0.7f);

        var hud = runtime.CreateCanvas("HUD");
        // The counter needs a scene object to receive frames; the HUD's own object serves, though
        // the count is not shown there.
        hud.Object.AddComponent<DemoKeyCounter>();
        hud.AddLabel("Title", "Tierbound host demo", UiLayout.At(UiAnchor.TopLeft, 24, -16, 600, 48), 36, Color.White,
            TextAlignment.UpperLeft, bold: true).Shadow = true;
        var count = hud.AddLabel("Clicks", ClicksText(runtime), UiLayout.At(UiAnchor.TopRight, -24, -20, 400, 36), 26, Color.White,
            TextAlignment.UpperRight);
        hud.AddButton("ClickMe", "Click me", ButtonLayout, () =>
        {
            // Store first, then refresh: ClicksText reads the preference, so a stored 4 becomes 5
            // and the label then says "clicks: 5".
            runtime.Prefs.SetInt(ClicksKey, runtime.Prefs.GetInt(ClicksKey) + 1);
            count.Text = ClicksText(runtime);
        }, fontSize: 30);
    }

    private static string ClicksText(Runtime runtime) => $"clicks: {runtime.Prefs.GetInt(ClicksKey)}";

    private static SceneObject Solid(Runtime runtime, string name, Mesh mesh, Vector3 position, Material material)
    {
        var o = runtime.Create(name);
        o.Transform.Position = position;
        o.AddComponent<Renderer>().Set(mesh, material);
        return o;
    }
}
