using Tierbound.Engine;

namespace Tierbound.Game.robots;

/// <summary>A decorative robot frozen in one of 24 poses; a pose number past the last picks one of the first 23 at random.</summary>
#pragma warning disable CS8981 // the poser keeps the lower-case name of the showcase
public sealed class poses : Behaviour
#pragma warning restore CS8981
{
    public int pose;
    public string[] posename = Enumerable.Range(0, 24).Select(RobotAnimations.PoseName).ToArray();

    protected override void OnStart()
    {
        if (pose > posename.Length - 1) pose = Random.Range(0, 23);
        GetComponent<Animator>()!.Play(posename[pose], 0);
    }
}
