using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game;

/// <summary>
/// The Extras hub: one card per side scene in the scene list (its picture drawn by the host, its
/// title and one line on what to do there), and a way back to the battle.
/// </summary>
public sealed class ExtrasScene : Scene
{
    public override string Name => GameScenes.Extras;

    public override void Build(Runtime rt)
    {
        rt.Rendering.AmbientLight = new Color(0.55f, 0.55f, 0.62f);
        rt.Rendering.SkyGradient = true;
        rt.Rendering.SkyTop = ExtrasLooks.SkyTop;
        rt.Rendering.SkyBottom = ExtrasLooks.SkyBottom;
        var cam = rt.Create("Main Camera");
        cam.Tag = Camera.MainTag;
        cam.AddComponent<Camera>().Background = ExtrasLooks.SkyBottom;
        var sun = rt.Create("Directional Light");
        sun.Transform.LocalEulerAngles = new Vector3(45, -35, 0);
        sun.AddComponent<Light>().Intensity = 1.1f;

        var canvas = rt.CreateCanvas("Canvas").Object;
        var hub = canvas.AddComponent<ExtrasHub>();
        HubCardBuilder.Header(canvas, hub);
        var shown = SideScenes.Cards.Where(c => rt.Scenes.List?.IndexOf(c.SceneName) >= 0).ToList();
        HubCardBuilder.Cards(rt, canvas, hub, shown);
    }
}
