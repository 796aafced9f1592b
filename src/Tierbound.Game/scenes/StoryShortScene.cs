using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.scenes;

/// <summary>
/// The short story: the monster army gathered by the opened gift, a flash of light, then back to
/// the battle. It plays by itself, started the moment its sequencer's object is shown.
/// </summary>
public sealed class StoryShortScene : Scene
{
    private static readonly Vector3 Centre = new(0, 0, 0.5f);

    public override string Name => GameScenes.StoryShort;

    public override void Build(Runtime rt)
    {
        SceneKit.Camera(rt, new Vector3(0, 3.6f, -9.5f), new Vector3(0, 1.3f, 1), ScenePalettes.Meadow);
        SceneKit.Light(rt, ScenePalettes.Meadow);
        MeadowBuilder.Meadow(rt.Create("world"));

        var stage = rt.Create("stage_0");
        stage.AddComponent<showAd>();
        FlowModels.Monster(stage, "monster_centre", Centre, FlowAnimations.Dance(), 1.3f);
        var left = FlowModels.Monster(stage, "monster_left", Centre + new Vector3(-2.4f, 0, 0.6f), FlowAnimations.Dance(), 1f);
        left.Transform.LocalEulerAngles = new Vector3(0, 20, 0);
        var right = FlowModels.Monster(stage, "monster_right", Centre + new Vector3(2.4f, 0, 0.6f), FlowAnimations.Dance(), 1f);
        right.Transform.LocalEulerAngles = new Vector3(0, -20, 0);
        StoryUi.Caption(StoryUi.Canvas(rt, stage, 1), "caption", FlowTexts.ShortStory, 30, fontSize: 40);
        stage.SetActive(false);

        var circle = Circle(rt);

        var cutscene = rt.Create("Cutscene");
        var destination = cutscene.AddComponent<Destination2>();
        destination.Cutscenes = [stage];
        destination.circle = circle;
        cutscene.AddComponent<ShowHideEvents>().onShowEvents.AddListener(destination.Cutscene1_on);
        StoryUi.SkipButton(rt, destination.Skip);
    }

    /// <summary>A ring of light that pulses around the army, with a soft flash over the screen.</summary>
    private static SceneObject Circle(Runtime rt)
    {
        var circle = rt.Create("circle");
        circle.Transform.Position = Centre + new Vector3(0, 0.1f, 0.3f);
        var ring = circle.CreateChild("ring");
        SceneKit.Part(ring, "glow", Mesh.Torus(7f, 0.35f, 48), new Material(FlowColors.Flash, "circle") { Unlit = true }, Vector3.Zero);
        circle.AddComponent<Animator>().Controller = FlowAnimations.Pulse();
        var canvas = rt.CreateCanvas("flash", 5, circle).Object;
        canvas.AddImage("flash", UiLayout.Fill, FlowColors.Flash.WithAlpha(0.35f));
        circle.SetActive(false);
        return circle;
    }
}
