using System.Numerics;
using Tierbound.Game.Tests.Support;

namespace Tierbound.Game.Tests.Support;

/// <summary>
/// Reads the board of a running battle scene and checks what must hold between any two steps:
/// slots, army lists, the empty-slot list and the stored board all tell the same story.
/// </summary>
internal sealed class BoardProbe(GameTestHost host)
{
    public GameController Board => host.Find<GameController>();
    public Players Army => host.Find<Players>();
    public UiManager Ui => host.Find<UiManager>();
    public Cadre Slot(int index) => Board.list_cadres[index];
    public int IndexOf(Cadre slot) => Board.list_cadres.IndexOf(slot);

    /// <summary>The middle of a slot on the ground, where a player would press.</summary>
    public Vector3 Point(int index) => Slot(index).Transform.Position;

    /// <summary>A point of open ground just beyond the back row, toward the enemy.</summary>
    public static Vector3 OpenGround => new(0, 0, 2f);

    public (int monster, int warrior) Stored(int index) =>
        (host.StoredInt(PrefKeys.MonsterSlot(index)), host.StoredInt(PrefKeys.WarriorSlot(index)));

    public int[] EmptyOrder => Board.list_empty_cadres.Select(IndexOf).ToArray();

    private int _canary = -1;

    /// <summary>
    /// Writes a value no board holds into the monster key of a slot without a warrior; any store of
    /// the board overwrites it, so while it stands nothing has been stored.
    /// </summary>
    public void PlantCanary(int slot = 14)
    {
        _canary = slot;
        host.Runtime.Prefs.SetInt(PrefKeys.MonsterSlot(slot), 77);
    }

    public bool CanaryStands => host.StoredInt(PrefKeys.MonsterSlot(_canary)) == 77;

    /// <summary>Puts the canary's key back to what the board holds there.</summary>
    public void ClearCanary() => host.Runtime.Prefs.SetInt(PrefKeys.MonsterSlot(_canary), (int)Slot(_canary).monster_type);

    /// <summary>
    /// Every invariant of the board. <paramref name="storeMatches"/> is off for a board restored from
    /// odd values and not stored since; <paramref name="outOfPlay"/> names slots a bad stored value
    /// keeps out of the empty-slot list.
    /// </summary>
    public void Check(bool storeMatches = true, params int[] outOfPlay)
    {
        // A behaviour that threw is logged, not raised; any such line is a fault.
        var failure = host.Log.Entries.FirstOrDefault(e => e.Level == Tierbound.Engine.Core.LogLevel.Error);
        Assert.True(failure.Text is null, "the log holds an error: " + failure.Text);

        var board = Board;
        var shownMonsters = new List<Monster>();
        var shownWarriors = new List<Warrior>();
        for (int i = 0; i < board.list_cadres.Count; i++)
        {
            var s = board.list_cadres[i];
            string at = $"slot {i}";
            Assert.True(s.has_din == (s.monster_type != monster_type_enum.none), $"{at}: has_din disagrees with its tier");
            Assert.True(s.has_warrior == (s.warrior_type != warrior_type_enum.none), $"{at}: has_warrior disagrees with its tier");
            Assert.False(s.has_din && s.has_warrior, $"{at} holds both kinds");
            AssertShown(s.list_dinosaurs, s.dinosaur_parent, s.has_din ? (int)s.monster_type : 0, at + " monsters");
            AssertShown(s.list_warriors, s.warriors_parent, s.has_warrior ? (int)s.warrior_type : 0, at + " warriors");
            if (s.has_din)
            {
                Assert.Same(s.list_dinosaurs[(int)s.monster_type - 1]!.GetComponent<Monster>(), s.active_monster);
                shownMonsters.Add(s.active_monster!);
            }
            if (s.has_warrior)
            {
                Assert.Same(s.list_warriors[(int)s.warrior_type - 1]!.GetComponent<Warrior>(), s.active_warrior);
                shownWarriors.Add(s.active_warrior!);
            }
            int listed = board.list_empty_cadres.Count(c => c == s);
            bool takesUnits = s.IsEmpty && !outOfPlay.Contains(i);
            Assert.True(listed == (takesUnits ? 1 : 0), $"{at} is listed as empty {listed} times while it is {(s.IsEmpty ? "empty" : "filled")}");
            if (!board.can_move)
            {
                Assert.Equal(s.pos.Position, s.dinosaur_parent.Transform.Position);
                Assert.Equal(s.pos.Position, s.warriors_parent.Transform.Position);
                Assert.False(s.active, $"{at} stays active after the drag");
                Assert.False(s.Highlight!.enabled, $"{at} stays highlighted after the drag");
            }
            if (storeMatches)
                Assert.Equal(((int)s.monster_type, (int)s.warrior_type), Stored(i));
        }
        Assert.Equal(board.list_cadres.Count(c => c.IsEmpty) - outOfPlay.Length, board.list_empty_cadres.Count);
        AssertSameUnits(shownMonsters, Army.list_active_monsters, "monsters");
        AssertSameUnits(shownWarriors, Army.list_active_warriors, "warriors");
    }

    /// <summary>Only the model of <paramref name="tier"/> shows (0: none); a tier never shown on the slot may be unbuilt.</summary>
    private static void AssertShown(Tierbound.Engine.Core.SceneObject?[] models, Tierbound.Engine.Core.SceneObject carrier, int tier, string what)
    {
        for (int k = 0; k < models.Length; k++)
        {
            if (models[k] is not { } model)
            {
                Assert.True(k != tier - 1, $"{what}: the shown tier {tier} has no model");
                continue;
            }
            Assert.Same(carrier, model.Parent);
            Assert.True(model.ActiveSelf == (k == tier - 1), $"{what}: model of tier {k + 1} is {(model.ActiveSelf ? "shown" : "hidden")}");
        }
    }

    private static void AssertSameUnits<T>(List<T> shown, List<T> army, string what) where T : class
    {
        Assert.True(army.Distinct().Count() == army.Count, $"the army lists a {what} unit twice");
        Assert.True(shown.Count == army.Count && shown.All(army.Contains),
            $"the army's {what} ({army.Count}) are not the units the slots show ({shown.Count})");
    }
}
