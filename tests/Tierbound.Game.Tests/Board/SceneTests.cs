/*
 * Starts the battle scene with a single tier-1 monster on slot 2 and checks that the scene is
 * wired up as the board and its interface expect. The first test goes from camera and ground
 * through scenery, slots and models to panels and sounds, and ends with the probe's own check of
 * the board. The second takes the HUD buttons and compares their screen rectangles with the view,
 * the control under the pointer and the slots behind them. Expected counts and names are written
 * out here, so a change to the scene's content has to be made in both places.
 */
using System.Numerics;
using Tierbound.Engine;
using Tierbound.Game.Tests.Support;
using static Tierbound.Testing.PlayerProfiles;

namespace Tierbound.Game.Tests.Board;

public sealed class SceneTests
{
    [Fact]
    public void The_battle_scene_carries_everything_the_board_and_its_interface_use()
    {
        using var host = GameTestHost.Start(GameScenes.Battle, seedStore: Installed([Monster(2, 1)]));
        var probe = new BoardProbe(host);
        var board = probe.Board;
        var cam = host.MainCamera;

        // The camera looks from behind the player's side over the board toward the enemy side.
        Assert.True(cam.Transform.Position.Z < BattleLayout.SlotPosition(0).Z && cam.Transform.Position.Y > 5);
        // Forward points mostly along positive Z and slightly or steeply down, which together with
        // the position above puts the enemy side ahead of the camera.
        Assert.True(cam.Transform.Forward.Z > 0.5f && cam.Transform.Forward.Y < 0);
        Assert.Same(cam, board.cam);
        Assert.NotNull(host.Runtime.Rendering.MainLight);
        // The ray starts from a pixel near the left edge at half the height of the 720-pixel view.
        // The layer mask limits it to ground, so a slot or unit in the way cannot be the hit.
        Assert.True(host.Runtime.Physics.Raycast(cam.ScreenPointToRay(new Vector2(100, 360)), out var ground, float.PositiveInfinity, board.ground_layer));
        Assert.Equal(BattleLayout.GroundLayer, ground.Object.Layer);

        Assert.True(board.all_bgs.Length >= 3);
        Assert.Single(board.all_bgs, bg => bg.ActiveSelf);
        // Only the scenery on show is built; another one is built, whole, when it is first shown.
        Assert.All(board.all_bgs, bg => Assert.Equal(bg.ActiveSelf, bg.ChildCount > 0));
        var other = board.all_bgs.First(bg => !bg.ActiveSelf);
        other.SetActive(true);
        Assert.True(other.GetComponentsInChildren<Renderer>().Count > 10);
        // Hidden again so that one background is active for the rest of the test, as at the start.
        other.SetActive(false);
        Assert.NotEmpty(board.levels_list);
        Assert.NotNull(host.Runtime.FindObjectOfType<ManageLevel>());

        Assert.Equal(15, board.list_cadres.Count);
        var screen = new List<Vector2>();
        for (int i = 0; i < 15; i++)
        {
            var s = probe.Slot(i);
            Assert.Equal(BattleLayout.BoardSlotLayer, s.Object.Layer);
            Assert.NotNull(s.GetComponent<BoxCollider>());
            Assert.NotNull(s.pos);
            Assert.NotNull(s.effect_one);
            Assert.NotNull(s.effect_two);
            Assert.Same(s.Object, s.dinosaur_parent.Parent);
            Assert.Same(s.Object, s.warriors_parent.Parent);
            // A slot builds a model only for a tier it shows: here the one tier-1 monster on slot 2.
            Assert.Equal(10, s.list_dinosaurs.Length);
            Assert.Equal(9, s.list_warriors.Length);
            Assert.All(s.list_warriors, m => Assert.Null(m));
            Assert.Equal(i == 2 ? 1 : 0, s.list_dinosaurs.Count(m => m is not null));
            // Screen Y grows downward, so a row farther from the camera has a smaller Y. The loop
            // below therefore wants X to rise within a row of five, as from slot 6 to slot 7, and
            // Y to fall between rows, as from slot 0 to slot 5.
            screen.Add(host.ScreenPointOf(s.Transform.Position));
        }
        // Board order: rows from the camera outward, each row left to right on screen.
        for (int i = 1; i < 15; i++)
            if (i % 5 != 0) Assert.True(screen[i].X > screen[i - 1].X);
            else Assert.True(screen[i].Y < screen[i - 5].Y);
        // Models are indexed by tier minus one, so the tier-1 monster is at index 0.
        var model = probe.Slot(2).list_dinosaurs[0]!;
        Assert.Same(probe.Slot(2).active_monster, model.GetComponent<Monster>());
        Assert.NotNull(model.GetComponent<Animator>());
        Assert.Equal(UnitTiers.Monster(1).health, probe.Slot(2).active_monster!.health);
        Assert.False(probe.Slot(2).active_monster!.is_enemy);
        // Inactive objects are counted too, so a hidden model built for a slot that does not show
        // it would fail here. Enemy units share these component types and are filtered out.
        Assert.Equal(1, host.Runtime.FindObjectsOfType<Monster>(includeInactive: true).Count(m => !m.is_enemy));
        Assert.Equal(0, host.Runtime.FindObjectsOfType<Warrior>(includeInactive: true).Count(w => !w.is_enemy));

        var ui = probe.Ui;
        Assert.Equal(10, ui.scroll_monster.GetComponent<CardMonster>()!.list_monster_cards.Count);
        Assert.Equal(9, ui.scroll_warrior.GetComponent<CardWarrior>()!.list_warrior_cards.Count);
        // The new-character lists are one shorter than the card lists: 9 against 10 for monsters
        // and 8 against 9 for warriors.
        Assert.Equal(9, ui.new_character_monster_panel.GetComponent<NewCharacterMonster>()!.list_monsters.Count);
        Assert.Equal(8, ui.new_character_warrior_panel.GetComponent<NewCharacterWarrior>()!.list_warriors.Count);
        foreach (var panel in new[] { ui.new_character_monster_panel, ui.new_character_warrior_panel, ui.card_panel, ui.winpanel,
                     ui.lose_panel, ui.retry_panel, ui.setting_panel, ui.spinner_panel })
            Assert.False(panel.ActiveSelf, panel.Name + " is open at start");
        Assert.NotNull(ui.setting_panel.GetComponent<SettingUi>());
        Assert.True(ui.cadre_mesh.enabled);

        var effects = board.EffectPlayer.Effects.Select(e => e.Name).ToArray();
        // Names are compared letter by letter and in order, so the spelling here has to follow the
        // effect objects, not the dictionary.
        Assert.Equal(["addmonstersound", "addworriorsound", "worriorpunch"], effects);
        Assert.Equal(["deploy", "button", "upgrade", "win", "lose", "arrow"], SoundManager.instance.sounds.Select(s => s.name));
        Assert.All(SoundManager.instance.sounds, s => Assert.NotNull(s.audio));
        Assert.True(board.Volume.Loop);
        probe.Check();
    }

    [Fact]
    public void Every_HUD_button_is_on_screen_clickable_and_clear_of_the_board()
    {
        using var host = GameTestHost.Start(GameScenes.Battle, seedStore: Installed([Monster(2, 1)]));
        var probe = new BoardProbe(host);
        var ui = probe.Ui;
        var buttons = new[] { ui.btn_monster_, ui.btn_warrior_, ui.btn_setting, ui.btn_cadre, ui.btn_spinner };
        // The fight button is found by its object name and joins the buttons the interface holds
        // in fields.
        foreach (var obj in buttons.Append(host.Runtime.Find("btn_fight")!))
        {
            Assert.True(obj.ActiveInHierarchy, obj.Name + " is hidden");
            var button = obj.GetComponent<Button>()!;
            // One rectangle serves three checks: it must lie inside the 1280 by 720 view, its
            // centre must hit this button, and its four corners and the middle of its top edge
            // must not lie over a slot.
            var rect = button.Element.GetScreenRect();
            Assert.True(rect.Left >= 0 && rect.Top >= 0 && rect.Right <= 1280 && rect.Bottom <= 720, $"{obj.Name} at {rect}");
            // A control covering this one would be returned in its place, so being the same button
            // also shows that nothing blocks the click.
            Assert.Same(button, host.Runtime.Ui.ControlAt(rect.Center));
            // A click on a HUD button must never also pick a unit off the board beneath it.
            foreach (var corner in new[] { rect.Position, rect.Position + rect.Size, new Vector2(rect.Left, rect.Bottom), new Vector2(rect.Right, rect.Top), new Vector2(rect.Center.X, rect.Top) })
                Assert.False(host.Runtime.Physics.ScreenRaycast(host.MainCamera, corner, out _, float.PositiveInfinity, probe.Board.cadre_layer), $"{obj.Name} lies over a slot");
        }
    }
}
