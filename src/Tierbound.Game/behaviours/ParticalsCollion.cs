using Tierbound.Engine;

namespace Tierbound.Game.behaviours;

/// <summary>Contact hooks of an effect's trigger; nothing reacts to the contacts yet, so the handlers are empty.</summary>
public sealed class ParticalsCollion : Behaviour
{
    protected override void OnTriggerStay(Collider other) { }

    protected override void OnTriggerExit(Collider other) { }
}
