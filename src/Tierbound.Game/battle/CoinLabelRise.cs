using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game;

/// <summary>
/// Lets a coin label drift upwards and fade during its one second of life, then hides it; shown
/// again, it starts over from where its template put it.
/// </summary>
public sealed class CoinLabelRise : Behaviour
{
    public float RisePerSecond = 1.4f;

    private Canvas? _canvas;
    private Label? _label;
    private Vector3 _startOffset;
    private float _age;

    protected override void OnCreated()
    {
        _canvas = GetComponent<Canvas>();
        _label = Object.GetComponentInChildren<Label>(includeInactive: true);
        if (_canvas is not null) _startOffset = _canvas.WorldOffset;
    }

    protected override void OnEnabled()
    {
        _age = 0f;
        if (_canvas is not null) _canvas.WorldOffset = _startOffset;
        if (_label is not null) _label.Color = _label.Color.WithAlpha(1f);
    }

    protected override void OnFrame()
    {
        _age += Time.DeltaTime;
        if (_age >= CoinLabel.Lifetime)
        {
            Object.SetActive(false);
            return;
        }
        if (_canvas is not null) _canvas.WorldOffset += new Vector3(0, RisePerSecond * Time.DeltaTime, 0);
        if (_label is not null) _label.Color = _label.Color.WithAlpha(Math.Clamp(1.5f - _age * 1.5f, 0f, 1f));
    }
}
