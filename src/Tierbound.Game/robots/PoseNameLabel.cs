using Tierbound.Engine;

namespace Tierbound.Game;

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

    /// <summary>"TR_pose06" reads "Pose 6"; "2groundB" reads "Rifle B"; "0flyA" reads "Flying A".</summary>
    public static string Describe(string state)
    {
        if (state.StartsWith("TR_pose", StringComparison.Ordinal)) return "Pose " + int.Parse(state[7..]);
        if (state.Length < 2) return state;
        string kit = state[0] switch { '0' => "Bare hands", '1' => "Blaster", _ => "Rifle" };
        bool flying = state.Contains("fly", StringComparison.Ordinal);
        string letter = char.IsUpper(state[^1]) ? " " + state[^1] : "";
        return (flying ? kit + ", flying" : kit) + letter;
    }
}
