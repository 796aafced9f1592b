using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.ui;

/// <summary>
/// Moves corner panels down out of the way when the window is too narrow for them to sit beside a
/// centred bar: below <see cref="narrowerThan"/> canvas units of width each panel drops by <see cref="drop"/>
/// and what there is no room for (a hint line) is hidden.
/// </summary>
public sealed class StackWhenNarrow : Behaviour
{
    public Canvas canvas = null!;
    public float narrowerThan = 1100f;
    public float drop = 94f;
    public List<UiElement> panels = [];
    public List<SceneObject> hidden = [];

    private readonly List<Vector2> _wide = [];
    private bool? _narrow;

    protected override void OnLateFrame() => Layout();

    public void Layout()
    {
        if (_wide.Count != panels.Count)
        {
            _wide.Clear();
            foreach (var panel in panels) _wide.Add(panel.AnchoredPosition);
        }
        bool narrow = canvas.CanvasSize.X < narrowerThan;
        foreach (var o in hidden)
            if (o.ActiveSelf == narrow) o.SetActive(!narrow);
        if (narrow == _narrow) return;
        _narrow = narrow;
        for (int i = 0; i < panels.Count; i++)
            panels[i].AnchoredPosition = _wide[i] - new Vector2(0, narrow ? drop : 0);
    }
}
