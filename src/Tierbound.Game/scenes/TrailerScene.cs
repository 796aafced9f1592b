using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.scenes;

/// <summary>
/// The trailer, which plays by itself: a car races up a road under a following camera, collects a
/// row of coins, hits a barrier and turns into its wreck, throwing two crash dummies clear; then the
/// battle scene is loaded in the background and takes over, with its progress on a bar.
/// </summary>
public sealed class TrailerScene : Scene
{
    private static readonly Vector3 CameraOffset = new(0, 3.4f, -9f);

    public override string Name => GameScenes.Trailer;

    public override void Build(Runtime rt)
    {
        SceneKit.Light(rt, ScenePalettes.Meadow);
        TrailerModels.Road(rt);
        TrailerModels.Barrier(rt);
        TrailerModels.Coins(rt, 4);
        var car = TrailerModels.Car(rt);

        var cam = SceneKit.Camera(rt, CameraOffset, Vector3.Zero, ScenePalettes.Meadow, fieldOfView: 55f);
        var follow = cam.Object.AddComponent<CameraFollow>();
        follow.target = car.Transform;
        follow.offset = CameraOffset;
        follow.smoothSpeed = 0.08f;

        var loader = rt.Create("SceneLoader").AddComponent<cutSceneEndAndLoadNewScene>();
        loader.nextSceneName = GameScenes.Battle;

        Overlay(rt, loader);
    }

    /// <summary>Letterbox bars with the title, and the loading bar that appears once the load begins.</summary>
    private static void Overlay(Runtime rt, cutSceneEndAndLoadNewScene loader)
    {
        var canvas = rt.CreateCanvas("Canvas").Object;
        var top = canvas.AddImage("letterbox_top", UiLayout.TopStrip(70), Color.Black).Object;
        var title = top.AddLabel("title", FlowTexts.GameTitle, UiLayout.At(UiAnchor.Left, 32, 0, 400, 60), 44, FlowColors.Title,
            TextAlignment.MiddleLeft, bold: true);
        title.Shadow = true;
        var bottom = canvas.AddImage("letterbox_bottom", UiLayout.BottomStrip(70), Color.Black).Object;
        bottom.AddLabel("tagline", FlowTexts.Tagline, UiLayout.At(UiAnchor.Right, -32, 0, 500, 50), 30, FlowColors.Text,
            TextAlignment.MiddleRight, bold: true);

        var bar = canvas.AddGroup("loading", UiLayout.At(UiAnchor.Bottom, 0, 90, 640, 80)).Object;
        bar.AddLabel("caption", FlowTexts.Loading, UiLayout.At(UiAnchor.Top, -60, 0, 520, 36), 26, FlowColors.Text,
            TextAlignment.MiddleLeft, bold: true).Shadow = true;
        var percent = bar.AddLabel("percent", "0%", UiLayout.At(UiAnchor.TopRight, 0, 0, 120, 36), 26, FlowColors.Title,
            TextAlignment.MiddleRight, bold: true);
        var fill = bar.AddBar("bar", UiLayout.At(UiAnchor.Bottom, 0, 0, 640, 30), FlowColors.BarBack, FlowColors.BarFill, 0f);
        bar.SetActive(false);

        var shows = canvas.AddComponent<LoadingBar>();
        shows.loader = loader;
        shows.bar = bar;
        shows.fill = fill;
        shows.percent = percent;
    }
}
