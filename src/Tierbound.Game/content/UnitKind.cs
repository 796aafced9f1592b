namespace Tierbound.Game.content;

/// <summary>The two kinds of fighting unit: melee (<see cref="Monster"/>) and ranged (<see cref="Warrior"/>).</summary>
public enum UnitKind
{
    Monster,
    Warrior,
}
