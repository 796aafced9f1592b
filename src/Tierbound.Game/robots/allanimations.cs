/*
 * Chooses one display animation when the robot starts and plays it on layer 0; weapon and fly
 * limit the choice to a band of indexes into animname, so that array's order matters.
 */
using Tierbound.Engine;

namespace Tierbound.Game.robots;

/// <summary>A decorative robot's one animation, picked from whether it holds a weapon and whether it flies.</summary>
#pragma warning disable CS8981 // the poser keeps the lower-case name of the showcase
public sealed class allanimations : Behaviour
#pragma warning restore CS8981
{
    public int weapon;
    public bool fly;
    public int anim;
    public string[] animname = RobotAnimations.DisplayStates.ToArray();

    protected override void OnStart()
    {
        var animator = GetComponent<Animator>()!;
        anim = 1;
        // A weapon value outside 0 to 2 matches no case and keeps index 1 from above.
        switch (weapon)
        {
            case 0:
                anim = fly ? Random.Range(0, 2) : Random.Range(2, 6);
                break;
            case 1:
                animator.SetLayerWeight(1, 1f);
                anim = fly ? Random.Range(0, 2) : 6;
                break;
            case 2:
                anim = fly ? 7 : Random.Range(8, 11);
                break;
        }
        animator.Play(animname[anim], 0);
    }
}
