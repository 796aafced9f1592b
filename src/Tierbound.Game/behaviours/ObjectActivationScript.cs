using Tierbound.Engine;

namespace Tierbound.Game.behaviours;

/// <summary>Shows exactly one of two alternative children; the most recently started one is reachable as <see cref="instance"/>.</summary>
public sealed class ObjectActivationScript : Behaviour
{
    /// <summary>The one of the current world (see <see cref="Singleton{T}"/>); null until one is created.</summary>
    public static ObjectActivationScript instance
    {
        get => Singleton<ObjectActivationScript>.Value!;
        set => Singleton<ObjectActivationScript>.Value = value;
    }

    public SceneObject childObject1 = null!;
    public SceneObject childObject2 = null!;

    protected override void OnStart()
    {
        instance = this;
        ActivateChild(1);
    }

    public void ActivateChild(int childIndex)
    {
        childObject1.SetActive(false);
        childObject2.SetActive(false);
        if (childIndex == 2) childObject2.SetActive(true);
        else if (childIndex == 1) childObject1.SetActive(true);
        else Log.Warning("Invalid child index provided.");
    }
}
