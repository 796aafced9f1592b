/*
 * Puts the mission town together from simple meshes and returns its root object. Build lays the
 * ground and the road grid, then calls Place for a paved block at a position from MissionRoutes
 * and passes the returned object to a method that furnishes it, such as Park or Mall. Those
 * methods work in coordinates local to the block, with its centre at zero and heights counted from
 * street level. Part adds what is seen, while Solid adds a box collider and the building tag. Edge
 * closes the town with a wall.
 */
using System.Numerics;
using Tierbound.Engine;
using static Tierbound.Game.models.kit.SceneKit;

namespace Tierbound.Game.scenes.driving_missions_scene;

/// <summary>The mission town from primitives: a grid of roads and the blocks between them with the places the missions name.</summary>
internal static class TownBuilder
{
    /// <summary>
    /// Solid puts this tag on more than buildings: pumps, parked cars, the fountain, the trees of
    /// the park and plaza, and the boundary wall carry it too. The ground does not.
    /// </summary>
    public const string BuildingTag = "Building";
    /// <summary>
    /// Side of a square block, so its contents must stay within 24 of the centre. Many positions
    /// below are plain numbers that fit this size and will not follow a change here.
    /// </summary>
    private const float Block = 48f;

    // The town is built inside its own runtime's scene load, so that runtime is the current one.
    private static Material Look(Color color) => SceneMaterials.Of(Runtime.Current!).Solid(color);

    public static SceneObject Build(Runtime rt)
    {
        var town = rt.Create("town");
        Ground(town);
        Roads(town);
        GasStation(Place(town, "gas_station", MissionRoutes.GasStation, "GAS STATION"));
        Park(Place(town, "park", MissionRoutes.Park, "PARK"));
        // homeAt is the index of the house that gets the home's name and wall. No index equals -1,
        // so this row has none; the next call marks index 1, the middle of three.
        Houses(Place(town, "houses", MissionRoutes.Houses, "HOUSES"), 4, homeAt: -1);
        Houses(Place(town, "home", MissionRoutes.Home, "HOME"), 3, homeAt: 1);
        Mall(Place(town, "mall", MissionRoutes.Mall, "CITY MALL"));
        ParkingLot(Place(town, "parking_lot", MissionRoutes.ParkingLot, "PARKING LOT"));
        Plaza(Place(town, "plaza", MissionRoutes.Plaza, null));
        Shops(Place(town, "shops", MissionRoutes.Shops, "SHOPS"));
        Offices(Place(town, "offices", MissionRoutes.Offices, "OFFICES"));
        Edge(town);
        return town;
    }

    private static void Ground(SceneObject town)
    {
        Part(town, "grass", Mesh.Plane(420, 420),
            new Material(MissionLook.Grass) { Pattern = TexturePattern.Noise, PatternColor = MissionLook.GrassDark, PatternScale = 0.2f },
            new Vector3(0, -0.02f, 0));
        // The collider's top is at -0.12 + 0.2 / 2 = -0.02, level with the grass, and its
        // thickness lies below that.
        var floor = town.AddComponent<BoxCollider>();
        floor.Size = new Vector3(420, 0.2f, 420);
        floor.Center = new Vector3(0, -0.12f, 0);
    }

    private static void Roads(SceneObject town)
    {
        var roads = town.CreateChild("roads");
        float length = MissionRoutes.TownHalfSize * 2 - 8;
        var asphalt = new Material(FlowColors.Asphalt) { Pattern = TexturePattern.Noise, PatternColor = FlowColors.AsphaltDark, PatternScale = 0.5f };
        // The horizontal texture scale grows with the length, by one per 5 units, so the dashes
        // keep their size if the town's size changes.
        var line = new Material(FlowColors.Asphalt)
            { Pattern = TexturePattern.Stripes, PatternColor = FlowColors.RoadLine, TextureScale = new Vector2(length / 5, 1) };
        // Each value serves twice, as the z of a road along x and as the x of a road along z, so
        // the grid is the same in both directions.
        foreach (float at in MissionRoutes.Roads)
        {
            Part(roads, "road_x", Mesh.Plane(length + MissionRoutes.RoadWidth, MissionRoutes.RoadWidth), asphalt, new Vector3(0, 0, at));
            // Overlapping surfaces are stacked in tiny steps, 0, 0.005, 0.012 and 0.014, above
            // grass at -0.02. At equal heights they would flicker where they cross.
            Part(roads, "road_z", Mesh.Plane(MissionRoutes.RoadWidth, length + MissionRoutes.RoadWidth), asphalt, new Vector3(at, 0.005f, 0));
            Part(roads, "line_x", Mesh.Plane(length, 0.35f), line, new Vector3(0, 0.012f, at));
            // The same mesh as line_x turned a quarter, so the stripes still run along the road.
            // The asphalt's noise has no such direction, so road_z just swaps its sides.
            Part(roads, "line_z", Mesh.Plane(length, 0.35f), line, new Vector3(at, 0.014f, 0), new Vector3(0, -90, 0));
        }
    }

    /// <summary>A block's pavement and, above it, the place's name on a sign that faces the screen.</summary>
    private static SceneObject Place(SceneObject town, string name, Vector3 centre, string? sign)
    {
        var place = town.CreateChild(name);
        place.Transform.Position = centre;
        Part(place, "pavement", Mesh.Box(Block, 0.3f, Block), Look(MissionLook.Pavement), new Vector3(0, 0.15f, 0));
        // The pavement's top is at 0.3 and the verge's at 0.32. Being 5 narrower, the verge leaves
        // a strip of pavement 2.5 wide around it. The lawn, lot and square go up to 0.36 to cover
        // both.
        Part(place, "verge", Mesh.Box(Block - 5, 0.32f, Block - 5),
            new Material(MissionLook.Grass) { Pattern = TexturePattern.Noise, PatternColor = MissionLook.GrassDark, PatternScale = 0.3f },
            new Vector3(0, 0.16f, 0));
        if (sign is not null)
        {
            var canvas = place.CreateWorldCanvas("sign", new Vector2(260, 54), new Vector3(0, 16, 0));
            var back = canvas.AddPanel("board", UiLayout.Fill, UiColors.Pill, ImageShape.Rounded);
            back.CornerRadius = 18;
            PanelKit.Shadowed(back.AddLabel("name", sign, UiLayout.Fill, fontSize: 28, color: UiColors.Title, bold: true));
        }
        return place;
    }

    /// <summary>
    /// Size and centre are in the part's own space. The objects passed in have their origin at the
    /// foot, so callers give half the height as the centre's y.
    /// </summary>
    private static void Solid(SceneObject part, Vector3 size, Vector3 centre)
    {
        part.Tag = BuildingTag;
        var box = part.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = centre;
    }

    /// <summary>
    /// The returned object has its origin at the building's foot, so callers add bands, doors or
    /// awnings in building coordinates. The collider matches the walls and leaves out the roof.
    /// </summary>
    private static SceneObject Building(SceneObject place, string name, Vector3 at, Vector3 size, Material wall, Material? roof = null)
    {
        var b = place.CreateChild(name);
        b.Transform.LocalPosition = at;
        Part(b, "walls", Mesh.Box(size), wall, new Vector3(0, size.Y / 2, 0));
        // The wedge is raised by half its own height to rest on the walls. With walls 6 high the
        // roof is 2.7 high, centred at 7.35, and spans 6 to 8.7. It overhangs by 0.3 on each side.
        if (roof is not null)
            Part(b, "roof", Mesh.Wedge(new Vector3(size.X + 0.6f, size.Y * 0.45f, size.Z + 0.6f)), roof, new Vector3(0, size.Y + size.Y * 0.225f, 0));
        var glass = Look(MissionLook.Window);
        // i takes the values -1 and 1, one window on each side of the middle. Both are on the -Z
        // face, pushed out by half their depth so they rest on the wall.
        for (int i = -1; i <= 1; i += 2)
            Part(b, "window", Mesh.Box(size.X * 0.22f, size.Y * 0.25f, 0.1f), glass, new Vector3(i * size.X * 0.25f, size.Y * 0.6f, -size.Z / 2 - 0.05f));
        Solid(b, size, new Vector3(0, size.Y / 2, 0));
        return b;
    }

    /// <summary>
    /// Draws a tree standing at the given point without calling Solid. Park and Plaza give each
    /// tree its own object and do that themselves; Houses and Edge do not.
    /// </summary>
    private static void Tree(SceneObject parent, Vector3 at, float scale = 1f)
    {
        Part(parent, "trunk", Mesh.Cylinder(0.7f * scale, 2.4f * scale, 8), Look(FlowColors.Trunk), at + new Vector3(0, 1.2f * scale, 0));
        Part(parent, "crown", Mesh.Sphere(4.2f * scale, 10), Look(FlowColors.Tree), at + new Vector3(0, 4f * scale, 0));
    }

    private static void GasStation(SceneObject place)
    {
        var white = Look(MissionLook.Station);
        var red = Look(MissionLook.StationRed);
        // The forecourt opens on the road to the west, where mission 1 ends.
        Part(place, "canopy", Mesh.Box(14, 0.8f, 18), white, new Vector3(-14, 6, 0));
        Part(place, "canopy_band", Mesh.Box(14.2f, 0.5f, 18.2f), red, new Vector3(-14, 5.5f, 0));
        for (int i = 0; i < 4; i++)
        {
            // The remainder picks the column and the quotient the row: i = 0 to 3 gives (-18, -6),
            // (-10, -6), (-18, 6) and (-10, 6), within the canopy's span of x -21 to -7 and z -9
            // to 9.
            var at = new Vector3(-18 + (i % 2) * 8, 0, -6 + (i / 2) * 12);
            Part(place, "post", Mesh.Cylinder(0.6f, 5.6f, 8), white, at + new Vector3(0, 3, 0));
            var pump = place.CreateChild("pump");
            pump.Transform.LocalPosition = at + new Vector3(0, 0, 3);
            Part(pump, "body", Mesh.Box(1.2f, 2f, 0.8f), Look(MissionLook.Pump), new Vector3(0, 1, 0));
            Part(pump, "screen", Mesh.Box(0.8f, 0.5f, 0.05f), red, new Vector3(0, 1.5f, -0.43f));
            Solid(pump, new Vector3(1.2f, 2, 0.8f), new Vector3(0, 1, 0));
        }
        Building(place, "shop", new Vector3(12, 0, 4), new Vector3(16, 6, 22), white);
        Part(place, "sign_pole", Mesh.Cylinder(0.5f, 9, 8), white, new Vector3(-21, 4.5f, -20));
        Part(place, "sign", Mesh.Box(4, 3, 0.5f), red, new Vector3(-21, 9, -20));
    }

    private static void Park(SceneObject place)
    {
        Part(place, "lawn", Mesh.Box(Block - 2, 0.36f, Block - 2),
            new Material(MissionLook.GrassDark) { Pattern = TexturePattern.Noise, PatternColor = MissionLook.Grass, PatternScale = 0.4f },
            new Vector3(0, 0.18f, 0));
        Part(place, "pond", Mesh.Ellipsoid(new Vector3(16, 0.6f, 11), 20), Look(MissionLook.Water), new Vector3(6, 0.3f, 6));
        // xs and zs are read as pairs by index, so a tree added to one needs its partner in the
        // other.
        float[] xs = [-16, -8, 14, 18, -18, -4, 10];
        float[] zs = [16, 19, -14, 10, -8, -16, 19];
        for (int i = 0; i < xs.Length; i++)
        {
            var tree = place.CreateChild("tree");
            tree.Transform.LocalPosition = new Vector3(xs[i], 0.3f, zs[i]);
            Tree(tree, Vector3.Zero, 0.9f + i % 3 * 0.15f);
            // Wide enough for the trunk, at most 0.7 * 1.2 = 0.84 across, and not for the crown.
            Solid(tree, new Vector3(1, 3, 1), new Vector3(0, 1.5f, 0));
        }
        var wood = Look(MissionLook.Bench);
        for (int i = 0; i < 3; i++)
            Part(place, "bench", Mesh.Box(3, 0.5f, 1), wood, new Vector3(-10 + i * 8, 0.7f, -20));
    }

    private static void Houses(SceneObject place, int count, int homeAt)
    {
        var roof = Look(MissionLook.Roof);
        // The row uses the block less 4 at each end, 40 in all. Four houses get 10 each: centres
        // at -15, -5, 5 and 15, walls 7 wide and 3 between them.
        float spacing = (Block - 8) / count;
        for (int i = 0; i < count; i++)
        {
            bool home = i == homeAt;
            // The remainder wraps round the palette, so a row may have more houses than there are
            // wall colours.
            var wall = Look(home ? MissionLook.HomeWall : MissionLook.HouseWalls[i % MissionLook.HouseWalls.Count]);
            float x = -Block / 2 + 4 + spacing * (i + 0.5f);
            Building(place, home ? "home_house" : "house", new Vector3(x, 0, 6), new Vector3(spacing - 3, 6 + i % 2, 14), wall, roof);
            Tree(place, new Vector3(x, 0.3f, -12), 0.7f);
        }
    }

    private static void Mall(SceneObject place)
    {
        var wall = Look(MissionLook.Mall);
        var mall = Building(place, "mall_building", new Vector3(0, 0, 4), new Vector3(40, 12, 32), wall);
        // Hangs on the building, so its numbers count from the building's foot. At 0.4 larger than
        // the walls it stands out 0.2 on each side and does not share their plane.
        Part(mall, "band", Mesh.Box(40.4f, 2, 32.4f), Look(MissionLook.MallBand), new Vector3(0, 10, 0));
        Part(mall, "doors", Mesh.Box(8, 4, 0.2f), Look(MissionLook.Window), new Vector3(0, 2, -16.1f));
    }

    private static void ParkingLot(SceneObject place)
    {
        Part(place, "lot", Mesh.Box(Block - 2, 0.36f, Block - 2), Look(FlowColors.AsphaltDark), new Vector3(0, 0.18f, 0));
        var line = Look(MissionLook.LotLine);
        for (int row = 0; row < 2; row++)
        for (int i = 0; i < 7; i++)
        {
            // Lines stand 6 apart from -18 to 18, and a car goes 3 further on, midway to the next
            // line. The last position is 21, still inside the lot's edge at 23.
            float x = -18 + i * 6, z = row == 0 ? 12 : -12;
            Part(place, "bay", Mesh.Box(0.25f, 0.05f, 8), line, new Vector3(x, 0.36f, z));
            // Comes after the line is drawn, so empty bays stay marked. Row 0 skips i = 0, 3 and
            // 6, row 1 skips 2 and 5, which leaves 4 + 5 = 9 cars.
            if ((i + row) % 3 == 0) continue;
            var parked = place.CreateChild("parked_car");
            parked.Transform.LocalPosition = new Vector3(x + 3, 0.34f, z);
            var paint = Look(MissionLook.ParkedCars[(i + row * 2) % MissionLook.ParkedCars.Count]);
            Part(parked, "body", Mesh.Box(2.2f, 1f, 4.4f), paint, new Vector3(0, 0.6f, 0));
            Part(parked, "cabin", Mesh.Box(1.9f, 0.8f, 2.2f), Look(FlowColors.Glass), new Vector3(0, 1.4f, -0.2f));
            Solid(parked, new Vector3(2.2f, 1.6f, 4.4f), new Vector3(0, 0.8f, 0));
        }
    }

    private static void Plaza(SceneObject place)
    {
        var stone = Look(MissionLook.Stone);
        Part(place, "square", Mesh.Box(Block - 2, 0.36f, Block - 2), new Material(MissionLook.Pavement)
            { Pattern = TexturePattern.Checker, PatternColor = MissionLook.Stone, TextureScale = new Vector2(12, 12) }, new Vector3(0, 0.18f, 0));
        var fountain = place.CreateChild("fountain");
        Part(fountain, "basin", Mesh.Cylinder(14, 1.2f, 24), stone, new Vector3(0, 0.6f, 0));
        Part(fountain, "water", Mesh.Cylinder(12.6f, 0.2f, 24), Look(MissionLook.Water), new Vector3(0, 1.2f, 0));
        Part(fountain, "column", Mesh.Cylinder(1.6f, 4, 12), stone, new Vector3(0, 2.5f, 0));
        Part(fountain, "bowl", Mesh.Cylinder(5, 0.6f, 16), stone, new Vector3(0, 4.5f, 0));
        Solid(fountain, new Vector3(14, 2, 14), new Vector3(0, 1, 0));
        for (int i = 0; i < 4; i++)
        {
            // Angles of 45, 135, 225 and 315 degrees at distance 16 put the trees about 11.3 from
            // the centre on both axes, clear of the basin's radius of 7.
            float a = i * MathF.PI / 2 + MathF.PI / 4;
            var tree = place.CreateChild("tree");
            tree.Transform.LocalPosition = new Vector3(MathF.Cos(a) * 16, 0.3f, MathF.Sin(a) * 16);
            Tree(tree, Vector3.Zero, 0.8f);
            Solid(tree, new Vector3(1, 3, 1), new Vector3(0, 1.5f, 0));
        }
    }

    private static void Shops(SceneObject place)
    {
        var wall = Look(MissionLook.Shop);
        for (int i = 0; i < 4; i++)
        {
            var shop = Building(place, "shop", new Vector3(-15 + i * 10, 0, 6), new Vector3(9, 7 + i % 2 * 2, 16), wall);
            // Awnings is indexed without wrapping, so it needs at least four entries. The shop's
            // front is at -8 and the wedge reaches from -10.2 to -7.8, so it is set 0.2 into the
            // wall.
            Part(shop, "awning", Mesh.Wedge(new Vector3(9, 1.2f, 2.4f)), Look(MissionLook.Awnings[i]), new Vector3(0, 4, -9), new Vector3(0, 180, 0));
        }
    }

    private static void Offices(SceneObject place)
    {
        var wall = Look(MissionLook.Tower);
        var glass = Look(MissionLook.TowerGlass);
        float[] heights = [26, 18, 34, 22];
        for (int i = 0; i < 4; i++)
        {
            // One tower per quarter of the block. Centres at 11 and sides of 16 put the walls from
            // 3 to 19, which leaves a lane 6 wide both ways.
            var at = new Vector3(i % 2 == 0 ? -11 : 11, 0, i < 2 ? -11 : 11);
            var tower = Building(place, "tower", at, new Vector3(16, heights[i], 16), wall);
            // Slightly wider than the walls, the glass shows on the two x sides, while its depth
            // of 12 keeps it inside the z walls. It stops 2 short of foot and top: 2 to 24 on the
            // tower of 26.
            Part(tower, "glass", Mesh.Box(16.2f, heights[i] - 4, 12), glass, new Vector3(0, heights[i] / 2, 0));
        }
    }

    /// <summary>A low wall around the town, with trees beyond it, so the car cannot drive off the map.</summary>
    private static void Edge(SceneObject town)
    {
        var edge = town.CreateChild("edge");
        var wall = Look(MissionLook.Wall);
        float half = MissionRoutes.TownHalfSize + 4;
        for (int side = 0; side < 4; side++)
        {
            // Sides 0 and 1 run along x, 2 and 3 along z; in each pair the even one lies at -half
            // and the odd one at half.
            bool alongX = side < 2;
            float offset = side % 2 == 0 ? -half : half;
            var segment = edge.CreateChild("wall");
            segment.Transform.LocalPosition = alongX ? new Vector3(0, 0, offset) : new Vector3(offset, 0, 0);
            // The extra 2 takes a wall 1 past the corner, more than the 0.6 half thickness of the
            // wall it meets, so the corners close.
            var size = alongX ? new Vector3(half * 2 + 2, 1.6f, 1.2f) : new Vector3(1.2f, 1.6f, half * 2 + 2);
            Part(segment, "stones", Mesh.Box(size), wall, new Vector3(0, 0.8f, 0));
            Solid(segment, size, new Vector3(0, 0.8f, 0));
            for (int i = 0; i < 9; i++)
            {
                // Nine trees have eight gaps, hence the 8: i = 0 gives -half + 12 and i = 8 gives
                // half - 12.
                float along = -half + 12 + i * (half * 2 - 24) / 8;
                // The sign of the offset moves the tree 8 further out on whichever side this is.
                // The point is not relative to the wall segment, so the tree hangs on edge.
                var at = alongX ? new Vector3(along, 0, offset + Math.Sign(offset) * 8) : new Vector3(offset + Math.Sign(offset) * 8, 0, along);
                Tree(edge, at, 1.2f);
            }
        }
    }
}
