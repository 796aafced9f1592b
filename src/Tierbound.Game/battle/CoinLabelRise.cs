/*
 * Moves a world offset and fades a text colour from per-frame time steps, using the canvas and
 * label looked up at start.
 */
using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game;

/// <summary>Lets a coin label drift upwards and fade during its one second of life.</summary>
public sealed class CoinLabelRise : Behaviour
{
    public float RisePerSecond = 1.4f;

    private Canvas? _canvas;
    private Label? _label;
    private float _age;

    protected override void OnStart()
    {
        _canvas = GetComponent<Canvas>();
        _label = Object.GetComponentInChildren<Label>();
    }

    protected override void OnFrame()
    {
        _age += Time.DeltaTime;
        if (_canvas is not null) _canvas.WorldOffset += new Vector3(0, RisePerSecond * Time.DeltaTime, 0);
        // The clamp keeps alpha at 1 for the first third of a second; it then falls linearly, 0.75
        // at 0.5 s, reaching 0 at 1 s.
        if (_label is not null) _label.Color = _label.Color.WithAlpha(Math.Clamp(1.5f - _age * 1.5f, 0f, 1f));
    }
}
