using Tierbound.Engine;

namespace Tierbound.Game.carry;

/// <summary>
/// A shift on the carry floor: a customer at the till asks for one to three items, serving the whole
/// order pays cash and a coin per item, cash buys the HUD's upgrades, and reaching the coin target
/// ends the shift with a summary and, when it was the fastest, a new stored best time.
/// </summary>
public sealed class CarryShift : Behaviour
{
    public const string FinishedLine = "carry shift finished in ";

    public CoinControllerButton coins = null!;
    public playerController walker = null!;
    public GoodsStation[] stations = [];
    public GoodsStation oven = null!;
    public Label orderLabel = null!;
    public Button speedButton = null!, stackButton = null!, ovenButton = null!;
    public SceneObject summaryPanel = null!;
    public Label summaryText = null!;
    public SceneObject newBest = null!;

    public readonly ShiftUpgrade speed = new(CarryTexts.UpgradeSpeed, 20, 15, 5);
    public readonly ShiftUpgrade stack = new(CarryTexts.UpgradeStack, 30, 20, 3);
    public readonly ShiftUpgrade ovenSpeed = new(CarryTexts.UpgradeOven, 25, 20, 3);

    private readonly List<GoodsKind> _wanted = new();
    private int _shownCash = -1;

    public int cash { get; private set; }
    public int cashEarned { get; private set; }
    public int ordersServed { get; private set; }
    public float elapsed { get; private set; }
    public bool over { get; private set; }
    public IReadOnlyList<GoodsKind> Wanted => _wanted;

    protected override void OnStart()
    {
        NewOrder();
        Refresh();
    }

    protected override void OnFrame()
    {
        if (over) return;
        // A developer (the --dev switch) can have the order served at once, to reach a shift's end quickly.
        if (Runtime.DeveloperMode && Input.GetKeyDown(Key.O))
            foreach (var kind in _wanted.ToList()) Served(kind);
        elapsed += Time.DeltaTime;
        if (coins.currentCoins >= coins.coinsToCollect && coins.coinsToCollect > 0) End();
        if (cash != _shownCash) Refresh();
    }

    public bool Wants(GoodsKind kind) => !over && _wanted.Contains(kind);

    /// <summary>The till hands over one item the order asked for; the last one pays the order.</summary>
    public void Served(GoodsKind kind)
    {
        if (!_wanted.Remove(kind)) return;
        if (_wanted.Count > 0)
        {
            ShowOrder();
            return;
        }
        ordersServed++;
        AddCash(_orderPrice);
        coins.CollectCoin(_orderSize);
        NewOrder();
    }

    /// <summary>Replaces the customer's order (tests and the first order of a shift).</summary>
    public void SetOrder(IEnumerable<GoodsKind> items)
    {
        _wanted.Clear();
        _wanted.AddRange(items);
        _orderSize = _wanted.Count;
        _orderPrice = _wanted.Sum(CarryTexts.Price);
        ShowOrder();
    }

    private int _orderSize, _orderPrice;

    public void AddCash(int amount)
    {
        if (amount <= 0 || over) return;
        cash += amount;
        cashEarned += amount;
        Refresh();
    }

    public void BuySpeed() => Buy(speed, () => walker.increaseSpeed());

    public void BuyStack() => Buy(stack, () => { foreach (var s in stations) s.mostGoods += 2; });

    public void BuyOven() => Buy(ovenSpeed, () => oven.interval *= 0.7f);

    private void Buy(ShiftUpgrade upgrade, Action apply)
    {
        if (over || upgrade.Maxed || cash < upgrade.Price) return;
        cash -= upgrade.Price;
        upgrade.Bought();
        apply();
        Refresh();
    }

    private void NewOrder()
    {
        int count = Random.Range(1, 4);
        var items = new GoodsKind[count];
        for (int i = 0; i < count; i++) items[i] = (GoodsKind)Random.Range(0, 3);
        SetOrder(items);
    }

    private void ShowOrder() => orderLabel.Text = CarryTexts.Order(_wanted);

    private void Refresh()
    {
        _shownCash = cash;
        Offer(speedButton, speed);
        Offer(stackButton, stack);
        Offer(ovenButton, ovenSpeed);
    }

    private void Offer(Button button, ShiftUpgrade upgrade)
    {
        button.Interactable = !over && !upgrade.Maxed && cash >= upgrade.Price;
        var label = button.Object.GetComponentInChildren<Label>();
        if (label is not null) label.Text = CarryTexts.Upgrade(upgrade.Name, upgrade.Maxed ? null : upgrade.Price);
    }

    private void End()
    {
        over = true;
        float? best = Prefs.HasKey(PrefKeys.CarryBestShift) ? Prefs.GetFloat(PrefKeys.CarryBestShift) : null;
        bool beaten = best is null || !(best > 0) || elapsed < best.Value;
        if (beaten)
        {
            Prefs.SetFloat(PrefKeys.CarryBestShift, elapsed);
            Prefs.Flush();
        }
        Log.Info(FinishedLine + elapsed.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " s");
        summaryText.Text = CarryTexts.Summary(elapsed, ordersServed, cashEarned, beaten ? elapsed : best!.Value);
        newBest.SetActive(beaten);
        summaryPanel.SetActive(true);
        Refresh();
    }

    public void NewShift() => Scenes.LoadScene(GameScenes.CarryServe);
}
