using Tierbound.Engine;

namespace Tierbound.Game.ui;

/// <summary>One entry of the sound catalogue: the name callers pass, its clip, and the source made for it.</summary>
public sealed class Sounds
{
    public string name = "";
    public AudioClip? clip;
    public AudioSource? audio;
}
