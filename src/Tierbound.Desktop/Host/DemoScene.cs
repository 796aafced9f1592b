using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Desktop.Host;

/// <summary>A tiny stand-in scene so the host can be seen and tested before the game's scenes exist.</summary>
public sealed class DemoScene : Scene
{
    public override string Name => "Demo";

    public static GameDescription Describe(HostOptions options) => new(new SceneList(() => new DemoScene()));

    public override void Build(Runtime runtime)
    {
        var camera = runtime.Create("Main Camera");
        camera.Tag = Camera.MainTag;
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 3, -6);
        camera.Transform.LookAt(Vector3.Zero);
    }
}
