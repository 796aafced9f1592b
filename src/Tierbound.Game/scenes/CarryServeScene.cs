using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game;

/// <summary>
/// The carry-and-serve floor: a shop hand steered by the stick (a gamepad, W/A/S/D or the arrows,
/// or the on-screen stick) takes pizzas and boxes from the oven, the packing table and the shelf,
/// serves them at the till for cash, carries pills from the display to the drop bin and picks up
/// the coins on the floor. It keeps nothing of the battle game's progress.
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
        hud.Speed.onClick.AddListener(controller.increaseSpeed);

        var coins = player.AddComponent<CoinControllerButton>();
        coins.coinText = hud.CoinText;
        coins.progressBar = hud.CoinBar;
        coins.emptyProgressSprite = CarryHudBuilder.EmptyPicture;
        coins.filledProgressSprite = CarryHudBuilder.FilledPicture;

        shop.Oven(CarryModels.Pizza);
        shop.PackingTable(CarryModels.Packing);
        shop.PackedShelf(CarryModels.PackPizza);
        shop.Till(carrier, CarryModels.Cash, out var drawer);
        var display = shop.Display(CarryModels.Pill(0), hand.Back);
        shop.DropBin();
        shop.StaffCorner(hud.StaffPanel);
        shop.Coins(player);

        var reward = hud.Reward.Object.AddComponent<CashFlow>();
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

        rt.Create("stick_keys").AddComponent<KeyboardStick>();
    }
}
