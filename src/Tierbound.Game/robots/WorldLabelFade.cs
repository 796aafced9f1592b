using Tierbound.Engine;

namespace Tierbound.Game.robots;

/// <summary>
/// Fades the scene's floating world labels (names over pedestals, pick-up signs, drum tags) while the
/// HUD's panels cover them, so a half-hidden label never pokes out from under a menu; they come back
/// as soon as the panel no longer covers them.
/// </summary>
public sealed class WorldLabelFade : Behaviour
{
    public float coveredAlpha = 0.1f;
    /// <summary>Fading speed, in alpha per second.</summary>
    public float speed = 6f;

    private sealed class Faded
    {
        public required Graphic[] Graphics;
        public required Color[] Colors;
        public required Color[] Shadows;
        public float Alpha = 1f;
    }

    private readonly Dictionary<Canvas, Faded> _labels = new();
    private readonly List<UiRect> _panels = new();
    private readonly List<Canvas> _gone = new();

    /// <summary>How far a world label shows right now, 1 fully, down to <see cref="coveredAlpha"/> under a panel.</summary>
    public float AlphaOf(Canvas label) => _labels.TryGetValue(label, out var f) ? f.Alpha : 1f;

    protected override void OnLateFrame()
    {
        _panels.Clear();
        var canvases = Runtime.Ui.Canvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.RenderMode != CanvasRenderMode.Screen || !c.IsVisible) continue;
            foreach (var child in c.Object.Children)
                if (child.ActiveInHierarchy && child.GetComponent<Image>() is not null && child.GetComponent<UiElement>() is { } e)
                    _panels.Add(e.GetScreenRect());
        }
        float step = speed * Time.UnscaledDeltaTime;
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.RenderMode != CanvasRenderMode.World || !c.Object.ActiveInHierarchy) continue;
            if (!_labels.TryGetValue(c, out var f))
            {
                var graphics = c.Object.GetComponentsInChildren<Graphic>(true).ToArray();
                _labels[c] = f = new Faded
                {
                    Graphics = graphics, Colors = graphics.Select(g => g.Color).ToArray(),
                    Shadows = graphics.Select(g => g is Label l ? l.ShadowColor : default).ToArray(),
                };
            }
            float target = c.IsVisible && Covered(c.GetScreenRect()) ? coveredAlpha : 1f;
            if (f.Alpha == target) continue;
            f.Alpha = MathX.MoveTowards(f.Alpha, target, step);
            for (int g = 0; g < f.Graphics.Length; g++)
            {
                f.Graphics[g].Color = f.Colors[g] with { A = f.Colors[g].A * f.Alpha };
                if (f.Graphics[g] is Label l) l.ShadowColor = f.Shadows[g] with { A = f.Shadows[g].A * f.Alpha };
            }
        }
        foreach (var c in _labels.Keys)
            if (c.IsDestroyed) _gone.Add(c);
        foreach (var c in _gone) _labels.Remove(c);
        _gone.Clear();
    }

    private bool Covered(UiRect r)
    {
        foreach (var p in _panels)
            if (r.Left < p.Right && p.Left < r.Right && r.Top < p.Bottom && p.Top < r.Bottom) return true;
        return false;
    }
}
