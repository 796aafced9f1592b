/*
 * Assembles the shop's room piece by piece under one "shop" object, with each piece placed from a
 * point in CarryLayout. The scene calls the public methods; those that build a station return its
 * component with its references already set. Underneath, Block draws, Solid draws and stops the
 * character, Fence stops without drawing, and Zone makes a trigger with an optional floor mark.
 * Positive z runs to the back wall and negative z to the open front. Object templates serve twice:
 * as props lying on display and as the goods a station is given.
 */
using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.scenes.carry_serve_scene;

/// <summary>
/// The carry floor's room: a plank floor inside three walls and a low front rail, with counters,
/// oven, shelves and a pharmacy corner. Solid pieces stop the character; each station's zone is a
/// trigger in front of it, marked on the floor so the player sees where to stand.
/// </summary>
internal sealed class ShopBuilder(Runtime rt)
{
    private readonly ModelKit _kit = new(rt);
    /// <summary>
    /// Created with the builder itself, so constructing a second builder puts a second "shop" in
    /// the scene.
    /// </summary>
    private readonly SceneObject _room = rt.Create("shop");
    private readonly SceneMaterials _looks = SceneMaterials.Of(rt);

    /// <summary>
    /// Root of the pieces built here, for callers that hang more on the room.
    /// </summary>
    public SceneObject Room => _room;

    public void CameraAndLight()
    {
        var cam = SceneKit.Camera(rt, CarryLayout.CameraPosition, CarryLayout.CameraLookAt, ScenePalettes.Shop, CarryLayout.CameraFieldOfView, farClip: 80f);
        var fit = cam.Object.AddComponent<KeepViewWidth>();
        fit.cam = cam;
        // The same constant the camera was created with; the two must agree, or the view would be
        // fitted to a framing the camera was not set up for.
        fit.framedFieldOfView = CarryLayout.CameraFieldOfView;
        SceneKit.Light(rt, ScenePalettes.Shop, CarryLayout.LightEuler);
    }

    /// <summary>
    /// The floor is centred on the origin, so half of its width and depth gives the inner faces of
    /// the walls.
    /// </summary>
    public void FloorAndWalls()
    {
        float w = CarryLayout.FloorWidth, d = CarryLayout.FloorDepth, h = CarryLayout.WallHeight;
        // Dividing the width by 1.2 keeps the planks the same size when the floor is widened.
        var planks = _looks.Patterned(CarryColors.FloorLight, TexturePattern.Stripes, CarryColors.FloorDark, new Vector2(w / 1.2f, 1));
        SceneKit.Ground(rt, w, d, layer: 0, planks).SetParent(_room);

        // Moved out by half its thickness, so its inner face falls exactly on the floor's edge.
        // The extra 0.6 of width covers the ends of the two side walls, 0.3 each.
        Solid("wall_back", new Vector3(0, h / 2, d / 2 + 0.15f), new Vector3(w + 0.6f, h, 0.3f), CarryColors.Wall);
        Solid("wall_left", new Vector3(-w / 2 - 0.15f, h / 2, 0), new Vector3(0.3f, h, d), CarryColors.Wall);
        Solid("wall_right", new Vector3(w / 2 + 0.15f, h / 2, 0), new Vector3(0.3f, h, d), CarryColors.Wall);
        // The trims are 0.06 thick and centred 0.02 inside the edge: 0.05 stands out and 0.01
        // sinks into the wall, so no two faces coincide and flicker. They are plain blocks, as the
        // wall behind already stops the character.
        Block("trim_back", new Vector3(0, 0.15f, d / 2 - 0.02f), new Vector3(w, 0.3f, 0.06f), CarryColors.WallTrim);
        Block("trim_left", new Vector3(-w / 2 + 0.02f, 0.15f, 0), new Vector3(0.06f, 0.3f, d), CarryColors.WallTrim);
        Block("trim_right", new Vector3(w / 2 - 0.02f, 0.15f, 0), new Vector3(0.06f, 0.3f, d), CarryColors.WallTrim);
        // The front stays open to the camera: a low rail, with an unseen wall above it to keep the character in.
        Solid("rail_front", new Vector3(0, 0.2f, -d / 2 - 0.1f), new Vector3(w + 0.6f, 0.4f, 0.2f), CarryColors.WoodDark);
        // Reaches from the floor to a height of 3 in the rail's own plane; the rail alone is just
        // 0.4 high.
        Fence("fence_front", new Vector3(0, 1.5f, -d / 2 - 0.1f), new Vector3(w + 0.6f, 3f, 0.2f));

        // A striped awning and a menu board over the back counters.
        var awning = Block("awning", new Vector3(0, h - 0.25f, d / 2 - 0.25f), new Vector3(w, 0.08f, 0.7f), CarryColors.Awning);
        // Block can only give a plain colour, so the patterned look replaces its material
        // afterwards.
        awning.GetComponent<Renderer>()!.material = _looks.Patterned(CarryColors.Awning, TexturePattern.Stripes, CarryColors.AwningStripe, new Vector2(14, 1));
        Block("menu_board", new Vector3(0.8f, 1.9f, d / 2 - 0.03f), new Vector3(1.6f, 0.7f, 0.05f), CarryColors.Board);
        // Three lines of text, each 0.2 shorter and 0.16 lower than the last: widths 1.2, 1.0 and
        // 0.8. They stand slightly proud of the board so that they show.
        for (int i = 0; i < 3; i++)
            Block("menu_line", new Vector3(0.8f, 2.05f - i * 0.16f, d / 2 - 0.06f), new Vector3(1.2f - i * 0.2f, 0.05f, 0.02f), CarryColors.Paper);
        // The x positions are fixed numbers while z follows the depth, so a change of FloorWidth
        // means changing these too.
        foreach (var x in new[] { -7.2f, 7.2f })
            Plant(new Vector3(x, 0, d / 2 - 0.6f));
        Plant(new Vector3(-7.2f, 0, -d / 2 + 0.7f));
    }

    /// <summary>The brick oven: its mouth glows, pizzas wait on the ledge, and its zone hands pizzas.</summary>
    public GoodsStation Oven(ObjectTemplate pizza)
    {
        // The pieces below are offsets from this point, so moving it in CarryLayout moves the
        // oven, its props and its zone together.
        var at = CarryLayout.Oven;
        var oven = Solid("oven", at + new Vector3(0, 1.0f, 0.2f), new Vector3(2.4f, 2.0f, 1.4f), CarryColors.Brick);
        oven.GetComponent<Renderer>()!.material = _looks.Patterned(CarryColors.Brick, TexturePattern.Grid, CarryColors.BrickLine, new Vector2(5, 4));
        // The body's front face lies at 0.2 - 0.7 = -0.5; the mouth and arch are centred just in
        // front of it so they are not buried in the brick.
        Block("oven_mouth", at + new Vector3(0, 0.95f, -0.52f), new Vector3(1.2f, 0.7f, 0.05f), CarryColors.Fire, glow: true);
        Block("oven_arch", at + new Vector3(0, 1.35f, -0.53f), new Vector3(1.4f, 0.14f, 0.06f), CarryColors.BrickLine);
        Block("chimney", at + new Vector3(0.6f, 2.3f, 0.5f), new Vector3(0.5f, 0.8f, 0.5f), CarryColors.BrickLine);
        Block("ledge", at + new Vector3(0, 0.52f, -0.72f), new Vector3(2.4f, 0.1f, 0.4f), CarryColors.CounterTop);
        // The ledge's top is at 0.52 + 0.05 = 0.57, the height at which the two pizzas are set
        // down, 0.6 to either side.
        for (int i = 0; i < 2; i++) Prop(pizza, at + new Vector3(-0.6f + i * 1.2f, 0.57f, -0.72f));
        return Station(GoodsKind.Pizza, pizza, at, "oven");
    }

    /// <summary>The packing table with flat boxes ready; its zone hands packings.</summary>
    public GoodsStation PackingTable(ObjectTemplate packing)
    {
        var at = CarryLayout.PackingTable;
        Table("packing_table", at + new Vector3(0, 0, 0.2f), new Vector3(2.6f, 0.9f, 1.3f));
        // The table's top is at 0.9. Boxes start at 0.92 and rise by 0.06 each, so this pile
        // stands at 0.92, 0.98, 1.04 and 1.10.
        for (int i = 0; i < 4; i++) Prop(packing, at + new Vector3(-0.6f, 0.92f + i * 0.06f, 0.2f));
        for (int i = 0; i < 2; i++) Prop(packing, at + new Vector3(0.6f, 0.92f + i * 0.06f, 0.3f));
        return Station(GoodsKind.Packing, packing, at, "packing");
    }

    /// <summary>The shelf of packed pizzas; its zone hands packed pizzas.</summary>
    public GoodsStation PackedShelf(ObjectTemplate packed)
    {
        var at = CarryLayout.PackedShelf;
        Solid("shelf", at + new Vector3(0, 1.0f, 0.55f), new Vector3(2.4f, 2.0f, 0.5f), CarryColors.Wood);
        // The boards come out at heights 0.45, 1.05 and 1.65, in front of the solid back.
        for (int row = 0; row < 3; row++)
        {
            float y = 0.45f + row * 0.6f;
            Block("shelf_board", at + new Vector3(0, y, 0.25f), new Vector3(2.4f, 0.06f, 0.55f), CarryColors.WoodDark);
            // Piles alternate like a checker: two boxes where row + i is even, one where it is
            // odd. The rows hold 2-1-2, 1-2-1 and 2-1-2, which makes 14.
            for (int i = 0; i < 3; i++)
                for (int k = 0; k < 2 - (row + i) % 2; k++)
                    Prop(packed, at + new Vector3(-0.75f + i * 0.75f, y + 0.04f + k * 0.11f, 0.25f));
        }
        return Station(GoodsKind.PackPizza, packed, at, "packed");
    }

    /// <summary>The till counter with its register; the zone beside it serves goods for cash.</summary>
    public TillCounter Till(ShiftingPizza carrier, ObjectTemplate cash, out SceneObject drawer)
    {
        var at = CarryLayout.Till;
        Table("till_counter", at + new Vector3(0.5f, 0, 0), new Vector3(1.3f, 1.0f, 2.8f));
        Block("register", at + new Vector3(0.5f, 1.2f, 0.4f), new Vector3(0.7f, 0.4f, 0.6f), CarryColors.SteelDark);
        Block("register_screen", at + new Vector3(0.3f, 1.5f, 0.4f), new Vector3(0.06f, 0.3f, 0.45f), CarryColors.Cross, glow: true);
        for (int i = 0; i < 3; i++) Prop(cash, at + new Vector3(0.55f, 1.02f + i * 0.035f, -0.6f));
        // An empty object that only marks a spot at the counter. The till keeps it, and the caller
        // gets it through the out parameter.
        drawer = _room.CreateChild("drawer");
        drawer.Transform.Position = at + new Vector3(0.1f, 1.1f, 0);
        // The zone lies on the counter's negative x side, centred 1.5 from the counter's middle,
        // so the player serves from there.
        var zone = Zone("till_zone", at + new Vector3(-1.0f, 0, 0), new Vector2(1.8f, 2.6f), CarryColors.Cash);
        var till = zone.AddComponent<TillCounter>();
        till.carrier = carrier;
        till.cashPrefab = cash;
        till.drawer = drawer;
        return till;
    }

    /// <summary>The customer across the till, with a speech bubble that carries the order; returns the bubble's text.</summary>
    public Label Customer()
    {
        var customer = _room.CreateChild("customer");
        // The customer's origin is on the floor, and the body parts and the bubble are placed by
        // their height above it.
        customer.Transform.Position = CarryLayout.Customer;
        SceneKit.Part(customer, "coat", Mesh.Capsule(0.56f, 0.9f, 12), _looks.Solid(CarryColors.Customer), new Vector3(0, 0.9f, 0));
        SceneKit.Part(customer, "head", Mesh.Sphere(0.46f, 14), _looks.Solid(CarryColors.Skin), new Vector3(0, 1.6f, 0));
        SceneKit.Part(customer, "cap", Mesh.Ellipsoid(new Vector3(0.5f, 0.2f, 0.5f), 12), _looks.Solid(CarryColors.Customer.Scaled(0.7f)), new Vector3(0, 1.8f, 0));
        var bubble = customer.CreateWorldCanvas("order_bubble", new Vector2(500, 48), new Vector3(-1.6f, 4.3f, 0));
        var back = bubble.AddPanel("bubble", UiLayout.Fill, CarryColors.HudPanel, ImageShape.Rounded);
        back.CornerRadius = 20;
        var text = PanelKit.Shadowed(back.AddLabel("order", "", UiLayout.Stretch(8, 2, 8, 2), 24, CarryColors.HudText, bold: true));
        // Orders vary in length, so the text may break onto another line inside the bubble.
        text.Wrap = true;
        return text;
    }

    /// <summary>The pill display: a glass cabinet with three slots on top; its zone hands pills onto the back.</summary>
    public ShowcaseController Display(ObjectTemplate pill, SceneObject playerBack)
    {
        var at = CarryLayout.Display;
        Solid("display_cabinet", at + new Vector3(0, 0.5f, 0), new Vector3(1.2f, 1.0f, 2.4f), CarryColors.Tile);
        Block("display_glass", at + new Vector3(0, 1.25f, 0), new Vector3(1.1f, 0.5f, 2.3f), CarryColors.Glass);
        Block("display_sign", at + new Vector3(-0.35f, 1.9f, 0), new Vector3(0.08f, 0.45f, 0.45f), CarryColors.Cross, glow: true);
        var station = _room.CreateChild("display");
        station.Transform.Position = at;
        // Built by hand instead of through Zone, because this object's origin is the cabinet and
        // it also carries the slots. The trigger is therefore shifted by 1.5 in x and spans 0.7 to
        // 2.3, just clear of the cabinet's side at 0.6.
        var zoneShape = station.AddComponent<BoxCollider>();
        zoneShape.IsTrigger = true;
        zoneShape.Center = new Vector3(1.5f, 1f, 0);
        zoneShape.Size = new Vector3(1.6f, 2f, 2.4f);
        // Uses the trigger's x offset again; move both together, or the mark will no longer show
        // where to stand.
        Marking(station, new Vector3(1.5f, 0.012f, 0), new Vector2(1.5f, 2.3f), CarryColors.Pills[0]);
        var slots = new SceneObject[3];
        for (int i = 0; i < slots.Length; i++)
        {
            slots[i] = station.CreateChild($"slot_{i}");
            // The slots sit at z -0.7, 0 and 0.7, at a height inside the glass, which spans 1.0 to
            // 1.5. The quarter turn below faces them along x, the axis on which the zone lies.
            slots[i].Transform.LocalPosition = new Vector3(0, 1.15f, -0.7f + i * 0.7f);
            slots[i].Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        }
        var showcase = station.AddComponent<ShowcaseController>();
        showcase.playerBack = playerBack;
        showcase.pillPrefab = pill;
        showcase.showcasePositions = slots;
        return showcase;
    }

    /// <summary>The blue drop bin that takes pills off the back.</summary>
    public PillUsage DropBin()
    {
        var at = CarryLayout.DropBin;
        Solid("drop_bin", at + new Vector3(0, 0.45f, 0), new Vector3(0.9f, 0.9f, 0.9f), CarryColors.Bin);
        // Two bars form the cross in one plane; where they overlap they have the same colour, so
        // the shared face does not show.
        Block("drop_cross_h", at + new Vector3(0, 0.55f, -0.46f), new Vector3(0.5f, 0.14f, 0.03f), CarryColors.PillWhite);
        Block("drop_cross_v", at + new Vector3(0, 0.55f, -0.46f), new Vector3(0.14f, 0.5f, 0.03f), CarryColors.PillWhite);
        // Centred on the bin and larger than it: (2.6 - 0.9) / 2 = 0.85 of floor is left on each
        // side, so the bin can be used from any side it can be reached from.
        var zone = Zone("drop_zone", at, new Vector2(2.6f, 2.6f), CarryColors.Bin, height: 2.4f);
        // Placed just below the bin's top at 0.9.
        var mouth = SceneKit.Pivot(zone, "mouth", new Vector3(0, 0.8f, 0));
        var bin = zone.AddComponent<PillUsage>();
        bin.mouth = mouth;
        return bin;
    }

    /// <summary>The staff corner: a rug with a notice board and a stool; standing on the rug shows the staff notes.</summary>
    public HRController StaffCorner(SceneObject panel)
    {
        var at = CarryLayout.StaffCorner;
        // A plain block with no collider, because the character has to walk onto it.
        var rug = Block("rug", at + new Vector3(0, 0.01f, 0), new Vector3(2.4f, 0.02f, 1.8f), CarryColors.Rug);
        rug.GetComponent<Renderer>()!.material = _looks.Patterned(CarryColors.Rug, TexturePattern.Stripes, CarryColors.RugStripe, new Vector2(6, 1));
        Block("notice_board", at + new Vector3(2.45f, 1.5f, 0), new Vector3(0.06f, 0.9f, 1.3f), CarryColors.Wood);
        // The middle notice hangs 0.3 higher than its neighbours: heights 1.35, 1.65, 1.35.
        for (int i = 0; i < 3; i++)
            Block("notice", at + new Vector3(2.41f, 1.35f + (i % 2) * 0.3f, -0.4f + i * 0.4f), new Vector3(0.02f, 0.28f, 0.26f), CarryColors.Paper);
        _kit.Part(_room, "stool", Mesh.Cylinder(0.5f, 0.5f), CarryColors.WoodDark, at + new Vector3(1.6f, 0.25f, 0.6f));
        // Unmarked, since the rug already shows the place; the colour passed is then not used. The
        // trigger stays 0.1 inside the rug's edges.
        var zone = Zone("staff_zone", at, new Vector2(2.2f, 1.6f), CarryColors.RugStripe, marked: false);
        var hr = zone.AddComponent<HRController>();
        hr.hrPanel = panel;
        return hr;
    }

    /// <summary>
    /// Lays one coin at each point in CarryLayout.Coins and makes it collectable. The last argument
    /// runs through 1.4, 1.5, 1.6 and 1.7 and starts again, so neighbours in the list differ. An
    /// empty list leaves just the holder.
    /// </summary>
    public void Coins(SceneObject player)
    {
        var holder = _room.CreateChild("coins");
        for (int i = 0; i < CarryLayout.Coins.Length; i++)
        {
            var coin = CarryModels.Coin(rt, holder, CarryLayout.Coins[i], 1.4f + 0.1f * (i % 4));
            coin.AddComponent<CoinTrigger>();
        }
    }

    /// <summary>
    /// Shared by the stations that hand out goods. The zone reaches from 2.3 to 0.9 in front of the
    /// given point, so the furniture must keep to the back of that.
    /// </summary>
    private GoodsStation Station(GoodsKind kind, ObjectTemplate goods, Vector3 at, string name)
    {
        var zone = Zone(name + "_zone", at + new Vector3(0, 0, -1.6f), new Vector2(2.2f, 1.4f), CarryColors.Cheese);
        var spot = zone.CreateChild("hand_out");
        // Relative to the zone, which is itself 1.6 forward: -1.6 + 0.9 puts the hand-out point
        // 0.7 in front of the station's point, at a height of 1.
        spot.Transform.LocalPosition = new Vector3(0, 1f, 0.9f);
        var station = zone.AddComponent<GoodsStation>();
        station.kind = kind;
        station.goodsPrefab = goods;
        station.handOutPoint = spot;
        return station;
    }

    /// <summary>A trigger box standing on the floor, with a glowing mark under it.</summary>
    private SceneObject Zone(string name, Vector3 at, Vector2 size, Color mark, float height = 2f, bool marked = true)
    {
        var zone = _room.CreateChild(name);
        zone.Transform.Position = at;
        var shape = zone.AddComponent<BoxCollider>();
        shape.IsTrigger = true;
        // The zone's origin is on the floor, so the box is raised by half its height to stand on
        // it. Things hung on the zone can then use heights above the floor.
        shape.Center = new Vector3(0, height / 2, 0);
        shape.Size = new Vector3(size.X, height, size.Y);
        // The mark is 0.05 smaller than the trigger on each side and floats 0.012 above the floor,
        // so the two surfaces do not flicker.
        if (marked) Marking(zone, new Vector3(0, 0.012f, 0), size - new Vector2(0.1f, 0.1f), mark);
        return zone;
    }

    /// <summary>
    /// Makes a new material for each mark, see-through with stronger lines. The pattern's small
    /// offset moves those lines onto the edges.
    /// </summary>
    private static void Marking(SceneObject parent, Vector3 at, Vector2 size, Color color)
    {
        var mark = parent.CreateChild("marking");
        mark.Transform.LocalPosition = at;
        var renderer = mark.AddComponent<Renderer>().Set(Mesh.Plane(size.X, size.Y), new Material(color.WithAlpha(0.55f), "zone mark")
        {
            Unlit = true,
            Pattern = TexturePattern.Grid,
            PatternColor = color.WithAlpha(0.9f),
            TextureOffset = new Vector2(-0.04f, -0.04f),
        });
        renderer.CastShadows = false;
    }

    /// <summary>
    /// Takes a point on the floor and the full outer size. At a height of 0.9 the solid body fills
    /// 0 to 0.82 and the top 0.82 to 0.9. The top overhangs by 0.05 on each side and has no
    /// collider, so the character is stopped by the body.
    /// </summary>
    private void Table(string name, Vector3 at, Vector3 size)
    {
        Solid(name, at + new Vector3(0, size.Y / 2 - 0.04f, 0), size - new Vector3(0, 0.08f, 0), CarryColors.Wood);
        Block(name + "_top", at + new Vector3(0, size.Y - 0.04f, 0), new Vector3(size.X + 0.1f, 0.08f, size.Z + 0.1f), CarryColors.CounterTop);
    }

    /// <summary>
    /// Pot and leaves are given by their centres, measured up from a point on the floor. No
    /// collider is added here.
    /// </summary>
    private void Plant(Vector3 at)
    {
        _kit.Part(_room, "pot", Mesh.Cylinder(0.6f, 0.6f), CarryColors.Pot, at + new Vector3(0, 0.3f, 0));
        _kit.Part(_room, "leaves", Mesh.Sphere(0.9f), CarryColors.Plant, at + new Vector3(0, 0.95f, 0));
        _kit.Part(_room, "leaves_top", Mesh.Sphere(0.55f), CarryColors.Plant.Scaled(1.15f), at + new Vector3(0.1f, 1.4f, 0));
    }

    /// <summary>
    /// Puts a copy on display under the room. It is not registered with any station.
    /// </summary>
    private void Prop(ObjectTemplate template, Vector3 at)
    {
        var prop = rt.Instantiate(template, _room);
        prop.Transform.Position = at;
    }

    /// <summary>
    /// The size goes into the mesh and the position is the box's centre, so a block standing on the
    /// floor needs half its height as y.
    /// </summary>
    private SceneObject Block(string name, Vector3 at, Vector3 size, Color color, bool glow = false) =>
        _kit.Part(_room, name, Mesh.Box(size), color, at, glow: glow);

    /// <summary>A drawn block the character cannot walk through.</summary>
    private SceneObject Solid(string name, Vector3 at, Vector3 size, Color color)
    {
        var block = Block(name, at, size, color);
        // The part is drawn with a unit box scaled to its size, so its shape is a unit box too.
        block.AddComponent<BoxCollider>().Size = Vector3.One;
        return block;
    }

    /// <summary>
    /// Has no renderer, so nothing is seen. The object is not scaled, unlike a drawn block, so the
    /// collider takes the real size here.
    /// </summary>
    private void Fence(string name, Vector3 at, Vector3 size)
    {
        var fence = _room.CreateChild(name);
        fence.Transform.Position = at;
        fence.AddComponent<BoxCollider>().Size = size;
    }
}
