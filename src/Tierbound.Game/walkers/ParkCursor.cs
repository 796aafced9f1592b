using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.walkers;

/// <summary>
/// The keyboard and pad way to poke the park's figures: one stop of the focus path whose cursor
/// stands on a creature or a walker in view. The arrows, the d-pad or the stick move it to the
/// nearest figure that way on the screen, Enter or A pokes it as a click does.
/// </summary>
public sealed class ParkCursor : Behaviour
{
    public ParkPicker picker = null!;

    private Area _area = null!;

    /// <summary>The figure the cursor stands on; null before the focus first came to the park.</summary>
    public ParkReaction? At => _area.At;

    protected override void OnCreated() => _area = new Area(this);

    protected override void OnEnabled() => Runtime.Ui.Focus.AddArea(_area);

    protected override void OnDisabled() => Runtime.Ui.Focus.RemoveArea(_area);

    private sealed class Area(ParkCursor owner) : FocusArea
    {
        private readonly List<ParkReaction> _figures = new();
        private readonly List<Vector2> _points = new();

        public ParkReaction? At { get; private set; }

        public override string Name => "park";

        public override bool Available => InView() > 0;

        public override UiRect ScreenRect
        {
            get
            {
                InView();
                if (_points.Count == 0) return default;
                var min = _points.Aggregate(Vector2.Min);
                var max = _points.Aggregate(Vector2.Max);
                return UiRect.FromCorners(min, max);
            }
        }

        public override UiRect CursorRect
        {
            get
            {
                float r = owner.picker.reach * owner.Runtime.Screen.Height / 720f;
                var p = At is { IsDestroyed: false } f && Point(f) is { } at ? at : ScreenRect.Center;
                return new UiRect(p.X - r, p.Y - r, 2 * r, 2 * r);
            }
        }

        public override void Enter(Vector2 direction)
        {
            if (InView() == 0) return;
            // The figure nearest the middle of the view, or the first one the way the focus came.
            var centre = new Vector2(owner.Runtime.Screen.Width, owner.Runtime.Screen.Height) / 2;
            int first = 0;
            for (int i = 1; i < _points.Count; i++)
            {
                float Score(Vector2 p) => direction == Vector2.Zero ? Vector2.Distance(p, centre) : Vector2.Dot(p, direction);
                if (Score(_points[i]) < Score(_points[first])) first = i;
            }
            At = _figures[first];
        }

        public override bool Move(Vector2 direction)
        {
            if (At is not { IsDestroyed: false } from || Point(from) is not { } origin || InView() == 0)
            {
                Enter(direction);
                return At is not null;
            }
            int next = NearestThatWay(_points, origin, direction, minStep: 8);
            if (next < 0) return false;
            At = _figures[next];
            return true;
        }

        public override void Press()
        {
            if (At is { IsDestroyed: false } figure) figure.Poke();
        }

        public override void Leave() { }

        /// <summary>Gathers the figures in front of the camera and on the screen; their count.</summary>
        private int InView()
        {
            _figures.Clear();
            _points.Clear();
            foreach (var figure in owner.Runtime.FindObjectsOfType<ParkReaction>())
                if (Point(figure) is { } p)
                {
                    _figures.Add(figure);
                    _points.Add(p);
                }
            return _figures.Count;
        }

        /// <summary>Where the figure's middle shows, where a click would find it; null when it is out of view.</summary>
        private Vector2? Point(ParkReaction figure)
        {
            if (Camera.Main(owner.Runtime) is not { } cam) return null;
            var p = cam.WorldToScreenPoint(figure.Transform.Position + ParkPicker.Middle);
            var screen = owner.Runtime.Screen;
            if (p.Z <= 0 || p.X < 0 || p.Y < 0 || p.X > screen.Width || p.Y > screen.Height) return null;
            return new Vector2(p.X, p.Y);
        }
    }
}
