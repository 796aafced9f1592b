using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.scenes;

/// <summary>
/// The story: a star falls onto a gift on the meadow; the player opens it, a first monster jumps
/// out, and the player leads it to battle. The camera's glide-in starts the first step; the two
/// buttons start the others; the skip control jumps to the last. A player who has been in battle
/// before has seen it: for them this scene is the short cutscene that leads straight to the battle.
/// </summary>
public sealed class StoryScene : Scene
{
    private static readonly Vector3 CameraAt = new(0, 3.2f, -8f);
    private static readonly Vector3 LookAt = new(0, 1.9f, 0);
    private static readonly Vector3 GiftAt = new(0, 0, 0);
    private static readonly Vector3 OnTheGift = GiftAt + new Vector3(0, 1.4f, 0);

    public override string Name => GameScenes.Story;

    /// <summary>The battle scene counts its first starts for the buy tutorial; any count means it has been reached.</summary>
    public static bool SeenBefore(Runtime rt) => rt.Prefs.GetInt(PrefKeys.FirstTimeWarrior) > 0;

    public override void Build(Runtime rt)
    {
        if (SeenBefore(rt))
        {
            new StoryShortScene().Build(rt);
            return;
        }
        SceneKit.Light(rt, ScenePalettes.Meadow);
        var world = rt.Create("world");
        MeadowBuilder.Meadow(world);
        var giftbox = FlowModels.GiftBox(world, "giftbox", GiftAt).Object;
        var rainbow = FlowModels.Rainbow(rt, "rainbow", new Vector3(0, 0, 6));
        rainbow.SetActive(false);
        var particles = rt.Create("particles");
        FlowModels.Confetti(particles, "confetti", GiftAt + new Vector3(0, 1.4f, 0));
        particles.SetActive(false);

        // The sequencer sits with the camera: the camera's glide-in carries the event that starts step 1.
        var cutscene = rt.Create("Cutscene");
        var destination = cutscene.AddComponent<Destination>();
        var dolly = Vector3.Normalize(CameraAt - LookAt) * 5f;
        SceneKit.Camera(rt, CameraAt, LookAt, ScenePalettes.Meadow, parent: cutscene);
        cutscene.AddComponent<Animator>().Controller = FlowAnimations.StoryIntro("Main Camera", CameraAt + dolly, CameraAt);

        destination.Cutscenes = [StageFallingStar(rt), StageMonster(rt), StageToBattle(rt)];
        destination.Btn = OpenGiftControl(rt, destination);
        destination.btn2 = ToBattleControl(rt, destination);
        destination.rainbow = rainbow;
        destination.particles = particles;
        destination.giftbox = giftbox;

        StoryUi.SkipButton(rt, destination.Cutscene_3on);
    }

    private static SceneObject StageFallingStar(Runtime rt)
    {
        var stage = rt.Create("stage_0");
        FlowModels.Star(stage, "falling_star", FlowAnimations.StarFall(new Vector3(-7, 8, 4), GiftAt + new Vector3(0, 1.6f, 0), 1.4f));
        StoryUi.Caption(StoryUi.Canvas(rt, stage, 1), "caption", FlowTexts.StoryGift, 30);
        stage.SetActive(false);
        return stage;
    }

    private static SceneObject OpenGiftControl(Runtime rt, Destination destination)
    {
        var root = rt.Create("Btn");
        var canvas = StoryUi.Canvas(rt, root, 2);
        var button = StoryUi.ActionButton(canvas, "btn_open_gift", FlowTexts.OpenGift, destination.Cutscene2_on, FlowColors.Gift);
        StoryUi.Caption(canvas, "caption", FlowTexts.StoryWhatInside, 30, button: button.Object);
        StoryUi.TapPrompt(button.Object, "tap", UiLayout.At(UiAnchor.Bottom, 0, -50, 300, 44));
        root.SetActive(false);
        return root;
    }

    private static SceneObject StageMonster(Runtime rt)
    {
        var stage = rt.Create("stage_1");
        FlowModels.Monster(stage, "monster", OnTheGift, FlowAnimations.PopOut(), 1.3f);
        StoryUi.Caption(StoryUi.Canvas(rt, stage, 1), "caption", FlowTexts.StoryMonster, 30);
        stage.SetActive(false);
        return stage;
    }

    private static SceneObject ToBattleControl(Runtime rt, Destination destination)
    {
        var root = rt.Create("btn2");
        FlowModels.Monster(root, "monster", OnTheGift, FlowAnimations.Dance(), 1.3f);
        var canvas = StoryUi.Canvas(rt, root, 2);
        var button = StoryUi.ActionButton(canvas, "btn_to_battle", FlowTexts.ToBattle, destination.Cutscene_3on, FlowColors.Action);
        StoryUi.Caption(canvas, "caption", FlowTexts.StoryReady, 30, button: button.Object);
        StoryUi.TapPrompt(button.Object, "tap", UiLayout.At(UiAnchor.Bottom, 0, -50, 300, 44));
        root.SetActive(false);
        return root;
    }

    private static SceneObject StageToBattle(Runtime rt)
    {
        var stage = rt.Create("stage_2");
        var canvas = StoryUi.Canvas(rt, stage, 10);
        canvas.AddPanel("shade", UiLayout.Fill, FlowColors.Dim);
        var go = canvas.AddLabel("text", FlowTexts.StoryGo, UiLayout.Centered(1000, 160), 110, FlowColors.Title, bold: true);
        go.Outline = true;
        go.OutlineColor = FlowColors.MonsterDark;
        var typer = go.Object.AddComponent<TextAnimation>();
        typer._text = go;
        typer.str = FlowTexts.StoryGo;
        stage.SetActive(false);
        return stage;
    }
}
