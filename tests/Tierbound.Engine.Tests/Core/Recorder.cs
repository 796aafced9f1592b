/*
 * Turns engine callbacks into text: each override appends its label and a fixed suffix to Journal,
 * so tests can compare call order as a list of strings. Recorders given the same list interleave
 * their entries in the order of the calls.
 */
using System.Collections;
using Tierbound.Engine;

namespace Tierbound.Engine.Tests.Core;

/// <summary>A behaviour that writes every callback it receives into a shared journal.</summary>
public sealed class Recorder : Behaviour
{
    public List<string> Journal = new();
    public string Label = "";

    protected internal override void OnCreated() => Journal.Add(Label + ".created");
    protected internal override void OnEnabled() => Journal.Add(Label + ".enabled");
    protected internal override void OnStart() => Journal.Add(Label + ".start");
    protected internal override void OnPhysicsStep() => Journal.Add(Label + ".physics");
    protected internal override void OnFrame() => Journal.Add(Label + ".frame");
    protected internal override void OnLateFrame() => Journal.Add(Label + ".late");
    protected internal override void OnDisabled() => Journal.Add(Label + ".disabled");
    protected internal override void OnDestroyed() => Journal.Add(Label + ".destroyed");

    public IEnumerator Ticker(string name, Wait wait)
    {
        while (true)
        {
            // Writing before the yield gives an entry at the start, ahead of any wait, so n
            // resumptions leave n + 1 entries.
            Journal.Add(name);
            yield return wait;
        }
    }

    public void Ping() => Journal.Add(Label + ".ping");
}
