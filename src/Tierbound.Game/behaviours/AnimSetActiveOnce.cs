using Tierbound.Engine;

namespace Tierbound.Game.behaviours;

/// <summary>Lets an animation run on the first start only: a start that finds the flag already set switches the animation off.</summary>
public sealed class AnimSetActiveOnce : Behaviour
{
    public Animator anim = null!;
    public bool hasBeenSet;

    protected override void OnStart()
    {
        if (hasBeenSet) anim.enabled = false;
        else hasBeenSet = true;
    }

    /// <summary>Advertising hook; the game shows no advertising.</summary>
    public void ShowAds() { }
}
