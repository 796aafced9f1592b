using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.scenes;

/// <summary>
/// The first scene: the game state and the sound catalogue come to life here, so both exist from
/// launch; the consent gate asks on the first launch and moves on to the story either way.
/// </summary>
public sealed class ConsentScene : Scene
{
    public override string Name => GameScenes.Consent;

    public override void Build(Runtime rt)
    {
        rt.Create("GameManager").AddComponent<GameManager>();
        AudioBuilder.SoundCatalogue(rt);

        SceneKit.Camera(rt, new Vector3(0, 3.4f, -10.5f), new Vector3(0, 1.6f, 2), ScenePalettes.Meadow);
        SceneKit.Light(rt, ScenePalettes.Meadow);
        var background = Backdrop(rt);

        var canvas = rt.CreateCanvas("Canvas").Object;
        canvas.GetComponent<Canvas>()!.Navigable = true; // the terms and the privacy link are reachable with keys and pad
        Title(canvas);
        var hint = canvas.AddLabel("get_ready", FlowTexts.GetReady, UiLayout.At(UiAnchor.Bottom, 0, 40, 600, 50), 30, FlowColors.Text, bold: true);
        hint.Shadow = true;
        var privacy = canvas.AddButton("PrivacyButton", FlowTexts.Privacy, UiLayout.At(UiAnchor.BottomLeft, 24, 24, 170, 56), null, FlowColors.Link, fontSize: 24);
        var link = privacy.Object.AddComponent<GamesLink>();
        privacy.onClick.AddListener(() => link.openLink(Links.Of(rt).PrivacyUrl));

        var gate = rt.Create("UserConsentManager").AddComponent<UserConsentManager>();
        gate.Background = background;
        gate.PrivacyButton = privacy.Object;
        gate.TermsPanel = ConsentPanelBuilder.Build(canvas, gate);
    }

    /// <summary>The meadow with the gift and two monsters waiting by it.</summary>
    private static SceneObject Backdrop(Runtime rt)
    {
        var backdrop = rt.Create("Background");
        MeadowBuilder.Meadow(backdrop);
        FlowModels.GiftBox(backdrop, "gift", new Vector3(0, 0, 1.5f));
        var left = FlowModels.Monster(backdrop, "monster_left", new Vector3(-2.6f, 0, 0.8f), FlowAnimations.Idle(1.5f), 1.1f);
        left.Transform.LocalEulerAngles = new Vector3(0, 25, 0);
        var right = FlowModels.Monster(backdrop, "monster_right", new Vector3(2.6f, 0, 0.8f), FlowAnimations.Idle(1.8f), 0.9f);
        right.Transform.LocalEulerAngles = new Vector3(0, -25, 0);
        return backdrop;
    }

    /// <summary>The game's name across the top; it pops in on the scene's first start only.</summary>
    private static void Title(SceneObject canvas)
    {
        var logo = canvas.AddGroup("logo", UiLayout.At(UiAnchor.Top, 0, -26, 700, 150)).Object;
        var name = logo.AddLabel("name", FlowTexts.GameTitle, UiLayout.At(UiAnchor.Top, 0, 0, 700, 100), 88, FlowColors.Title, bold: true);
        name.Outline = true;
        name.OutlineColor = FlowColors.MonsterDark;
        var tagline = logo.AddLabel("tagline", FlowTexts.Tagline, UiLayout.At(UiAnchor.Bottom, 0, 0, 700, 44), 30, FlowColors.Text, bold: true);
        tagline.Shadow = true;
        var anim = logo.AddComponent<Animator>();
        anim.Controller = FlowAnimations.LogoPop();
        logo.AddComponent<AnimSetActiveOnce>().anim = anim;
    }
}
