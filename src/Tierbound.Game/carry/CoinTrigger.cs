using Tierbound.Engine;

namespace Tierbound.Game.carry;

/// <summary>A coin on the floor: the player touches it, it vanishes and adds its value to the player's coin counter.</summary>
public sealed class CoinTrigger : Behaviour
{
    public int coinValue = 1;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Object.CompareTag(CarryTags.Player)) return;
        Object.SetActive(false);
        other.Object.GetComponent<CoinControllerButton>()?.CollectCoin(coinValue);
    }
}
