using Tierbound.Engine;

namespace Tierbound.Game.behaviours;

/// <summary>A control deep inside a panel that switches the panel's active child switch to its second child.</summary>
public sealed class UpperParentScript : Behaviour
{
    public void ActiveChild() => ObjectActivationScript.instance.ActivateChild(2);
}
