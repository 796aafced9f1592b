using Tierbound.Engine;
using Tierbound.Game.Tests.Support;

namespace Tierbound.Game.Tests.Support;

internal static class SoundProbe
{
    /// <summary>Swaps the silent device for one that records what is played from now on.</summary>
    public static RecordingAudioDevice Record(GameTestHost host)
    {
        var device = new RecordingAudioDevice(host.Runtime.Time);
        host.Runtime.Audio.Device = device;
        return device;
    }
}
