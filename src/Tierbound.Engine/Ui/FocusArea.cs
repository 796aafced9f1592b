using System.Numerics;

namespace Tierbound.Engine.Ui;

/// <summary>
/// A part of the screen that is one stop of the focus path (<see cref="UiFocus"/>) and moves a cursor
/// of its own inside it, such as a board of slots. The path reaches it as it would a control lying
/// there; while it has the focus, the arrows, the d-pad and the stick move its cursor, Enter and A
/// press there, and a move past its edge hands the focus on to the controls that way.
/// </summary>
public abstract class FocusArea
{
    /// <summary>Its name, as a control's object name is, for logs and tests.</summary>
    public abstract string Name { get; }

    /// <summary>Whether it takes part now (a board while it can be played).</summary>
    public abstract bool Available { get; }

    /// <summary>Where it lies on the screen, in pixels.</summary>
    public abstract UiRect ScreenRect { get; }

    /// <summary>Where its cursor stands now, in pixels: the focus ring is drawn round it.</summary>
    public abstract UiRect CursorRect { get; }

    /// <summary>The focus arrives; <paramref name="direction"/> is the way it moved (zero from Tab).</summary>
    public abstract void Enter(Vector2 direction);

    /// <summary>A direction press while it has the focus; false at its edge that way, and the focus moves on.</summary>
    public abstract bool Move(Vector2 direction);

    /// <summary>Enter or A while it has the focus.</summary>
    public abstract void Press();

    /// <summary>The focus goes elsewhere (another stop, or the pointer took over).</summary>
    public abstract void Leave();

    /// <summary>
    /// For a cursor's own move: the index of the nearest point that lies that way from <paramref name="from"/>
    /// (at least <paramref name="minStep"/> pixels along it, within 45° of it, straight lines preferred); −1 when none does.
    /// </summary>
    public static int NearestThatWay(IReadOnlyList<Vector2> points, Vector2 from, Vector2 direction, float minStep)
    {
        int best = -1;
        float bestScore = float.MaxValue;
        for (int i = 0; i < points.Count; i++)
        {
            var d = points[i] - from;
            float along = Vector2.Dot(d, direction);
            if (along < minStep) continue;
            float across = MathF.Abs(direction.X * d.Y - direction.Y * d.X);
            if (across > along) continue;
            float score = along + 2f * across;
            if (score < bestScore) (best, bestScore) = (i, score);
        }
        return best;
    }
}
