using Tierbound.Engine;

namespace Tierbound.Game.missions;

/// <summary>
/// The mission flags every behaviour of a mission scene shares. The object that carries this class
/// holds nothing of its own; the values belong to the runtime, and a new one starts them afresh.
/// </summary>
public sealed class GameConstants : Behaviour
{
    // One set of flags per world: a new runtime starts them afresh, and parallel worlds never share them.
    private sealed class Flags
    {
        public bool isGameOver;
        public bool isGamePause;
        public bool isGameStarted;
        public int levelNo = 1;
        public int carNo = 1;
        public int misstakeCounter;
        public bool levelComplete;
        public bool levelFailed;
        public bool timeup;
        public bool crashed;
        public bool goingToLevelSelection;
    }

    private static Flags Run => (Runtime.Current ?? throw new InvalidOperationException("the mission flags need a runtime")).Local<Flags>();

    public static bool isGameOver { get => Run.isGameOver; set => Run.isGameOver = value; }
    public static bool isGamePause { get => Run.isGamePause; set => Run.isGamePause = value; }
    public static bool isGameStarted { get => Run.isGameStarted; set => Run.isGameStarted = value; }
    public static int levelNo { get => Run.levelNo; set => Run.levelNo = value; }
    public static int carNo { get => Run.carNo; set => Run.carNo = value; }
    public static int misstakeCounter { get => Run.misstakeCounter; set => Run.misstakeCounter = value; }
    public static bool levelComplete { get => Run.levelComplete; set => Run.levelComplete = value; }
    public static bool levelFailed { get => Run.levelFailed; set => Run.levelFailed = value; }
    public static bool timeup { get => Run.timeup; set => Run.timeup = value; }
    public static bool crashed { get => Run.crashed; set => Run.crashed = value; }
    public static bool goingToLevelSelection { get => Run.goingToLevelSelection; set => Run.goingToLevelSelection = value; }

    public static void ResetAllStatic()
    {
        ClearOutcome();
        levelNo = 0;
        carNo = 1;
        misstakeCounter = 0;
    }

    public static void ResetAllStatic2()
    {
        ClearOutcome();
        isGameStarted = false;
        misstakeCounter = 0;
    }

    private static void ClearOutcome()
    {
        levelComplete = false;
        levelFailed = false;
        timeup = false;
        crashed = false;
        isGameOver = false;
        isGamePause = false;
    }
}
