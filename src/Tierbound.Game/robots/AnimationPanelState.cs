using Tierbound.Engine;

namespace Tierbound.Game.robots;

/// <summary>
/// Keeps the animation panel saying what the robot is set to: each step row's caption carries its
/// value ("Walk +20", "Weapon: rifle"), and the panel's two special buttons open only for a matching
/// set, as the build menu's do.
/// </summary>
public sealed class AnimationPanelState : Behaviour
{
    public menuanimations moves = null!;
    public menubody menu = null!;
    public Label speed = null!, turn = null!, strafe = null!, weapon = null!;
    public Button special1 = null!, special2 = null!;

    protected override void OnLateFrame()
    {
        Write(speed, ShowcaseLooks.StepValue(ShowcaseLooks.Speed, moves.speed));
        Write(turn, ShowcaseLooks.StepValue(ShowcaseLooks.Turn, moves.turn));
        Write(strafe, ShowcaseLooks.StepValue(ShowcaseLooks.Strafe, moves.strafe));
        Write(weapon, ShowcaseLooks.Weapon + ": " + ShowcaseLooks.WeaponNames[Math.Clamp(moves.weapon, 0, 2)]);
        special1.Interactable = menu.special1.Interactable;
        special2.Interactable = menu.special2.Interactable;
    }

    // Only a changed text is written, so the label is not re-laid out every frame.
    private static void Write(Label label, string text)
    {
        if (label.Text != text) label.Text = text;
    }
}
