using Tierbound.Engine;

namespace Tierbound.Game.behaviours;

/// <summary>A body that stops animating at a random moment 1 to 4 seconds after it starts, leaving its physics body to fall freely.</summary>
public sealed class RagDoll : Behaviour
{
    public float time;
    public float counter;

    private bool _reportedMissing;

    protected override void OnStart() => time = Random.Range(1f, 4f);

    protected override void OnFrame()
    {
        counter += Time.DeltaTime;
        if (counter <= time) return;
        var anim = GetComponent<Animator>();
        if (anim is not null) anim.enabled = false;
        else if (!_reportedMissing)
        {
            // Reported once: the check repeats every frame and would flood the log.
            _reportedMissing = true;
            Log.Warning($"RagDoll on {Object.Name} has no animation component to switch off");
        }
    }
}
