using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.battle;

/// <summary>
/// Lets a floating label (a coin label, a board note) drift upwards and fade, everything drawn on
/// it together, during its one second of life, then hides it; shown again, it starts over from
/// where its template put it.
/// </summary>
public sealed class CoinLabelRise : Behaviour
{
    public float RisePerSecond = 1.4f;

    private Canvas? _canvas;
    private Graphic[] _graphics = [];
    private float[] _alphas = [];
    private Vector3 _startOffset;
    private float _age;

    protected override void OnCreated()
    {
        _canvas = GetComponent<Canvas>();
        _graphics = Object.GetComponentsInChildren<Graphic>(includeInactive: true).ToArray();
        _alphas = _graphics.Select(g => g.Color.A).ToArray();
        if (_canvas is not null) _startOffset = _canvas.WorldOffset;
    }

    protected override void OnEnabled()
    {
        _age = 0f;
        if (_canvas is not null) _canvas.WorldOffset = _startOffset;
        Fade(1f);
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
        Fade(Math.Clamp(1.5f - _age * 1.5f, 0f, 1f));
    }

    private void Fade(float share)
    {
        for (int i = 0; i < _graphics.Length; i++) _graphics[i].Color = _graphics[i].Color.WithAlpha(_alphas[i] * share);
    }
}
