using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.scenes;

/// <summary>
/// The carry-and-serve floor: a shop hand steered by the stick (a gamepad, W/A/S/D or the arrows,
/// or the on-screen stick) takes pizzas and boxes from the oven, the packing table and the shelf,
/// serves the orders of the customer at the till for cash, spends it on upgrades, carries pills from
/// the display to the drop bin and picks up the coins on the floor until the shift's coin target. It
/// keeps nothing of the battle game's progress; only its own best shift time is stored.
/// </summary>
public sealed class CarryServeScene : Scene
{
    public override string Name => GameScenes.CarryServe;

    public override void Build(Runtime rt)
    {
        var shop = new ShopBuilder(rt);
        shop.CameraAndLight();
        shop.FloorAndWalls();

        var hand = CarryModels.Character(rt, CarryLayout.PlayerStart);
        var player = hand.Root;
        var body = player.AddComponent<Rigidbody>();
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        body.Friction = 0f;
        var shape = player.AddComponent<CapsuleCollider>();
        shape.Radius = 0.32f;
        shape.Height = 1.9f;
        shape.Center = new Vector3(0, 0.95f, 0);
        hand.Animator.Controller = CarryAnimations.Character();

        var carrier = player.AddComponent<ShiftingPizza>();
        carrier.pickPoint = hand.PickPoint;
        carrier.cashPoint = hand.CashPoint;
        carrier.cashArrow = CarryModels.CashArrow(rt, CarryLayout.Till + new Vector3(-1.0f, 1.9f, 0));
        carrier.cashArrow.SetActive(false);

        var hud = CarryHudBuilder.Build(rt, GameScenes.Extras);
        var controller = player.AddComponent<playerController>();
        controller.rb = body;
        controller.myAnimations = hand.Animator;
        controller.shP = carrier;
        controller.ExitPanel = hud.ExitPanel;
        controller.playerBody = hand.Body;

        var coins = player.AddComponent<CoinControllerButton>();
        coins.coinText = hud.CoinText;
        coins.progressBar = hud.CoinBar;
        coins.emptyProgressSprite = CarryHudBuilder.EmptyPicture;
        coins.filledProgressSprite = CarryHudBuilder.FilledPicture;

        var oven = shop.Oven(CarryModels.Pizza);
        var packing = shop.PackingTable(CarryModels.Packing);
        var shelf = shop.PackedShelf(CarryModels.PackPizza);
        var till = shop.Till(carrier, CarryModels.Cash, out var drawer);
        var display = shop.Display(CarryModels.Pill(0), hand.Back);
        shop.DropBin();
        shop.StaffCorner(hud.StaffPanel);
        shop.Coins(player);

        var shift = rt.Create("shift").AddComponent<CarryShift>();
        coins.coinsToCollect = CarryLayout.ShiftCoinTarget;
        shift.coins = coins;
        shift.walker = controller;
        shift.stations = [oven, packing, shelf];
        shift.oven = oven;
        shift.orderLabel = shop.Customer();
        shift.speedButton = hud.Speed;
        shift.stackButton = hud.Stack;
        shift.ovenButton = hud.Oven;
        shift.summaryPanel = hud.Summary;
        shift.summaryText = hud.SummaryText;
        shift.newBest = hud.NewBest;
        hud.Speed.onClick.AddListener(shift.BuySpeed);
        hud.Stack.onClick.AddListener(shift.BuyStack);
        hud.Oven.onClick.AddListener(shift.BuyOven);
        hud.NewShift.onClick.AddListener(shift.NewShift);
        till.shift = shift;

        var reward = hud.Reward.Object.AddComponent<CashFlow>();
        reward.shift = shift;
        reward.startingPoint = drawer;
        reward.Endingpoint = hand.CashPoint;
        reward.animatedCashPrefab = CarryModels.FlyingCash;
        hud.Reward.onClick.AddListener(reward.getNedleRotation);

        var meter = rt.Create("ingredients").AddComponent<ingredients>();
        meter.healthBar = hud.HealthBar;

        var status = hud.Status.Object.AddComponent<CarryStatus>();
        status.label = hud.Status;
        status.carrier = carrier;
        status.playerBack = hand.Back;
        status.capacity = display.maxCapacity;
        status.speedLabel = hud.SpeedText;
        status.walker = controller;
        status.shift = shift;

        rt.Create("stick_keys").AddComponent<KeyboardStick>();
    }
}
