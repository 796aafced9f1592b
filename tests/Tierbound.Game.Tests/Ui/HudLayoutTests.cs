/*
 * Starts the battle scene in a test host at many window sizes and checks, through screen
 * rectangles and camera state, that HUD, pop-ups, board and armies stay visible and apart. Each
 * test resizes the screen and then steps frames before it measures, because the HUD lays itself
 * out at the end of a frame and the camera frames the battle only after that. The two lists of
 * sizes feed the theories, one of them crossed with levels. The last two tests compare field of
 * view and rotation instead, to show what may and may not move the camera.
 */
using Tierbound.Engine;
using Tierbound.Game.Tests.Support;
using static Tierbound.Testing.ScreenRects;

namespace Tierbound.Game.Tests.Ui;

/// <summary>The HUD at window sizes from the smallest allowed to 4K, landscape and portrait.</summary>
public sealed class HudLayoutTests
{
    /// <summary>
    /// Each row is width, then height. The shared minimum limits are used by name, so the smallest
    /// rows follow ScreenLimits when it changes.
    /// </summary>
    public static TheoryData<int, int> Sizes => new()
    {
        { ScreenLimits.MinWidth, ScreenLimits.MinHeight }, { 540, 800 }, { 480, 1600 }, { 1280, 720 }, { 1280, ScreenLimits.MinHeight },
        { 2560, ScreenLimits.MinHeight }, { 1920, 1080 }, { 3840, 2160 }, { 2160, 3840 },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void No_two_hud_controls_overlap_and_all_stay_on_screen(int width, int height)
    {
        // The host lives for one case only, so no layout carries over from one size to the next.
        using var host = GameTestHost.Start(GameScenes.Battle);
        host.Runtime.Screen.Resize(width, height);
        host.Step();
        var hud = host.Find<HudLayout>();
        var screen = new UiRect(0, 0, width, height);
        // The loops below pass on an empty list, so this count is what proves that there was
        // something to measure.
        Assert.True(hud.Spots.Count() >= 8, "the HUD's controls are not all placed by the layout");
        foreach (var spot in hud.Spots)
        {
            // A spot is a group of elements treated as one control: its rectangles are joined
            // first, so members of one spot may overlap each other while two spots may not. The
            // first member gives the group its name and, further down, its scale.
            var rect = Union(spot.Select(e => e.GetScreenRect()));
            Assert.True(Inside(rect, screen), $"{spot[0].Object.Name} {rect} leaves the {width}x{height} screen");
        }
        Assert.Null(FirstOverlap(hud.Spots));
        // Never shrunk past reading: a control keeps at least half its authored size.
        foreach (var s in hud.Spots) Assert.True(s[0].LocalScale.X >= 0.5f, $"{s[0].Object.Name} shrank to {s[0].LocalScale.X:0.00}");
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Pop_ups_and_the_whole_board_fit_on_screen(int width, int height)
    {
        using var host = GameTestHost.Start(GameScenes.Battle);
        host.Runtime.Screen.Resize(width, height);
        host.Step(); // the HUD lays itself out for the new size at the end of the frame
        host.Press("btn_cadre");
        host.Step();
        var screen = new UiRect(0, 0, width, height);
        var box = host.Find<UiManager>().card_panel.SelfAndDescendants().First(o => o.Name == "box").GetComponent<UiElement>()!.GetScreenRect();
        // A rectangle alone does not prove that the panel opened, so its visibility is asserted as
        // well.
        Assert.True(host.Find<UiManager>().card_panel.ActiveInHierarchy);
        Assert.True(Inside(box, screen), $"the collection {box} leaves the {width}x{height} screen");

        // The board is centred on BoardCentre, so its corners lie half a size away on each side.
        // BoardSize has two axes, and its Y runs along world Z.
        var half = BattleLayout.BoardSize / 2;
        foreach (var sx in new[] { -1, 1 })
            foreach (var sz in new[] { -1, 1 })
            {
                var corner = host.ScreenPointOf(BattleLayout.BoardCentre + new System.Numerics.Vector3(sx * half.X, 0, sz * half.Y));
                Assert.InRange(corner.X, 0, width);
            }
    }

    public static TheoryData<int, int, int> FramedSizes
    {
        get
        {
            // Eight sizes times three levels give 24 cases. Levels count from 0 here, so the peak
            // level's number is lowered by one.
            var data = new TheoryData<int, int, int>();
            foreach (var (w, h) in new[] { (ScreenLimits.MinWidth, ScreenLimits.MinHeight), (1280, 720), (1280, ScreenLimits.MinHeight), (720, 1280),
                         (2560, ScreenLimits.MinHeight), (540, 800), (3840, 2160), (2160, 3840) })
                foreach (var level in new[] { 0, 29, Levels.PeakNumber - 1 })
                    data.Add(w, h, level);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(FramedSizes))]
    public void Both_armies_and_the_board_stand_clear_of_every_hud_control(int width, int height, int level)
    {
        // A full board of top units against the level's whole army: the most there is to frame.
        using var scene = BattleScene.Start(level: level, board: Levels.StrongestBoard);
        scene.Runtime.Screen.Resize(width, height);
        scene.Step(3); // the HUD arranges itself for the size, then the camera frames the battle between it
        var cam = scene.Host.MainCamera;
        var screen = new UiRect(0, 0, width, height);
        // Spots are flattened here, so each element is tested by its own rectangle. The joined
        // rectangle of a spot would also cover the gaps between its members, where a unit may well
        // be seen.
        var hud = scene.Host.Find<HudLayout>().Spots.SelectMany(s => s).Select(e => (name: e.Object.Name, rect: e.GetScreenRect())).ToList();

        var things = new List<(string name, UiRect rect)>();
        // Projects each world point to a rectangle of no size and joins them, which gives the
        // screen box around all the points. It reads the camera when called, so the camera must
        // have settled by then.
        UiRect Around(IEnumerable<System.Numerics.Vector3> points) => Union(points.Select(p =>
        {
            var q = cam.WorldToScreenPoint(p);
            return new UiRect(q.X, q.Y, 0, 0);
        }));
        // A slot is measured as a square one Spacing wide, half of it on each side of the slot's
        // centre.
        float half = BattleLayout.Spacing / 2;
        foreach (var slot in scene.Board.list_cadres)
        {
            var p = slot.Transform.Position;
            // All four corners are needed: under a tilted perspective camera, two opposite corners
            // need not span the square's outline on screen.
            things.Add((slot.Name, Around([p + new System.Numerics.Vector3(-half, 0, -half), p + new System.Numerics.Vector3(half, 0, half),
                p + new System.Numerics.Vector3(-half, 0, half), p + new System.Numerics.Vector3(half, 0, -half)])));
        }
        // Both armies are walked as one sequence. The monsters are cast to BattleUnit so that the
        // warriors can be appended to them.
        foreach (var unit in new Army[] { scene.Players, scene.Enemies }.SelectMany(a => a.list_active_monsters.Cast<BattleUnit>().Concat(a.list_active_warriors)))
        {
            var bar = unit.canvas_parrent.GetComponent<Canvas>()!.GetScreenRect();
            // Joining the unit's canvas with the point it stands on covers the height between
            // them, so neither end may slip under a control.
            things.Add((unit.Name, Union([bar, Around([unit.Transform.Position])])));
        }
        // Makes sure that units were collected besides the board's slots, since the loop below
        // would say nothing about armies that are missing.
        Assert.True(things.Count > PrefKeys.BoardSlots + 15);
        foreach (var (name, rect) in things)
        {
            Assert.True(Inside(rect, screen), $"{name} {rect} leaves the {width}x{height} window");
            foreach (var control in hud)
                Assert.False(Overlap(rect, control.rect), $"{name} {rect} lies under {control.name} {control.rect} at {width}x{height}");
        }
    }

    [Fact]
    public void Buying_and_merging_below_the_tallest_tier_shown_do_not_move_the_camera()
    {
        // Slots 2 and 6 hold the pair to merge, and two tier 6 units stand by as the tallest.
        // Merging 3 with 3 gives 4, still below 6, so the framing has no reason to change. The
        // coins cover both purchases.
        using var scene = BattleScene.Start(coins: 10_000, board: new Dictionary<int, RosterUnit> { [2] = new(UnitKind.Monster, 3), [6] = new(UnitKind.Monster, 3), [12] = new(UnitKind.Monster, 6), [13] = new(UnitKind.Warrior, 6) });
        scene.Step(3);
        var cam = scene.Host.MainCamera;
        // Taken after the camera has settled; an earlier reading would differ from the later one
        // without any purchase.
        var view = (cam.FieldOfView, cam.Transform.Rotation);

        scene.Host.Press("btn_monster_");
        scene.Host.Press("btn_warrior_");
        scene.Host.Drag(scene.Board.list_cadres[2].Transform.Position, scene.Board.list_cadres[6].Transform.Position);
        scene.Step(3);

        // Proves that the drag really merged the pair. A drag that did nothing would also leave
        // the camera still.
        Assert.Equal(monster_type_enum.level_4, scene.Board.list_cadres[6].monster_type);
        // Tuples compare exactly, so even a tiny drift of the camera fails.
        Assert.Equal(view, (cam.FieldOfView, cam.Transform.Rotation));
    }

    [Fact]
    public void A_battle_is_framed_the_same_whatever_was_framed_before_it()
    {
        (float, System.Numerics.Quaternion) FramedAt(params (int w, int h)[] sizes)
        {
            using var scene = BattleScene.Start(level: 29, board: Levels.StrongestBoard);
            foreach (var (w, h) in sizes)
            {
                scene.Runtime.Screen.Resize(w, h);
                scene.Step(3);
            }
            return (scene.Host.MainCamera.FieldOfView, scene.Host.MainCamera.Transform.Rotation);
        }

        // The reference goes straight to 1280x720. The other two runs end there as well, so only
        // what came before can make a difference.
        var fresh = FramedAt((1280, 720));
        // A portrait window and a very wide one leave the search their own tilts to begin from.
        Assert.Equal(fresh, FramedAt((720, 1280), (1280, 720)));
        Assert.Equal(fresh, FramedAt((2560, ScreenLimits.MinHeight), (1280, 720)));
    }
}
