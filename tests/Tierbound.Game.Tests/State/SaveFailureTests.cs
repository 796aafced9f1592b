/*
 * Makes saving fail in different ways and checks that the screen, the stored values and the banner
 * agree afterwards. Some tests refuse writes through the host during play; others prepare a
 * damaged file or a dangling link before the start, or swap the file under a running game. Do
 * performs an action as a player would, and Snapshot turns the board, balance, price and army into
 * one text, so a complete undo is a plain string comparison.
 */
using Tierbound.Engine;
using Tierbound.Game.Tests.Support;
using static Tierbound.Testing.PlayerProfiles;

namespace Tierbound.Game.Tests.State;

/// <summary>When the disk refuses an action, the game undoes it on screen, says so, and saves again later.</summary>
public sealed class SaveFailureTests
{
    /// <summary>
    /// Each name must match a case in Do, since an unknown one would perform no action there.
    /// </summary>
    public static TheoryData<string> Actions => ["purchase", "free placement", "move", "merge"];

    [Theory]
    [MemberData(nameof(Actions))]
    public void A_refused_action_is_undone_on_screen_and_the_banner_shows_until_saving_works(string action)
    {
        // The free placement starts with no coins, which shows that it does not depend on the
        // balance; the other actions have 1000 to draw on.
        using var host = GameTestHost.Start(GameScenes.Battle,
            seedStore: Installed([Monster(2, 1), Monster(5, 1)], coins: action == "free placement" ? 0 : 1000));
        var probe = new BoardProbe(host);
        var banner = host.Find<SaveProblemBanner>();
        Assert.False(banner.Strip.ActiveSelf);
        // Taken before writes are refused, so it describes a state that the store really holds.
        var before = Snapshot(host, probe);

        host.RefuseWrites();
        Do(host, probe, action);

        Assert.Equal(before, Snapshot(host, probe)); // board, balance, prices and labels as stored
        probe.Check();
        Assert.True(banner.Strip.ActiveInHierarchy);
        Assert.Equal(SaveTexts.Refused, banner.Message.Text);

        host.AllowWrites();
        // Repeating the same action once writes are allowed shows that the undo left the game able
        // to carry it out. The step after it gives the banner time to go away.
        Do(host, probe, action);
        host.Step();
        Assert.NotEqual(before, Snapshot(host, probe));
        probe.Check();
        Assert.False(banner.Strip.ActiveSelf);
    }

    [Fact]
    public void A_refused_coin_of_a_hit_leaves_the_balance_as_stored_and_the_battle_goes_on()
    {
        using var host = GameTestHost.Start(GameScenes.Battle, seedStore: Installed([Monster(2, 1)], coins: 500));
        var ui = new BoardProbe(host).Ui;
        // Only the coin key is refused, so this covers a single failing value and not a whole
        // failing action.
        host.RefuseWrites(PrefKeys.Coin);

        ui.increase_money(40);
        host.Step();

        Assert.Equal(500, host.StoredInt(PrefKeys.Coin));
        // The label must fall back to the stored 500 and not show 540, the sum the player would
        // have had.
        Assert.Equal("500", ui.txt_mmoney.Text);
        Assert.True(host.Find<SaveProblemBanner>().Strip.ActiveInHierarchy);
    }

    [Fact]
    public void A_damaged_store_found_at_start_is_named_to_the_player_until_they_close_the_notice()
    {
        var folder = Directory.CreateTempSubdirectory("tierbound-test-").FullName;
        // Plain text is not a SQLite database, so opening the store has to treat the file as
        // damaged.
        File.WriteAllText(Path.Combine(folder, PreferenceStore.FileName), "coin=999999");
        // The folder goes only once the game is closed: an open store may still write beside it.
        using (var host = GameTestHost.Start(GameScenes.Battle, dataFolder: folder))
        {
            var banner = host.Find<SaveProblemBanner>();

            Assert.True(banner.Strip.ActiveInHierarchy);
            // KeptAt is where the damaged file was set aside. The banner must name that path, and
            // the bytes there must be the ones written above.
            var kept = host.Runtime.Prefs.Recovery!.KeptAt;
            Assert.Contains(kept, banner.Message.Text);
            Assert.Equal("coin=999999", File.ReadAllText(kept));

            host.Press("save_problem_banner");
            Assert.False(banner.Strip.ActiveSelf);
        }
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_save_linked_to_a_drive_that_is_not_mounted_plays_on_without_saving_and_says_why()
    {
        using var folder = new TempFolder();
        // The link's target does not exist, so the store cannot be opened through it.
        File.CreateSymbolicLink(folder.File(PreferenceStore.FileName), "/mnt/tierbound-not-mounted/prefs.db");
        using var host = GameTestHost.Start(GameScenes.Battle, dataFolder: folder.Path);
        host.Step();

        var banner = host.Find<SaveProblemBanner>();
        Assert.True(banner.Strip.ActiveInHierarchy);
        Assert.Equal(SaveTexts.Linked, banner.Message.Text);
        Assert.Equal("/mnt/tierbound-not-mounted/prefs.db", new FileInfo(folder.File(PreferenceStore.FileName)).LinkTarget);
        // The link is the only entry allowed in the folder: no new store, journal or set-aside
        // copy may appear beside it.
        Assert.Single(Directory.GetFileSystemEntries(folder.Path));
    }

    [Fact]
    public void A_save_file_replaced_during_play_is_left_alone_and_the_player_is_told_where_the_progress_is()
    {
        using var host = GameTestHost.Start(GameScenes.Battle, seedStore: Installed([Monster(2, 1)], coins: 1000));
        var probe = new BoardProbe(host);
        host.Press("btn_monster_");
        // The first monster costs 4, so 1000 becomes 996. This purchase is saved before the file
        // is swapped.
        Assert.Equal(996, host.StoredInt(PrefKeys.Coin));
        using var backup = new TempFolder();
        WriteTo(backup.Path, Installed(coins: 5));
        File.Copy(Path.Combine(backup.Path, PreferenceStore.FileName), host.StorePath + ".restoring");
        // The copy is completed under another name and then moved over the store, so the path
        // leads to a different file at once while the game still has the earlier one open.
        File.Move(host.StorePath + ".restoring", host.StorePath, overwrite: true);
        var army = probe.Army.list_active_monsters.Count;
        // Gives the store time to notice the swap by itself, with no player action in between.
        host.Step(70);
        Assert.Equal(SaveProblem.FileReplaced, host.Runtime.Prefs.Problem); // told before the next action

        host.Press("btn_monster_");

        // The purchase is undone, as any refused one; the game goes on with what it had.
        Assert.Equal(996, host.Runtime.Prefs.GetInt(PrefKeys.Coin));
        Assert.Equal("996", probe.Ui.txt_mmoney.Text);
        Assert.Equal(army, probe.Army.list_active_monsters.Count);
        probe.Check(storeMatches: false); // the file at the path is the restored one now
        var banner = host.Find<SaveProblemBanner>();
        host.Step();
        Assert.True(banner.Strip.ActiveInHierarchy);
        var kept = host.Runtime.Prefs.Recovery!.KeptAt;
        Assert.Equal(SaveTexts.Replaced(kept), banner.Message.Text);
        Assert.Equal(5, host.StoredInt(PrefKeys.Coin)); // the restored file, untouched
    }

    /// <summary>
    /// Works through buttons and drags, so the game's own input path is tested. Merge drops slot 2
    /// onto slot 5, which both hold a level 1 monster in the seed; move takes slot 5 to the first
    /// empty slot.
    /// </summary>
    private static void Do(GameTestHost host, BoardProbe probe, string action)
    {
        switch (action)
        {
            case "purchase": host.Press("btn_monster_"); break;
            case "free placement": host.Press("btn_monster_ads"); break;
            case "move": host.Drag(probe.Point(5), probe.Point(probe.EmptyOrder[0])); break;
            case "merge": host.Drag(probe.Point(2), probe.Point(5)); break;
        }
    }

    /// <summary>
    /// Stored numbers and label texts stand side by side, so an undo that restores only the store
    /// or only the screen still changes the text. Each slot is written as monster/warrior, such as
    /// 1/0 for a level 1 monster.
    /// </summary>
    private static string Snapshot(GameTestHost host, BoardProbe probe)
    {
        var ui = probe.Ui;
        var slots = string.Join(",", Enumerable.Range(0, PrefKeys.BoardSlots).Select(i => $"{(int)probe.Slot(i).monster_type}/{(int)probe.Slot(i).warrior_type}"));
        return $"{slots} coin {host.StoredInt(PrefKeys.Coin)} {ui.txt_mmoney.Text} price {host.StoredInt(PrefKeys.CoinMonster)} {ui.txt_coin_monster.Text} " +
               $"army {probe.Army.list_active_monsters.Count}";
    }
}
