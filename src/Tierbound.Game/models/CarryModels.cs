/*
 * Assembles scene objects in code from coloured primitive meshes, with ModelKit attaching the
 * parts. The goods are ObjectTemplates whose lambdas build one item for a given runtime, mostly
 * through the shared Item helper, while the character, coin and arrow are built straight into the
 * scene. Drawn parts go under a "model" child, leaving the root free for position, tag, trigger
 * and animator. Sizes and heights are tuned against each other so that layers show, so changing
 * one part usually means checking its neighbours.
 */
using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.models;

/// <summary>
/// The carry floor's things, built from primitive parts: the shop hand and the templates of what
/// moves around (pizzas, boxes, cash, pills, coins). Each template's drawn parts hang from a
/// "model" child, which the animations and the stacks move.
/// </summary>
internal static class CarryModels
{
    /// <summary>The character's parts the scene wires up.</summary>
    public sealed record Hand(SceneObject Root, SceneObject Body, Animator Animator, SceneObject PickPoint, SceneObject CashPoint, SceneObject Back);

    /// <summary>
    /// Builds root, body and model as three nested levels: the root carries position and tag, the
    /// body the facing, and the model the limbs. The front is +z, which is why the apron, eyes and
    /// nose have positive z and the basket negative.
    /// </summary>
    public static Hand Character(Runtime rt, Vector3 at)
    {
        var kit = new ModelKit(rt);
        var root = rt.Create("Player");
        root.Tag = CarryTags.Player;
        root.Transform.Position = at;

        var body = root.CreateChild("body");
        body.Transform.LocalEulerAngles = new Vector3(0, 180, 0); // facing the camera until the first step
        // No controller is assigned here; the animator is handed back in Hand for the caller to
        // set up.
        var animator = body.AddComponent<Animator>();
        var model = body.CreateChild(StackLook.Model);
        // The pivot sits at hip height with the leg hanging below it, so turning the pivot swings
        // the leg from the hip. The shoe, at 0.62 - 0.58 = 0.04 and 0.1 high, brings the sole down
        // to about the floor.
        var legL = SceneKit.Pivot(model, "leg_l", new Vector3(-0.14f, 0.62f, 0));
        var legR = SceneKit.Pivot(model, "leg_r", new Vector3(0.14f, 0.62f, 0));
        foreach (var leg in new[] { legL, legR })
        {
            kit.Part(leg, "leg", Mesh.Capsule(0.2f, 0.62f), CarryColors.Trousers, new Vector3(0, -0.28f, 0));
            kit.Part(leg, "shoe", Mesh.Box(0.2f, 0.1f, 0.3f), CarryColors.WoodDark, new Vector3(0, -0.58f, 0.05f));
        }
        kit.Part(model, "torso", Mesh.Capsule(0.52f, 0.78f), CarryColors.Shirt, new Vector3(0, 0.95f, 0));
        kit.Part(model, "apron", Mesh.Box(0.4f, 0.46f, 0.06f), CarryColors.Apron, new Vector3(0, 0.86f, 0.23f));
        kit.Part(model, "head", Mesh.Sphere(0.44f), CarryColors.Skin, new Vector3(0, 1.55f, 0));
        kit.Part(model, "hair", Mesh.Ellipsoid(new Vector3(0.46f, 0.22f, 0.46f)), CarryColors.Hair, new Vector3(0, 1.68f, -0.03f));
        kit.Part(model, "hat", Mesh.Cylinder(0.36f, 0.26f), CarryColors.Hat, new Vector3(0, 1.86f, 0));
        kit.Part(model, "hat_top", Mesh.Ellipsoid(new Vector3(0.46f, 0.2f, 0.46f)), CarryColors.Hat, new Vector3(0, 2.0f, 0));
        kit.Part(model, "nose", Mesh.Sphere(0.08f), CarryColors.Skin.Scaled(0.93f), new Vector3(0, 1.53f, 0.22f));
        kit.Eyes(model, 0.24f, CarryColors.Eyes, new Vector3(0, 1.6f, 0.215f));
        // Shoulder pivots, working like the hips: sleeve and hand hang below, so a turn swings the
        // whole arm.
        var armL = SceneKit.Pivot(model, "arm_l", new Vector3(-0.32f, 1.2f, 0));
        var armR = SceneKit.Pivot(model, "arm_r", new Vector3(0.32f, 1.2f, 0));
        foreach (var arm in new[] { armL, armR })
        {
            kit.Part(arm, "sleeve", Mesh.Capsule(0.16f, 0.5f), CarryColors.Shirt, new Vector3(0, -0.2f, 0));
            kit.Part(arm, "hand", Mesh.Sphere(0.14f), CarryColors.Skin, new Vector3(0, -0.47f, 0));
        }
        // A basket on the back shows where pills ride; it hangs beside the carry point, not under it,
        // because everything under that point counts toward the pills carried.
        kit.Part(body, "basket", Mesh.Box(0.42f, 0.34f, 0.2f), CarryColors.Basket, new Vector3(0, 1.05f, -0.36f));

        // The three carry points hang from the body, not the model, so they turn with the
        // character but stay out of what moves the model. The back point is at 1.3, just above the
        // basket's top edge (1.05 + 0.17 = 1.22).
        var pick = SceneKit.Pivot(body, "pickPoint", new Vector3(0, 1.02f, 0.5f));
        var cash = SceneKit.Pivot(body, "cashPoint", new Vector3(0.52f, 0.72f, 0.06f));
        var back = SceneKit.Pivot(body, "playerBack", new Vector3(0, 1.3f, -0.36f));
        return new Hand(root, body, animator, pick, cash, back);
    }

    /// <summary>
    /// Each read of this property makes a new template, as with the other goods below, so a caller
    /// that needs one shared template should keep the one it got.
    /// </summary>
    public static ObjectTemplate Pizza => new("pizza", rt =>
    {
        var (root, model, kit) = Item(rt, "pizza");
        // The layers overlap a little and each is narrower and ends higher than the one below:
        // crust top at 0.05, sauce at 0.065, cheese at 0.0735. That leaves a rim of each showing,
        // with no gap between them.
        kit.Part(model, "crust", Mesh.Cylinder(0.56f, 0.05f), CarryColors.Crust, new Vector3(0, 0.025f, 0));
        kit.Part(model, "sauce", Mesh.Cylinder(0.48f, 0.02f), CarryColors.Sauce, new Vector3(0, 0.055f, 0));
        kit.Part(model, "cheese", Mesh.Cylinder(0.4f, 0.015f), CarryColors.Cheese, new Vector3(0, 0.066f, 0));
        for (int i = 0; i < 5; i++)
        {
            // Five toppings stand 72 degrees apart on a ring of radius 0.14, inside the cheese's
            // 0.2. Even indexes take the darkened sauce colour, so there are three of those and
            // two of basil.
            float a = i * MathF.Tau / 5;
            kit.Part(model, "topping", Mesh.Cylinder(0.08f, 0.02f), i % 2 == 0 ? CarryColors.Sauce.Scaled(0.8f) : CarryColors.Basil,
                new Vector3(0.14f * MathF.Cos(a), 0.078f, 0.14f * MathF.Sin(a)));
        }
        return root;
    });

    public static ObjectTemplate Packing => new("packing", rt =>
    {
        var (root, model, kit) = Item(rt, "packing");
        kit.Part(model, "box", Mesh.Box(0.58f, 0.05f, 0.58f), CarryColors.Cardboard, new Vector3(0, 0.025f, 0));
        // The lid is tilted 30 degrees about x at the back edge, so the empty box reads as open.
        kit.Part(model, "lid", Mesh.Box(0.58f, 0.02f, 0.18f), CarryColors.CardboardDark, new Vector3(0, 0.06f, -0.2f), new Vector3(-30, 0, 0));
        return root;
    });

    public static ObjectTemplate PackPizza => new("pack_pizza", rt =>
    {
        var (root, model, kit) = Item(rt, "pack_pizza");
        kit.Part(model, "box", Mesh.Box(0.6f, 0.1f, 0.6f), CarryColors.Cardboard, new Vector3(0, 0.05f, 0));
        // The band is 0.01 wider than the box and centred on its top face, so it stands out at the
        // sides and on top instead of sharing a surface with it. The seal's top, at 0.112, clears
        // the band's 0.11 for the same reason.
        kit.Part(model, "band", Mesh.Box(0.61f, 0.02f, 0.12f), CarryColors.Awning, new Vector3(0, 0.1f, 0));
        kit.Part(model, "seal", Mesh.Cylinder(0.16f, 0.012f), CarryColors.AwningStripe, new Vector3(0, 0.106f, 0));
        return root;
    });

    public static ObjectTemplate Cash => new("cash", rt =>
    {
        var (root, model, kit) = Item(rt, "cash");
        kit.Part(model, "note", Mesh.Box(0.34f, 0.03f, 0.18f), CarryColors.Cash, new Vector3(0, 0.015f, 0));
        // Slightly taller and deeper than the note, so the band's faces do not coincide with the
        // note's and flicker.
        kit.Part(model, "band", Mesh.Box(0.06f, 0.032f, 0.19f), CarryColors.CashDark, new Vector3(0, 0.016f, 0));
        return root;
    });

    /// <summary>The note that flies in the reward burst: a bigger, brighter bill.</summary>
    public static ObjectTemplate FlyingCash => new("flying_cash", rt =>
    {
        var (root, model, kit) = Item(rt, "flying_cash");
        // Centred on the model's origin rather than resting on it, unlike the stacked note, so it
        // turns about its middle. Note and band must keep the same tilt or the band would come off
        // the note.
        kit.Part(model, "note", Mesh.Box(0.5f, 0.04f, 0.26f), CarryColors.Cash, Vector3.Zero, new Vector3(20, 30, 10));
        kit.Part(model, "band", Mesh.Box(0.09f, 0.045f, 0.27f), CarryColors.CashDark, Vector3.Zero, new Vector3(20, 30, 10));
        return root;
    });

    /// <summary>A pill of the display: a two-tone capsule lying on its side, tagged and with a trigger shape the drop bin feels.</summary>
    public static ObjectTemplate Pill(int tone) => new("pill", rt =>
    {
        // Does not use Item, because a pill gets a tag and a trigger and no Goods animator.
        var kit = new ModelKit(rt);
        var root = rt.Create("pill");
        root.Tag = CarryTags.Pill;
        var shape = root.AddComponent<SphereCollider>();
        shape.IsTrigger = true;
        shape.Radius = 0.2f;
        var model = root.CreateChild(StackLook.Model);
        // The tone wraps round the palette, so a number past its end starts again at the first
        // colour. It must not be negative, as the remainder would then be no valid index.
        var color = CarryColors.Pills[tone % CarryColors.Pills.Length];
        // Turned 90 degrees about z, the capsules lie along x. Each is 0.3 long and centred 0.07
        // to its side, so they overlap in the middle and make a pill 0.44 long.
        kit.Part(model, "half_a", Mesh.Capsule(0.2f, 0.3f), color, new Vector3(-0.07f, 0, 0), new Vector3(0, 0, 90));
        kit.Part(model, "half_b", Mesh.Capsule(0.2f, 0.3f), CarryColors.PillWhite, new Vector3(0.07f, 0, 0), new Vector3(0, 0, 90));
        return root;
    });

    /// <summary>A standing gold coin that spins on the spot.</summary>
    public static SceneObject Coin(Runtime rt, SceneObject parent, Vector3 at, float spinSeconds)
    {
        var kit = new ModelKit(rt);
        var coin = parent.CreateChild("coin");
        coin.Transform.LocalPosition = at;
        var shape = coin.AddComponent<SphereCollider>();
        shape.IsTrigger = true;
        // The trigger is wider than the drawn coin, 0.7 across against 0.42, and is centred at the
        // same height. It sits on the coin rather than the model, so the spin does not turn it.
        shape.Radius = 0.35f;
        shape.Center = new Vector3(0, 0.45f, 0);
        var model = coin.CreateChild(StackLook.Model);
        // Turned 90 degrees about x, the disc stands on its edge. The face is 0.01 thicker than
        // the rim, so it shows on both sides.
        kit.Part(model, "rim", Mesh.Cylinder(0.42f, 0.07f), CarryColors.CoinEdge, new Vector3(0, 0.45f, 0), new Vector3(90, 0, 0));
        kit.Part(model, "face", Mesh.Cylinder(0.32f, 0.08f), CarryColors.Coin, new Vector3(0, 0.45f, 0), new Vector3(90, 0, 0));
        coin.AddComponent<Animator>().Controller = CarryAnimations.Spin(spinSeconds);
        return coin;
    }

    /// <summary>A bobbing arrow that points down at the till until the first cash is taken.</summary>
    public static SceneObject CashArrow(Runtime rt, Vector3 at)
    {
        var kit = new ModelKit(rt);
        var arrow = rt.Create("cashArrow");
        arrow.Transform.Position = at;
        var model = arrow.CreateChild(StackLook.Model);
        // Leaning away from the camera, side on to its view, so from above it still reads as an arrow rather than a dot.
        var lean = SceneKit.Pivot(model, "lean", Vector3.Zero);
        lean.Transform.LocalEulerAngles = new Vector3(40, 0, 0);
        // Turned over by 180 degrees so that the tip points down, with the shaft rising above it
        // from 0.25 to 0.85.
        kit.Part(lean, "head", Mesh.Cone(0.7f, 0.55f), CarryColors.Arrow, Vector3.Zero, new Vector3(180, 0, 0), glow: true);
        kit.Part(lean, "shaft", Mesh.Box(0.26f, 0.6f, 0.26f), CarryColors.Arrow, new Vector3(0, 0.55f, 0), glow: true);
        arrow.AddComponent<Animator>().Controller = CarryAnimations.Bob();
        // The sign hangs from the arrow itself, not the model, so its text keeps still while the
        // arrow bobs.
        var sign = arrow.CreateWorldCanvas("sign", new Vector2(190, 46), new Vector3(0, 1.15f, 0));
        var board = sign.AddPanel("board", UiLayout.Fill, CarryColors.HudPanel, ImageShape.Rounded);
        board.CornerRadius = 16;
        PanelKit.Shadowed(board.AddLabel("text", CarryTexts.ServeHere, UiLayout.Fill, 26, CarryColors.Cheese, bold: true));
        return arrow;
    }

    /// <summary>
    /// Common start of the goods: a root with the Goods animator and an empty model child. The
    /// caller adds parts to the model but must return the root, and builds up from y = 0 if the
    /// item is to rest on its origin.
    /// </summary>
    private static (SceneObject root, SceneObject model, ModelKit kit) Item(Runtime rt, string name)
    {
        var root = rt.Create(name);
        root.AddComponent<Animator>().Controller = CarryAnimations.Goods();
        return (root, root.CreateChild(StackLook.Model), new ModelKit(rt));
    }
}
