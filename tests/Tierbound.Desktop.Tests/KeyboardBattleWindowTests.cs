using Tierbound.Game;
using Xunit.Abstractions;
using static Tierbound.Testing.PlayerProfiles;

namespace Tierbound.Desktop.Tests;

/// <summary>A battle round in the real window with the real keyboard alone: buy, merge through the board cursor, fight.</summary>
public sealed class KeyboardBattleWindowTests(XServer x, ITestOutputHelper output) : IClassFixture<XServer>
{
    [SkippableFact]
    public void The_real_keyboard_alone_buys_two_monsters_merges_them_with_the_board_cursor_and_wins_the_fight()
    {
        x.Require(needsInput: true);
        using var data = new TempFolder();
        // Two strong monsters at the back win the first level; every tier up to 6 seen, so no unlock panel interrupts.
        WriteTo(data.Path, Installed([Monster(13, 6), Monster(14, 6)], more: s => s.SetInt(PrefKeys.CountMonster, 6), coins: 500));
        var store = new StoreReader(data.Path);

        using var game = GameWindow.Start(x.Display!, output, data.Path, "--scene", GameScenes.Battle, "--window", "1280x720", "--mute", "--quit-after", "300");
        game.Until(() => store.Int(PrefKeys.MonsterSlot(13)) == 6, "the seeded board");
        game.Focus();
        game.MoveTo((200, 300)); // keys go to the window under the pointer; the pointer itself presses nothing
        game.Key("b");
        game.Until(() => store.Int(PrefKeys.MonsterSlot(0)) == 1, "the first monster bought with B");
        game.Key("b");
        game.Until(() => store.Int(PrefKeys.MonsterSlot(1)) == 1, "the second monster bought with B");

        // Spin, cards, settings, pause along the top; the fifth Tab is the board, its cursor on the first unit (slot 0).
        foreach (var key in new[] { "Tab", "Tab", "Tab", "Tab", "Tab", "Return", "Right", "Return" }) game.Key(key);
        game.Until(() => store.Int(PrefKeys.MonsterSlot(1)) == 2 && store.Int(PrefKeys.MonsterSlot(0)) == 0, "the merge on slot 1 through the cursor");

        game.Key("space");
        game.Until(() => store.Int(PrefKeys.Level) == 1, "the fight won", seconds: 120);
    }
}
