/*
 * Each call queues one pointer change on the scripted input and then steps the host, so a test can
 * inspect the scene while the button is still down. A drag is Press, MoveTo, Release in that
 * order, as the button stays held until Release.
 */
using System.Numerics;
using Tierbound.Game.Tests.Support;

namespace Tierbound.Game.Tests.Support;

/// <summary>The pointer driven one frame at a time over world points, for checks between frames of a drag.</summary>
internal sealed class PointerScript(GameTestHost host)
{
    public void Press(Vector3 world)
    {
        var p = host.ScreenPointOf(world);
        host.Input.Do(d => { d.MousePosition = p; d.SetMouseButton(0, true); });
        host.Step();
    }

    public void MoveTo(Vector3 world, int frames = 4, Action? eachFrame = null)
    {
        var from = host.Runtime.Input.PointerPosition;
        var to = host.ScreenPointOf(world);
        for (int i = 1; i <= frames; i++)
        {
            // Counting from 1 makes each frame move: with 4 frames the pointer stands at 25, 50,
            // 75 and then 100 percent of the way.
            var p = Vector2.Lerp(from, to, i / (float)frames);
            host.Input.Do(d => d.MousePosition = p);
            host.Step();
            eachFrame?.Invoke();
        }
    }

    public void Release()
    {
        host.Input.Do(d => d.SetMouseButton(0, false));
        host.Step();
    }
}
