namespace Tierbound.Game.carry;

/// <summary>One of the upgrades the HUD offers for cash: its price rises with every purchase, up to a last level.</summary>
public sealed class ShiftUpgrade(string name, int firstPrice, int priceStep, int levels)
{
    public string Name { get; } = name;
    public int Level { get; private set; }
    public bool Maxed => Level >= levels;
    public int Price => firstPrice + priceStep * Level;

    public void Bought() => Level++;
}
