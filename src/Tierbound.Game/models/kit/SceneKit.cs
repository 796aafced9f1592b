using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.models.kit;

/// <summary>
/// What every scene builds itself from: a camera, the sky and sun, a ground to stand on, and
/// models put together from primitive parts. Colours come from a <see cref="ScenePalette"/>;
/// materials shared across a world come from <see cref="SceneMaterials"/>.
/// </summary>
public static class SceneKit
{
    /// <summary>A drawn part: one mesh with one material, placed (and optionally turned) under its parent.</summary>
    public static SceneObject Part(SceneObject parent, string name, Mesh mesh, Material material, Vector3 at, Vector3? euler = null)
    {
        var part = Pivot(parent, name, at);
        if (euler is { } e) part.Transform.LocalEulerAngles = e;
        part.AddComponent<Renderer>().Set(mesh, material);
        return part;
    }

    /// <summary>An empty object that animations turn or move; its parts hang from it.</summary>
    public static SceneObject Pivot(SceneObject parent, string name, Vector3 at)
    {
        var pivot = parent.CreateChild(name);
        pivot.Transform.LocalPosition = at;
        return pivot;
    }

    /// <summary>The scene's main camera at <paramref name="position"/>, looking at <paramref name="lookAt"/>, clearing to the palette's sky.</summary>
    public static Camera Camera(Runtime rt, Vector3 position, Vector3 lookAt, ScenePalette palette,
        float fieldOfView = 50f, float farClip = 400f, SceneObject? parent = null)
    {
        var obj = rt.Create("Main Camera", parent);
        obj.Tag = Tierbound.Engine.Rendering.Camera.MainTag;
        var cam = obj.AddComponent<Camera>();
        cam.FieldOfView = fieldOfView;
        cam.FarClip = farClip;
        cam.Background = palette.Sky;
        obj.Transform.Position = position;
        obj.Transform.LookAt(lookAt);
        return cam;
    }

    /// <summary>A sun high on the left, behind the camera of every scene so far.</summary>
    public static readonly Vector3 MorningSun = new(50, -30, 0);

    /// <summary>The palette's sky gradient, ambient fill and sun; the sun shines along <paramref name="sunEuler"/> (default <see cref="MorningSun"/>).</summary>
    public static Light Light(Runtime rt, ScenePalette palette, Vector3? sunEuler = null)
    {
        rt.Rendering.AmbientLight = palette.Ambient;
        rt.Rendering.SkyGradient = true;
        rt.Rendering.SkyTop = palette.SkyTop;
        rt.Rendering.SkyBottom = palette.Sky;
        var obj = rt.Create("Directional Light");
        obj.Transform.LocalEulerAngles = sunEuler ?? MorningSun;
        var light = obj.AddComponent<Light>();
        light.Color = palette.Sun;
        light.Intensity = palette.SunIntensity;
        return light;
    }

    /// <summary>
    /// Solid ground with its top at height 0, centred on the origin: a thin box on
    /// <paramref name="layer"/> that rays and bodies hit, drawn with <paramref name="look"/> when given.
    /// </summary>
    public static SceneObject Ground(Runtime rt, float width, float depth, int layer, Material? look = null)
    {
        var ground = rt.Create("ground");
        ground.Layer = layer;
        var shape = ground.AddComponent<BoxCollider>();
        shape.Size = new Vector3(width, 0.02f, depth);
        shape.Center = new Vector3(0, -0.01f, 0);
        if (look is not null) ground.AddComponent<Renderer>().Set(Mesh.Plane(width, depth), look).CastShadows = false;
        return ground;
    }
}
