using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.behaviours;

/// <summary>Scrolls the texture of its object's material sideways at a steady speed (a moving road, flowing water).</summary>
public sealed class AnimatedUVs : Behaviour
{
    public float scrollSpeed = 0.5f;
    public Renderer rend = null!;

    protected override void OnStart() => rend = GetComponent<Renderer>()!;

    protected override void OnFrame() =>
        rend.material!.SetTextureOffset("_MainTex", new Vector2((float)(Time.TimeSinceStart * scrollSpeed), 0));
}
