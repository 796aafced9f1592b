/*
 * Builds a reduced battle scene for tests that need the units and armies without the full board
 * and interface start-up. The constructor creates a runtime on its own temporary folder, loads
 * FixtureScene, looks up the objects that scene made and runs one frame. Tests then add units,
 * call Fight and advance time with the Step methods; nothing moves between those calls. Dispose
 * has to run at the end to shut the runtime down and remove the folder.
 */
using System.Numerics;
using Microsoft.Data.Sqlite;
using Tierbound.Engine;

namespace Tierbound.Game.Tests.Battle;

/// <summary>
/// A small battlefield for the battle's own rules: the real game state on a temporary SQLite store,
/// the interface controller and board controller present but not started (their start-up belongs to
/// the full scene), both armies, and units built from the real unit models.
/// </summary>
public sealed class BattleFixture : IDisposable
{
    public const double FrameSeconds = 1 / 60.0;

    private readonly string _folder;

    private BattleFixture(int seed)
    {
        // A fresh folder for each fixture keeps stored coins and levels from leaking between
        // tests.
        _folder = Directory.CreateTempSubdirectory("tierbound-battle-").FullName;
        Log = new MemoryLogSink();
        Runtime = new Runtime(new RuntimeOptions
        {
            DataFolder = _folder,
            Scenes = new SceneList(() => new FixtureScene()),
            Seed = seed,
            LogSinks = [Log],
        });
        // Loading the scene runs FixtureScene.Build, so the lookups below must come after it. The
        // closing Step gives the new components one frame before a test touches them.
        Runtime.Scenes.LoadNow(0);
        Players = Runtime.FindObjectOfType<Players>()!;
        Enemies = Runtime.FindObjectOfType<Enemies>()!;
        Board = Runtime.FindObjectOfType<GameController>(includeInactive: true)!;
        Ui = UiManager.instance;
        Step();
    }

    public Runtime Runtime { get; }
    public MemoryLogSink Log { get; }
    public Players Players { get; }
    public Enemies Enemies { get; }
    public GameController Board { get; }
    public UiManager Ui { get; }

    public static BattleFixture Create(int seed = 7) => new(seed);

    /// <summary>
    /// Reads the static GameManager instance, not this fixture's Runtime, so it reports on
    /// whichever instance is current.
    /// </summary>
    public int Coins => GameManager.instance.getcoin();
    public int LogCount(string line) => Log.Count(line);

    /// <summary>A unit model of the real content, standing at <paramref name="position"/>, in its army's list as the board or a roster would put it.</summary>
    public Monster AddMonster(int tier, bool enemy, Vector3 position)
    {
        var model = Place(UnitKind.Monster, tier, enemy, position);
        var monster = model.GetComponent<Monster>()!;
        if (enemy) Enemies.list_active_monsters.Add(monster);
        else Players.list_active_monsters.Add(monster);
        return monster;
    }

    /// <summary>
    /// Works like AddMonster but fills the warrior lists. Without the list entry the armies' own
    /// methods would not count the unit or choose it as a target.
    /// </summary>
    public Warrior AddWarrior(int tier, bool enemy, Vector3 position)
    {
        var model = Place(UnitKind.Warrior, tier, enemy, position);
        var warrior = model.GetComponent<Warrior>()!;
        if (enemy) Enemies.list_active_warriors.Add(warrior);
        else Players.list_active_warriors.Add(warrior);
        return warrior;
    }

    /// <summary>
    /// Builds and places the model only; the callers enter the unit in its army's list.
    /// </summary>
    private SceneObject Place(UnitKind kind, int tier, bool enemy, Vector3 position)
    {
        var model = UnitModels.Build(Runtime, kind, tier, enemy);
        model.Transform.Position = position;
        // A half turn about the vertical axis makes enemies face the player's side.
        if (enemy) model.Transform.EulerAngles = new Vector3(0, 180, 0);
        return model;
    }

    /// <summary>The fight button's two calls, in its order.</summary>
    public void Fight()
    {
        Players.choose_enemy_for_fight_start();
        Enemies.choose_player_for_fight_start();
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Tick(FrameSeconds);
    }

    /// <summary>
    /// Rounds up to whole frames, so at least the asked time passes: 0.5 s is 30 frames and 0.51 s
    /// (30.6) is 31. The small subtraction stops a rounding error just above a whole number from
    /// adding a frame.
    /// </summary>
    public void StepSeconds(double seconds) => Step((int)Math.Ceiling(seconds / FrameSeconds - 1e-9));

    /// <summary>
    /// Returns how many frames were stepped before the condition held. It is tested before each
    /// step, so a condition that is already true returns 0 without moving time. With maxFrames 2 it
    /// is tested after 0, 1 and 2 frames, and only then does the method throw.
    /// </summary>
    public int StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return i;
            Step();
        }
        if (condition()) return maxFrames;
        throw new Xunit.Sdk.XunitException($"condition not met within {maxFrames} frames");
    }

    public void Dispose()
    {
        // The order matters: the runtime goes first, then the pooled SQLite connections, which can
        // keep the database file open and block the deletion. An IOException on delete is ignored,
        // so a locked file leaves a temporary folder behind instead of failing the test; other
        // exceptions still surface.
        Runtime.Dispose();
        SqliteConnection.ClearAllPools();
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>
    /// Creates by hand the objects the battle code reaches for and wires their references, since
    /// neither controller runs its own start-up.
    /// </summary>
    private sealed class FixtureScene : Scene
    {
        public override string Name => "battle fixture";

        public override void Build(Runtime rt)
        {
            var camera = rt.Create("camera").AddComponent<Camera>();
            camera.Object.Tag = Camera.MainTag;
            camera.Transform.Position = new Vector3(0, 14.5f, -19.5f);
            camera.Transform.LookAt(new Vector3(0, 0, -1.5f));

            rt.Create("game_manager").AddComponent<GameManager>();
            rt.Create("sound_manager").AddComponent<SoundManager>();

            var board = rt.Create("game_controller");
            var controller = board.AddComponent<GameController>();
            controller.enabled = false; // its start-up restores a board; here the test places units itself
            // Play counts as live from the first frame, because the end-of-battle checks do
            // nothing while this is false.
            controller.game_run = true;
            controller.effect_player = board.AddComponent<EffectPlayer>();

            var players = rt.Create("players").AddComponent<Players>();
            var enemies = rt.Create("enemies").AddComponent<Enemies>();
            // Each army looks for targets in the other and the controller refers to both, so the
            // links are set once both exist.
            players.enemies_script = enemies;
            enemies.Players_script = players;
            controller.players_scripts = players;
            controller.enemies_script = enemies;

            var hud = rt.CreateCanvas("hud");
            var uiObject = rt.Create("ui");
            var ui = uiObject.AddComponent<UiManager>();
            ui.enabled = false; // the HUD start-up needs the whole interface; hits only need the balance label
            ui.txt_mmoney = hud.Object.AddLabel("coins", "", UiLayout.Centered(200, 40));
            ui.feedback_player = uiObject.AddComponent<FeedbackPlayer>();
            ui.gamecontroller_script = controller;
            ui.confetti = uiObject.AddComponent<ParticleEffect>();
            ui.ingame = hud.Object.AddGroup("ingame", UiLayout.Fill).Object;
            // The panels must exist before the earning labels below, which are added as their
            // children.
            ui.winpanel = Panel(hud, "winpanel");
            ui.lose_panel = Panel(hud, "lose_panel");
            ui.retry_panel = Panel(hud, "retry_panel");
            ui.txt_earning_win = ui.winpanel.AddLabel("earning", "", UiLayout.Centered(200, 40));
            ui.winEarnings = ui.winpanel.AddLabel("earnings", "", UiLayout.Centered(200, 40, 0, -50));
            ui.txt_earning_lose = ui.lose_panel.AddLabel("earning", "", UiLayout.Centered(200, 40));
            ui.txt_earning_retry = ui.retry_panel.AddLabel("earning", "", UiLayout.Centered(200, 40));
        }

        /// <summary>
        /// Adds a full-size group that starts hidden, so a test can tell that a result panel was
        /// opened.
        /// </summary>
        private static SceneObject Panel(Canvas hud, string name)
        {
            var panel = hud.Object.AddGroup(name, UiLayout.Fill).Object;
            panel.SetActive(false);
            return panel;
        }
    }
}
