using Tierbound.Engine;

namespace Tierbound.Game.scenes.battle_scene;

/// <summary>The save-problem banner: a red strip under the top bar and the army gauge, hidden until the store has something to say.</summary>
internal static class SaveProblemBannerBuilder
{
    private static readonly Color Strip = Color.FromHex(0xB3261E);

    // Under the top bar and the army-strength gauge, so it hides nothing the player reads.
    private const float BelowGauge = -200;

    public static SaveProblemBanner Build(SceneObject canvas)
    {
        var holder = canvas.AddGroup("save_problem", UiLayout.Fill).Object;
        var banner = holder.AddComponent<SaveProblemBanner>();
        var strip = holder.AddButton("save_problem_banner", "", UiLayout.At(UiAnchor.Top, 0, BelowGauge, 900, SaveProblemBanner.ProblemHeight), banner.CloseNotice,
            Strip);
        strip.Object.GetComponent<Image>()!.Shape = ImageShape.Rounded;
        banner.Message = PanelKit.Shadowed(strip.Object.AddLabel("message", "", UiLayout.Stretch(18, 4, 18, 4), fontSize: 24,
            color: UiColors.Text, bold: true));
        banner.Message.Wrap = true;
        banner.Strip = strip.Object;
        strip.Object.SetActive(false);
        return banner;
    }
}
