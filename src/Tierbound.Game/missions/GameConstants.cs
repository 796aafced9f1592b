using Tierbound.Engine;

namespace Tierbound.Game;

/// <summary>
/// The mission flags every behaviour of a mission scene shares. The object that carries this class
/// holds nothing of its own; the values are run-wide and a new runtime starts them afresh.
/// </summary>
public sealed class GameConstants : Behaviour
{
    public static bool isGameOver;
    public static bool isGamePause;
    public static bool isGameStarted;
    public static int levelNo = 1;
    public static int carNo = 1;
    public static int misstakeCounter;
    public static bool levelComplete;
    public static bool levelFailed;
    public static bool timeup;
    public static bool crashed;
    public static bool goingToLevelSelection;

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

    /// <summary>Back to the values a fresh run starts with.</summary>
    internal static void ResetRun()
    {
        ClearOutcome();
        isGameStarted = false;
        goingToLevelSelection = false;
        levelNo = 1;
        carNo = 1;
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
