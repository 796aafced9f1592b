namespace Tierbound.Engine.Input;

/// <summary>
/// Something that feeds devices: polled once per frame, at frame step 1, just before the frame's
/// snapshot is taken. A desktop host may instead write to <see cref="InputState.Device"/> directly.
/// </summary>
public interface IInputSource
{
    void Poll(DeviceState device);
}
