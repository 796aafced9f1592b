using Tierbound.Engine;

namespace Tierbound.Game.robots;

/// <summary>Writes the name of the pose or motion a decorative robot ended up playing onto its floating label.</summary>
public sealed class PoseNameLabel : Behaviour
{
    public Animator anim = null!;
    public Label label = null!;

    protected override void OnLateFrame()
    {
        var state = anim.GetCurrentAnimatorStateInfo(0);
        label.Text = Describe(state.Name);
        enabled = false;
    }

    /// <summary>"TR_pose06" reads "Pose 6"; the display motions read as the workshop's motion names ("2groundB" is "Rifle, firing").</summary>
    public static string Describe(string state)
    {
        if (state.StartsWith("TR_pose", StringComparison.Ordinal) && int.TryParse(state[7..], out int pose)) return "Pose " + pose;
        return ShowcaseLooks.MotionNames.TryGetValue(state, out var name) ? name : state;
    }
}
