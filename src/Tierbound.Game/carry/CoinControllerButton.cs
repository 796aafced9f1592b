using Tierbound.Engine;

namespace Tierbound.Game.carry;

/// <summary>Counts collected coins toward a target and shows the count as a text and a progress bar.</summary>
public sealed class CoinControllerButton : Behaviour
{
    public Label coinText = null!;
    public Image progressBar = null!;
    public string emptyProgressSprite = "";
    public string filledProgressSprite = "";
    public int coinsToCollect = 10;
    public int currentCoins;

    protected override void OnStart() => UpdateUI();

    public void CollectCoin(int value)
    {
        currentCoins = Math.Min(currentCoins + value, coinsToCollect);
        UpdateUI();
    }

    private void UpdateUI()
    {
        coinText.Text = "Coins: " + currentCoins + " / " + coinsToCollect;
        // A target of nothing is reached from the start, rather than a bar of 0 / 0.
        float f = coinsToCollect == 0 ? 1f : (float)currentCoins / coinsToCollect;
        progressBar.FillAmount = f;
        progressBar.Sprite = f >= 1.0f ? filledProgressSprite : emptyProgressSprite;
    }
}
