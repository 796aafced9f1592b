using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.scenes;

/// <summary>
/// The Extras hub: one card per side scene in the scene list (its picture drawn by the host, its
/// title and one line on what to do there), and a way back to the battle.
/// </summary>
public sealed class ExtrasScene : Scene
{
    public override string Name => GameScenes.Extras;

    public override void Build(Runtime rt)
    {
        // The hub is all interface; its camera and sun light the card pictures the host draws.
        SceneKit.Light(rt, ExtrasLooks.Palette, new Vector3(45, -35, 0));
        SceneKit.Camera(rt, new Vector3(0, 1, -10), new Vector3(0, 1, 0), ExtrasLooks.Palette);

        var canvas = rt.CreateCanvas("Canvas").Object;
        canvas.GetComponent<Canvas>()!.Navigable = true; // the cards and the back button are reachable with keys and pad
        var hub = canvas.AddComponent<ExtrasHub>();
        HubCardBuilder.Header(canvas, hub);
        var shown = SideScenes.Cards.Where(c => rt.Scenes.List?.IndexOf(c.SceneName) >= 0).ToList();
        HubCardBuilder.Cards(rt, canvas, hub, shown);
    }
}
