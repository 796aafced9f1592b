using System.Numerics;
using Tierbound.Engine;
using Tierbound.Game.Tests.Support;

namespace Tierbound.Game.Tests.Missions;

/// <summary>The driving-missions scene on a test host, with the pieces the tests read.</summary>
internal sealed class MissionsScene : IDisposable
{
    /// <summary>With <paramref name="allOpen"/>, every mission has a star already, so any can be picked.</summary>
    public MissionsScene(bool allOpen = true, string? dataFolder = null) =>
        Host = GameTestHost.Start(GameScenes.DrivingMissions, dataFolder: dataFolder, seedStore: allOpen ? OpenAll : null);

    private static void OpenAll(PreferenceStore store)
    {
        for (int mission = 1; mission <= LevelConstants.MissionCount; mission++) store.SetInt(PrefKeys.MissionStars(mission), 1);
    }

    public GameTestHost Host { get; }
    public MissionController Mission => Host.Find<MissionController>();
    public Countdown Countdown => Mission.countdown;
    public CarDriver Car => Mission.car;
    public string Clock => Countdown.text.Text;

    public void Start(int mission)
    {
        Host.Press("mission_" + mission);
        Assert.True(GameConstants.isGameStarted);
        Assert.Equal(mission, GameConstants.levelNo);
    }

    /// <summary>Holds keys down for a number of frames, then lets them go.</summary>
    public void Hold(int frames, params Key[] keys)
    {
        foreach (var key in keys) Host.Input.KeyDown(key);
        Host.Input.Wait(frames);
        foreach (var key in keys) Host.Input.KeyUp(key);
        Host.Step(frames + 1);
    }

    /// <summary>Drives with keys held until the condition holds.</summary>
    public int DriveUntil(Func<bool> condition, int maxFrames, params Key[] keys)
    {
        foreach (var key in keys) Host.Input.KeyDown(key);
        Host.Step();
        int frames = Host.StepUntil(condition, maxFrames);
        foreach (var key in keys) Host.Input.KeyUp(key);
        Host.Step();
        return frames;
    }

    public Vector3 CarPosition => Car.Transform.Position;

    public void Dispose() => Host.Dispose();
}
