using Tierbound.Desktop.Host;

namespace Tierbound.Bench.InGame;

/// <summary>Every 3D frame drawn whole, without the cached still backdrop: the other side of a comparison.</summary>
internal sealed class WholeFrames : IFrameObserver
{
    public void SceneLoaded(HostFrame frame) => WindowPass.Of(frame).UseBackdrop = false;
}
