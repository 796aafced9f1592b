/*
 * Player contacts start two half-second routines, Sink on entry and Rise on exit, which move the
 * object and tint its material once per frame. Both rely on the position and colour saved in
 * OnStart. Objects without the "Player" tag are ignored.
 */
using System.Collections;
using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.missions;

/// <summary>
/// A checkpoint cube: it sinks and greys over half a second while the player stands on it, and rises
/// back when they leave. The first crossing shows the pop-up once; the pop-up times itself out.
/// </summary>
public sealed class CubeCheckTrigger : Behaviour
{
    public const float Duration = 0.5f;

    public float moveDistance = 0.5f;
    public Color grayishColor;
    public SceneObject popUP = null!;
    public Vector3 originalPosition;
    public Color originalColor;
    public bool isTriggered;
    public bool reached;

    private Material Material => Object.GetComponent<Renderer>()!.material!;

    protected override void OnStart()
    {
        originalPosition = Transform.Position;
        originalColor = Material.Color;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.Tag != "Player") return;
        isTriggered = true;
        // Tested before reached is set, so only the first entry shows the pop-up; nothing here
        // clears reached.
        if (!reached) popUP.SetActive(true);
        reached = true;
        StartRoutine(Sink());
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Object.Tag != "Player") return;
        isTriggered = false;
        StartRoutine(Rise());
    }

    private IEnumerator Sink()
    {
        var target = originalPosition - new Vector3(0, moveDistance, 0);
        float elapsed = 0;
        while (elapsed < Duration)
        {
            float f = elapsed / Duration;
            // Measured from the saved position, not the present one: at 0.25 s f is 0.5, a drop of
            // 0.25 with the default moveDistance.
            Transform.Position = originalPosition + (target - originalPosition) * f;
            Material.Color = Color.Lerp(originalColor, grayishColor, f);
            elapsed += Time.DeltaTime;
            yield return Wait.NextFrame;
        }
    }

    private IEnumerator Rise()
    {
        float elapsed = 0;
        while (elapsed < Duration)
        {
            float f = elapsed / Duration;
            // Closes a fraction f of the gap still left, so it starts from wherever the cube is:
            // nothing on the first pass, half the remainder at 0.25 s.
            Transform.Position += (originalPosition - Transform.Position) * f;
            Material.Color = Color.Lerp(Material.Color, originalColor, f);
            elapsed += Time.DeltaTime;
            yield return Wait.NextFrame;
        }
    }
}
