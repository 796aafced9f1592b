using Tierbound.Engine;

namespace Tierbound.Game.board;

/// <summary>
/// Keeps the board's health bars (each with its tier badge) apart: a bar keeps its pixel size
/// whatever the camera's field of view, so in a window where the battle is framed small it would
/// reach its neighbour. Before the fight each board unit's bar gets just short enough to leave a gap
/// to the next slot (the badge, with the tier digit, keeps its size), never longer than authored;
/// only where even a short bar cannot fit does the whole bar shrink.
/// </summary>
public sealed class BoardBarFit : Behaviour
{
    public GameController board = null!;
    public Players players = null!;

    /// <summary>Pixels left between two neighbouring bars.</summary>
    public const float Gap = 4f;

    /// <summary>The shortest a health bar gets before the whole bar shrinks, in canvas units.</summary>
    public const float MinBarLength = 20f;

    private readonly Dictionary<Canvas, (float width, float scale)> _authored = new();

    // After the camera has framed the battle for this frame.
    protected override void OnLateFrame()
    {
        if (board.InFight || Camera.Main(Runtime) is not { } cam) return;
        float room = Room(cam);
        if (room <= 0) return;
        foreach (var m in players.list_active_monsters) Fit(m, room);
        foreach (var w in players.list_active_warriors) Fit(w, room);
    }

    /// <summary>The narrowest distance on screen between two neighbouring slots of a row.</summary>
    private float Room(Camera cam)
    {
        float room = float.MaxValue;
        var slots = board.list_cadres;
        for (int i = 0; i + 1 < slots.Count; i++)
        {
            if ((i + 1) % BattleLayout.Columns == 0) continue; // the next slot starts a new row
            var a = cam.WorldToScreenPoint(slots[i].Transform.Position);
            var b = cam.WorldToScreenPoint(slots[i + 1].Transform.Position);
            room = MathF.Min(room, MathF.Abs(b.X - a.X));
        }
        return room == float.MaxValue ? 0 : room;
    }

    private void Fit(BattleUnit unit, float room)
    {
        if (unit.canvas_parrent.GetComponent<Canvas>() is not { } canvas || canvas.WorldScale <= 0) return;
        if (!_authored.TryGetValue(canvas, out var authored)) _authored[canvas] = authored = (canvas.WorldSize.X, canvas.WorldScale);
        float pixelsPerUnit = canvas.PixelsPerUnit / canvas.WorldScale; // at scale 1
        if (pixelsPerUnit <= 0) return;
        float badge = authored.width - BarLength(unit, authored.width, canvas);
        float units = (room - Gap) / pixelsPerUnit;
        float width = Math.Clamp(units, badge + MinBarLength, authored.width);
        canvas.WorldScale = MathF.Min(authored.scale, units / width);
        if (canvas.WorldSize.X == width) return;
        canvas.WorldSize = canvas.WorldSize with { X = width };
        if (Bar(unit) is { } bar) bar.SizeDelta = bar.SizeDelta with { X = width - badge };
    }

    private readonly Dictionary<Canvas, float> _bars = new();

    private static UiElement? Bar(BattleUnit unit) => unit.canvas_parrent.Find("bar")?.GetComponent<UiElement>();

    // The bar's authored length, read once: the rest of the canvas is the badge and its gap.
    private float BarLength(BattleUnit unit, float width, Canvas canvas)
    {
        if (!_bars.TryGetValue(canvas, out float length)) _bars[canvas] = length = Bar(unit)?.SizeDelta.X ?? 0;
        return length;
    }
}
