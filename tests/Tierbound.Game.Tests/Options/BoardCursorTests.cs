using System.Numerics;
using Tierbound.Engine;
using Tierbound.Game.Tests.Support;
using static Tierbound.Testing.PlayerProfiles;

namespace Tierbound.Game.Tests.Options;

/// <summary>The board played through the focus path's cursor, with scripted pad or key presses and no pointer.</summary>
public sealed class BoardCursorTests
{
    private static string? Focused(GameTestHost host) => host.Runtime.Ui.Focus.Focused?.Object.Name ?? host.Runtime.Ui.Focus.FocusedArea?.Name;

    private static GamepadButton DpadTo(Vector2 d) =>
        d.X > 0 ? GamepadButton.DpadRight : d.X < 0 ? GamepadButton.DpadLeft : d.Y > 0 ? GamepadButton.DpadDown : GamepadButton.DpadUp;

    private static Key Arrow(Vector2 d) =>
        d.X > 0 ? Key.RightArrow : d.X < 0 ? Key.LeftArrow : d.Y > 0 ? Key.DownArrow : Key.UpArrow;

    /// <summary>Walks the cursor to a slot one press at a time, along the screen axis with the longer way to go.</summary>
    private static void WalkTo(GameTestHost host, Cadre target, Func<Vector2, Action> press)
    {
        var cursor = host.Find<BoardCursor>();
        for (int i = 0; i < 20 && cursor.At != target; i++)
        {
            var d = host.ScreenPointOf(target.Transform.Position) - host.ScreenPointOf(cursor.At!.Transform.Position);
            press(MathF.Abs(d.X) > MathF.Abs(d.Y) ? new Vector2(MathF.Sign(d.X), 0) : new Vector2(0, MathF.Sign(d.Y)))();
        }
        Assert.Same(target, cursor.At);
    }

    [Fact]
    public void The_pad_alone_buys_merges_with_the_cursor_fights_wins_and_goes_on_to_the_next_level()
    {
        using var host = GameTestHost.Start(GameScenes.Battle, seedStore: Installed([Monster(12, 6), Monster(13, 6)], coins: 500));
        var probe = new BoardProbe(host);
        void Pad(GamepadButton b) => host.PressPad(b);
        int level = GameManager.instance.getlevel();

        Pad(GamepadButton.LeftShoulder); // buys a monster
        Pad(GamepadButton.LeftShoulder);
        var bought = probe.Board.list_cadres.Where(s => s.has_din && s.Tier(UnitKind.Monster) == 1).ToList();
        Assert.Equal(2, bought.Count);

        Pad(GamepadButton.DpadUp); // the first move puts the focus on the board
        Assert.Equal("board", Focused(host));
        WalkTo(host, bought[0], d => () => Pad(DpadTo(d)));
        Pad(GamepadButton.South);
        Assert.True(probe.Board.can_move);
        WalkTo(host, bought[1], d => () => Pad(DpadTo(d)));
        Assert.True(bought[1].Highlight!.enabled, "the drop slot glows as under a drag");
        Pad(GamepadButton.South);
        Assert.False(probe.Board.can_move);
        Assert.Equal(2, bought[1].Tier(UnitKind.Monster));
        Assert.False(bought[0].has_din);
        Assert.Equal(2, host.StoredInt(PrefKeys.MonsterSlot(probe.IndexOf(bought[1]))));
        probe.Check();

        // The first tier-2 monster brings its unlock panel; the focus goes there, and B closes it.
        host.StepUntil(() => probe.Ui.new_character_monster_panel.ActiveInHierarchy, 120);
        host.Step(30);
        Assert.Equal("btn_close", Focused(host));
        Pad(GamepadButton.East);
        host.StepUntil(() => !probe.Ui.new_character_monster_panel.ActiveInHierarchy, 120);

        Pad(GamepadButton.North); // fights
        Assert.True(probe.Board.InFight, string.Join("\n", host.LogLines.TakeLast(10)));
        host.StepUntil(() => host.LogCount("you win") == 1, 300 * 60);
        host.StepUntil(() => probe.Ui.winpanel.ActiveInHierarchy, 10 * 60);
        for (int i = 0; i < 4 && Focused(host) != "btn_continue"; i++) Pad(GamepadButton.DpadLeft);
        Assert.Equal("btn_continue", Focused(host));
        Pad(GamepadButton.South);
        host.Step();
        Assert.Equal(level + 1, GameManager.instance.getlevel());
        Assert.True(new BoardProbe(host).Board.game_run);
    }

    [Fact]
    public void The_keys_alone_glow_only_where_the_held_unit_may_go_Esc_puts_it_back_and_the_board_edge_leads_to_the_buttons()
    {
        using var host = GameTestHost.Start(GameScenes.Battle, seedStore: Installed([Monster(6, 2), Monster(7, 3), Monster(8, 2)], coins: 500));
        var probe = new BoardProbe(host);
        void Key(Key k) => host.PressKey(k);
        Key(Tierbound.Engine.Input.Key.DownArrow);
        WalkTo(host, probe.Slot(6), d => () => Key(Arrow(d)));
        Key(Tierbound.Engine.Input.Key.Enter);
        Assert.True(probe.Board.can_move);

        WalkTo(host, probe.Slot(7), d => () => Key(Arrow(d))); // another tier: never the drop slot
        Assert.False(probe.Slot(7).Highlight!.enabled);
        Key(Tierbound.Engine.Input.Key.Enter); // a press there drops nothing
        Assert.True(probe.Board.can_move);
        WalkTo(host, probe.Slot(8), d => () => Key(Arrow(d)));
        Assert.True(probe.Slot(8).Highlight!.enabled);

        probe.PlantCanary();
        Key(Tierbound.Engine.Input.Key.Escape); // puts it back, stores nothing and opens no pause
        Assert.False(probe.Board.can_move);
        Assert.False(probe.Slot(8).Highlight!.enabled);
        Assert.Equal(2, probe.Slot(6).Tier(UnitKind.Monster));
        Assert.Equal(2, probe.Slot(8).Tier(UnitKind.Monster));
        Assert.True(probe.CanaryStands);
        probe.ClearCanary();
        Assert.False(host.Find<BattlePause>().IsPaused);

        // A held unit keeps the focus on the board; an empty hand walks off its edge into the buttons.
        Key(Tierbound.Engine.Input.Key.Enter);
        for (int i = 0; i < 8; i++) Key(Tierbound.Engine.Input.Key.DownArrow);
        Assert.Equal("board", Focused(host));
        Key(Tierbound.Engine.Input.Key.Escape);
        for (int i = 0; i < 8 && Focused(host) == "board"; i++) Key(Tierbound.Engine.Input.Key.DownArrow);
        Assert.StartsWith("btn_", Focused(host));
        Key(Tierbound.Engine.Input.Key.UpArrow);
        Assert.Equal("board", Focused(host));
        probe.Check();

        // Delete asks the bin about the unit under the cursor; the question takes the focus.
        WalkTo(host, probe.Slot(8), d => () => Key(Arrow(d)));
        Key(Tierbound.Engine.Input.Key.Delete);
        host.Step(30);
        Assert.Equal("btn_close", Focused(host));
        for (int i = 0; i < 4 && Focused(host) != "btn_remove"; i++) Key(Tierbound.Engine.Input.Key.Tab);
        Assert.Equal("btn_remove", Focused(host));
        var under = host.Find<BoardCursor>().At!;
        Key(Tierbound.Engine.Input.Key.Enter);
        Assert.True(under.IsEmpty);
        probe.Check();
    }
}
