/*
 * Starts the battle scene on differently prepared stores and checks what start-up, reload, reset
 * and the developer keys leave behind. GameTestHost supplies the running game and reads stored
 * values, while BoardProbe reads the slots and the army and its Check closes nearly every test.
 * Seeds use values unlike the defaults, so that an unwanted rewrite shows. Reloads are recognised
 * by UiManager.instance becoming a different object, whereas the game state and sound player must
 * survive one.
 */
using Tierbound.Engine;
using Tierbound.Game.Tests.Board;
using Tierbound.Game.Tests.Support;
using static Tierbound.Testing.PlayerProfiles;

namespace Tierbound.Game.Tests.State;

public sealed class GameManagerTests
{
    [Fact]
    public void A_fresh_install_writes_every_default_and_starts_with_one_monster_on_slot_2()
    {
        using var host = GameTestHost.Start(GameScenes.Battle);
        var probe = new BoardProbe(host);

        Assert.True(host.StoreHasKey(PrefKeys.FirstTime));
        Assert.Equal(0, host.StoredInt(PrefKeys.Level));
        Assert.Equal(100, host.StoredInt(PrefKeys.Coin));
        Assert.Equal(4, host.StoredInt(PrefKeys.CoinMonster));
        Assert.Equal(4, host.StoredInt(PrefKeys.CoinWarrior));
        Assert.Equal(1, host.StoredInt(PrefKeys.CountMonster));
        Assert.Equal(1, host.StoredInt(PrefKeys.CountWarrior));
        Assert.Equal(1, host.StoredInt(PrefKeys.Sound));
        Assert.Equal(1, host.StoredInt(PrefKeys.Vibration));
        for (int i = 0; i < PrefKeys.BoardSlots; i++)
        {
            Assert.True(host.StoreHasKey(PrefKeys.MonsterSlot(i)) && host.StoreHasKey(PrefKeys.WarriorSlot(i)), $"slot {i} keys missing");
            // The pair is the stored monster level and warrior level: slot 2 must hold (1, 0) and
            // every other slot (0, 0).
            Assert.Equal((i == 2 ? 1 : 0, 0), probe.Stored(i));
        }
        // Slots run from 0 to 14, so 15 is the first index beyond the board and must get no key.
        // Reading an index further out, such as 20, yields 0.
        Assert.False(host.StoreHasKey(PrefKeys.MonsterSlot(15)));
        Assert.Equal(0, GameManager.instance.get_save_monster(20));

        Assert.Equal(monster_type_enum.level_1, probe.Slot(2).monster_type);
        Assert.Single(probe.Army.list_active_monsters);
        Assert.Equal([0, 1, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14], probe.EmptyOrder);
        probe.Check();
    }

    [Fact]
    public void A_later_start_and_a_scene_reload_rewrite_nothing_and_keep_the_first_game_state_and_sound_player()
    {
        // Neither 37 coins nor a level 3 monster on slot 7 is a default, so writing the defaults
        // again would show as 100 coins or a monster on slot 2.
        using var host = GameTestHost.Start(GameScenes.Battle,
            seedStore: Installed([Monster(7, 3)], s => s.SetInt(PrefKeys.Level, 0), coins: 37));
        var probe = new BoardProbe(host);
        Assert.Equal(37, host.StoredInt(PrefKeys.Coin));
        Assert.Equal((0, 0), probe.Stored(2));
        Assert.Equal(monster_type_enum.level_3, probe.Slot(7).monster_type);
        probe.Check();

        // The three instances are taken before the reload, to be compared by identity after it.
        var state = GameManager.instance;
        var sound = SoundManager.instance;
        var ui = UiManager.instance;
        host.Runtime.Scenes.ReloadActiveScene();
        host.Step(2);

        // A new UiManager proves that the scene really was reloaded; without that, the two checks
        // for sameness below would prove nothing.
        Assert.NotSame(ui, UiManager.instance);
        Assert.Same(state, GameManager.instance);
        Assert.Same(sound, SoundManager.instance);
        // Inactive objects are counted too, so a second copy that was merely switched off would
        // still fail.
        Assert.Single(host.Runtime.FindObjectsOfType<GameManager>(includeInactive: true));
        Assert.Single(host.Runtime.FindObjectsOfType<SoundManager>(includeInactive: true));
        Assert.Equal(37, host.StoredInt(PrefKeys.Coin));
        probe.Check();
    }

    [Fact]
    public void Resetall_brings_back_the_defaults_and_keeps_what_the_first_start_never_writes()
    {
        // Fills all 15 slots: warriors on 0, 3, 6, 9 and 12, monsters on the other ten. Levels
        // follow the index and wrap, so slot 12 gets a level 4 warrior and slot 14 a level 5
        // monster.
        var full = Enumerable.Range(0, 15).Select(i => i % 3 == 0 ? Warrior(i, 1 + i % 9) : Monster(i, 1 + i % 10)).ToArray();
        using var host = GameTestHost.Start(GameScenes.Battle, developerMode: true, seedStore: Installed(full, s =>
        {
            s.SetInt(PrefKeys.Level, 12);
            s.SetInt(PrefKeys.CountMonster, 7);
            // This key lies one past the board, so the reset should leave its 4 alone, as checked
            // below.
            s.SetInt(PrefKeys.MonsterSlot(15), 4);
            s.SetInt(PrefKeys.Sound, 0);
        }, coins: 9000));
        var probe = new BoardProbe(host);
        Assert.Empty(probe.Board.list_empty_cadres);
        probe.Check();

        // R triggers the reset here because the host was started in developer mode.
        host.PressKey(Key.R);

        Assert.Equal(100, host.StoredInt(PrefKeys.Coin));
        Assert.Equal(0, host.StoredInt(PrefKeys.Level));
        Assert.Equal(1, host.StoredInt(PrefKeys.CountMonster));
        Assert.Equal(1, host.StoredInt(PrefKeys.Sound));
        Assert.Equal(2, host.StoredInt(PrefKeys.FirstTimeWarrior));
        Assert.Equal(4, host.StoredInt(PrefKeys.MonsterSlot(15)));
        for (int i = 0; i < PrefKeys.BoardSlots; i++) Assert.Equal((i == 2 ? 1 : 0, 0), probe.Stored(i));
        Assert.Single(probe.Army.list_active_monsters);
        Assert.Empty(probe.Army.list_active_warriors);
        probe.Check();
    }

    [Fact]
    public void A_store_with_progress_but_no_first_start_marker_keeps_its_progress_and_only_gets_what_it_lacks()
    {
        // The store has real progress but lacks the first-start marker, one price and one slot
        // key. Start-up must fill just those gaps: the price becomes 4, while the 54321 coins and
        // level 3 stay.
        using var host = GameTestHost.Start(GameScenes.Battle, seedStore: Installed([Monster(7, 3)], s =>
        {
            s.DeleteKey(PrefKeys.FirstTime);
            s.DeleteKey(PrefKeys.CoinWarrior);
            s.DeleteKey(PrefKeys.WarriorSlot(4));
        }, coins: 54321, level: 3));
        var probe = new BoardProbe(host);

        Assert.Equal(54321, host.StoredInt(PrefKeys.Coin));
        Assert.Equal(3, host.StoredInt(PrefKeys.Level));
        Assert.Equal(monster_type_enum.level_3, probe.Slot(7).monster_type);
        Assert.Equal((0, 0), probe.Stored(2)); // no start monster added beside the player's own board
        Assert.Equal(4, host.StoredInt(PrefKeys.CoinWarrior));
        Assert.True(host.StoreHasKey(PrefKeys.WarriorSlot(4)));
        Assert.True(host.StoreHasKey(PrefKeys.FirstTime));
        Assert.Contains(host.LogLines, l => l.Contains("first-start marker was missing", StringComparison.Ordinal));
        probe.Check();
    }

    [Fact]
    public void An_empty_save_file_starts_a_new_game_and_tells_the_player()
    {
        using var folder = new TempFolder();
        // The file exists with zero bytes, which differs from a fresh install with no file: the
        // game starts anew in both, but here the player must be told.
        File.WriteAllBytes(folder.File(PreferenceStore.FileName), []);
        using var host = GameTestHost.Start(GameScenes.Battle, dataFolder: folder.Path);

        Assert.Equal(100, host.StoredInt(PrefKeys.Coin));
        var banner = host.Find<SaveProblemBanner>();
        host.Step();
        Assert.True(banner.Strip.ActiveInHierarchy);
        Assert.Contains("empty", banner.Message.Text);
    }

    /// <summary>
    /// Starting from 100 coins, U must leave 5000 and not 5100, so it does not add 5000 to the
    /// balance. M raises the warrior count from 1 to 2 and N the level from 0 to 1.
    /// </summary>
    [Theory]
    [InlineData(Key.U, PrefKeys.Coin, 5000)]
    [InlineData(Key.M, PrefKeys.CountWarrior, 2)]
    [InlineData(Key.N, PrefKeys.Level, 1)]
    public void A_developer_shortcut_changes_its_value_and_reloads_the_scene(Key key, string changed, int expected)
    {
        using var host = GameTestHost.Start(GameScenes.Battle, developerMode: true, seedStore: Installed(coins: 100));
        var ui = UiManager.instance;

        host.PressKey(key);

        Assert.Equal(expected, host.StoredInt(changed));
        Assert.NotSame(ui, UiManager.instance);
        // Contains on a list of lines looks for an equal element, so one whole log line must be
        // "2".
        if (key == Key.M) Assert.Contains("2", host.LogLines);
        new BoardProbe(host).Check();
    }

    [Fact]
    public void Without_developer_mode_the_shortcuts_touch_nothing()
    {
        // The seed is far from what the keys would produce: U would leave 5000 coins, and R 100
        // coins with a monster on slot 2.
        using var host = GameTestHost.Start(GameScenes.Battle, seedStore: Installed([Monster(0, 6), Warrior(4, 5)], coins: 9000));
        var ui = UiManager.instance;

        foreach (var key in new[] { Key.U, Key.R, Key.M, Key.N }) host.PressKey(key);

        // The same UiManager means that no key reloaded the scene.
        Assert.Same(ui, UiManager.instance);
        Assert.True(host.StoreHasKey(PrefKeys.FirstTime));
        Assert.Equal(9000, host.StoredInt(PrefKeys.Coin));
        Assert.Equal(1, host.StoredInt(PrefKeys.CountWarrior));
        Assert.Equal(0, host.StoredInt(PrefKeys.Level));
        Assert.Equal((6, 0), new BoardProbe(host).Stored(0));
        new BoardProbe(host).Check();
    }
}
