using Tierbound.Engine;
using Tierbound.Game.Tests.Support;

namespace Tierbound.Game.Tests.Flow;

/// <summary>
/// Reads a flow's timeline frame by frame: when something switched, when a scene arrived, and clicks
/// whose moment of effect is known to the frame. All times are the runtime's scaled seconds.
/// </summary>
internal sealed class FlowClock
{
    private readonly GameTestHost _host;

    public FlowClock(GameTestHost host)
    {
        _host = host;
        host.Runtime.Scenes.SceneLoaded += (index, name) => Loads.Add((index, name, Now));
    }

    public double Now => _host.Runtime.Time.TimeSinceStart;

    /// <summary>Scene loads seen since this clock was made: build index, name and the frame time it took effect.</summary>
    public List<(int index, string name, double at)> Loads { get; } = new();

    /// <summary>Steps single frames until the condition holds and returns the time of that frame.</summary>
    public double When(Func<bool> condition, double maxSeconds = 30)
    {
        int frames = (int)Math.Ceiling(maxSeconds / Stepper.Frame);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return Now;
            _host.Step();
        }
        if (condition()) return Now;
        throw new Xunit.Sdk.XunitException($"condition not met within {maxSeconds} s");
    }

    /// <summary>Clicks a button where a player would (it must be the topmost control there) and returns the time its handler ran.</summary>
    public double Click(Button button, Func<bool> handled)
    {
        var centre = button.Element.GetScreenRect().Center;
        Assert.Same(button, _host.Runtime.Ui.ControlAt(centre));
        Assert.False(handled(), "the click's effect is already there");
        _host.Input.Click(centre);
        return When(handled, maxSeconds: 0.5);
    }

    public double LoadOf(string scene) => Loads.Single(l => l.name == scene).at;

    /// <summary>A switch made by a timed routine or delayed call lands on the frame its time comes due.</summary>
    public static void AssertAfter(double seconds, double from, double at) =>
        Assert.InRange(at - from, seconds - 1e-6, seconds + 1e-6);

    /// <summary>A plain scene load takes effect at the frame boundary after the frame that asked for it.</summary>
    public static void AssertLoadedAfter(double seconds, double from, double at) =>
        Assert.InRange(at - from, seconds + Stepper.Frame - 1e-6, seconds + Stepper.Frame + 1e-6);
}
