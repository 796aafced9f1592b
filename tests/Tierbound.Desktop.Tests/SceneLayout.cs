using System.Numerics;
using Tierbound.Engine;
using Tierbound.Game;

namespace Tierbound.Desktop.Tests;

/// <summary>
/// Where things of a real scene appear in a 1280 × 720 window: the scene is built here, headless,
/// from the same scene class the game ships, and asked for its buttons' rects and its camera's
/// projection. Nothing is stepped, so only the authored layout counts, never this world's state.
/// </summary>
public sealed class SceneLayout : IDisposable
{
    public const int Width = 1280, Height = 720;

    private readonly Runtime _runtime;

    private SceneLayout(Runtime runtime) => _runtime = runtime;

    public static SceneLayout Of(string scene, int width = Width, int height = Height)
    {
        var scenes = GameScenes.Create();
        var runtime = new Runtime(new RuntimeOptions { Scenes = scenes, ScreenWidth = width, ScreenHeight = height });
        // As the desktop host does, so the scene lays out the pieces it shows with drawn portraits.
        runtime.Rendering.Portraits.HostDraws = true;
        int index = scenes.Resolve(scene);
        if (index < 0) throw new ArgumentException($"no scene {scene}");
        runtime.Scenes.LoadNow(index);
        return new SceneLayout(runtime);
    }

    /// <summary>The screen rect of the element named <paramref name="name"/>; <paramref name="within"/> names the objects it sits in, outermost first.</summary>
    public UiRect Rect(string name, params string[] within)
    {
        var scope = _runtime.AllObjects();
        foreach (var outer in within)
        {
            var found = Named(scope, outer);
            // What the scene fills only once shown is filled here, without showing it.
            found.GetComponent<BuiltWhenShown>()?.Fill();
            scope = found.SelfAndDescendants();
        }
        var element = Named(scope, name).GetComponent<UiElement>()
            ?? throw new InvalidOperationException($"{name} is not an interface element");
        return element.GetScreenRect();
    }

    public (int x, int y) Centre(string name, params string[] within) => Pixel(Rect(name, within).Center);

    /// <summary>Where the scene's main camera shows a world point.</summary>
    public (int x, int y) ScreenPoint(Vector3 world)
    {
        var camera = Camera.Main(_runtime) ?? throw new InvalidOperationException("the scene has no main camera");
        var p = camera.WorldToScreenPoint(world);
        return Pixel(new Vector2(p.X, p.Y));
    }

    /// <summary>Where a world point appears once a behaviour has moved the main camera to <paramref name="eye"/>, looking at <paramref name="lookAt"/>.</summary>
    public (int x, int y) ScreenPointFrom(Vector3 eye, Vector3 lookAt, Vector3 world)
    {
        var camera = Camera.Main(_runtime) ?? throw new InvalidOperationException("the scene has no main camera");
        camera.Transform.Position = eye;
        camera.Transform.LookAt(lookAt);
        return ScreenPoint(world);
    }

    /// <summary>The anchor of a board slot, where its unit stands.</summary>
    public Vector3 SlotAnchor(int slot) => Named(_runtime.AllObjects(), "cadre_" + slot).GetComponent<Cadre>()!.pos.Position;

    /// <summary>The first component of a type in the scene, shown or hidden.</summary>
    public T Find<T>() where T : class => _runtime.FindObjectOfType<T>(includeInactive: true)
        ?? throw new InvalidOperationException($"the scene has no {typeof(T).Name}");

    private static SceneObject Named(IEnumerable<SceneObject> objects, string name) =>
        objects.FirstOrDefault(o => o.Name == name) ?? throw new InvalidOperationException($"the scene has no object named {name}");

    private static (int, int) Pixel(Vector2 p) => ((int)MathF.Round(p.X), (int)MathF.Round(p.Y));

    public void Dispose() => _runtime.Dispose();
}
