using Tierbound.Engine;

namespace Tierbound.Game.ui;

// The buy and free buttons: one handler per kind of button, the names the scene binds are one-liners.
public sealed partial class UiManager
{
    public void btn_add_monster() => Buy(UnitKind.Monster);
    public void btn_add_warrior() => Buy(UnitKind.Warrior);
    public void btn_add_monster_ads() => PlaceFree(UnitKind.Monster);
    public void btn_add_warrior_ads() => PlaceFree(UnitKind.Warrior);

    // The purchase attempt of the scene's start is no press of the player's: a full board then says nothing.
    private bool _startUpPurchase;

    /// <summary>Balance and price labels, and buy or free button per kind, from the stored values.</summary>
    public void manage_coins_start()
    {
        int balance = Game.getcoin();
        txt_mmoney.Text = Decimal(balance);
        foreach (var kind in Kinds)
        {
            int price = Price(kind);
            ShowBuyOrFree(kind, balance >= price);
            PriceLabel(kind).Text = Decimal(price);
        }
    }

    private static readonly UnitKind[] Kinds = [UnitKind.Monster, UnitKind.Warrior];

    private void Buy(UnitKind kind)
    {
        _vibrate();
        if (kind == UnitKind.Warrior && TutorialTakesThePress()) return;
        // The monster button sounds even on a full board; the warrior button only once it finds room.
        if (kind == UnitKind.Monster) SoundManager.instance.Play("deploy");
        if (BoardIsFull()) return;
        if (kind == UnitKind.Warrior) SoundManager.instance.Play("deploy");
        int price = Price(kind);
        int balance = Game.getcoin();
        if (balance < price) return;
        Place(kind);
        balance -= price;
        Game.setcoin(balance);
        txt_mmoney.Text = Decimal(balance);
        price = MathX.SaturatingAdd(price, Economy.PriceStep);
        SetPrice(kind, price);
        PriceLabel(kind).Text = Decimal(price);
        // Coins only go down here: a button is switched to its free form, never back.
        if (balance < price) ShowBuyOrFree(kind, buyable: false);
        var other = Other(kind);
        if (balance < Price(other)) ShowBuyOrFree(other, buyable: false);
    }

    // The first two presses of the warrior button (the scene's start makes one) are tutorial steps.
    private bool TutorialTakesThePress()
    {
        int tutorial = Prefs.GetInt(PrefKeys.FirstTimeWarrior);
        if (tutorial is 0 or 1)
        {
            ShowTutorialStep(tutorial);
            Prefs.SetInt(PrefKeys.FirstTimeWarrior, tutorial + 1);
            return true;
        }
        Log.Info("working else ...........");
        return false;
    }

    // No advertising service: the free unit's price is the wait the advertisement used to be.
    private void PlaceFree(UnitKind kind)
    {
        _vibrate();
        if (BoardIsFull() || !TakeFreeUnit(kind)) return;
        SoundManager.instance.Play("deploy");
        Place(kind);
    }

    private void Place(UnitKind kind)
    {
        gamecontroller_script.AddToScene(kind);
        gamecontroller_script.save_details_cadres();
    }

    /// <summary>A full board takes no unit, and says so where the unit would have stood.</summary>
    private bool BoardIsFull()
    {
        if (gamecontroller_script.list_empty_cadres.Count > 0) return false;
        if (!_startUpPurchase) board_full?.Show();
        return true;
    }

    // One free unit per button, refilled after a while.
    private bool TakeFreeUnit(UnitKind kind)
    {
        if (free_units is null || free_units.TryTake(kind)) return true;
        Log.Info("free unit not ready");
        SoundManager.instance.Play("button");
        return false;
    }

    private void ShowBuyOrFree(UnitKind kind, bool buyable)
    {
        bool monster = kind == UnitKind.Monster;
        (monster ? btn_monster_ads : btn_warrior_ads).SetActive(!buyable);
        (monster ? btn_monster_ : btn_warrior_).SetActive(buyable);
    }

    private static UnitKind Other(UnitKind kind) => kind == UnitKind.Monster ? UnitKind.Warrior : UnitKind.Monster;

    private Label PriceLabel(UnitKind kind) => kind == UnitKind.Monster ? txt_coin_monster : txt_coin_warrior;

    private static int Price(UnitKind kind) =>
        kind == UnitKind.Monster ? Game.get_actual_coin_monster() : Game.get_actual_coin_warrior();

    private static void SetPrice(UnitKind kind, int price)
    {
        if (kind == UnitKind.Monster) Game.set_actual_coin_monster(price);
        else Game.set_actual_coin_warrior(price);
    }
}
