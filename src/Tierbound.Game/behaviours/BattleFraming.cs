using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.behaviours;

/// <summary>
/// Frames the battle between the HUD's controls at every window size: from its fixed spot the
/// camera chooses the tilt and the field of view that show the board (with the units on it) and the
/// whole enemy army, health bars included, as large as they can be without anything of them under a
/// HUD control. It frames again when the window, the HUD or the armies before the fight change;
/// during a fight it holds still.
/// </summary>
public sealed class BattleFraming : Behaviour
{
    public Camera cam = null!;
    public float BaseFieldOfView = 49f;
    public HudLayout? hud;
    public GameController? board;
    public Players? players;
    public Enemies? enemies;

    /// <summary>Pixels kept free between the battle and a HUD control or the window's edge.</summary>
    public const float Clearance = 6f;

    /// <summary>How far beyond the slots the board's frame reaches, in metres.</summary>
    private const float BoardRim = 0.5f;

    private const float MinFieldOfView = 25f, MaxFieldOfView = 120f;
    private const float LookFromZ = -9f, LookToZ = 7f, LookStep = 0.4f;

    private readonly List<Target> _targets = new();
    private readonly List<UiRect> _hudRects = new();
    private long _framedFor = long.MinValue;

    /// <summary>A point of the battle to keep in view, with the pixels it takes up round its projection.</summary>
    private readonly record struct Target(Vector3 World, Vector2 HalfPixels);

    protected override void OnLateFrame() => Frame();

    public void Frame()
    {
        if (cam.Aspect <= 0) return;
        if (hud is null || board is null)
        {
            cam.FieldOfView = BaseFieldOfView;
            return;
        }
        long key = Key();
        if (key == _framedFor) return;
        _framedFor = key;
        CollectTargets();
        CollectHud();
        Solve();
    }

    /// <summary>What the framing depends on: the window's size, where the HUD stands, and (before the fight) the armies.</summary>
    private long Key()
    {
        var screen = Runtime.Screen;
        long key = screen.Width * 7919L + screen.Height;
        var spots = hud!.Spots;
        for (int i = 0; i < spots.Count; i++)
        {
            var r = spots[i][0].GetScreenRect();
            key = key * 31 + (long)(r.Top * 4) * 17 + (long)(r.Left * 4);
        }
        if (!board!.InFight) key = key * 31 + (long)(TallestBoardBar().offset * 100) * 101 + Count(enemies);
        return key;
    }

    private float _tallestBar;
    private Vector2 _widestBar, _measuredFor;

    /// <summary>The highest a board unit's bar has stood above its feet so far, and the largest bar, in pixels round its point.</summary>
    private (float offset, Vector2 pixels) TallestBoardBar()
    {
        // Bars are drawn at a size of the window's: a new window size measures them afresh.
        var size = new Vector2(Runtime.Screen.Width, Runtime.Screen.Height);
        if (size != _measuredFor) (_measuredFor, _widestBar) = (size, Vector2.Zero);
        if (players is not null)
        {
            foreach (var m in players.list_active_monsters) Measure(m);
            foreach (var w in players.list_active_warriors) Measure(w);
        }
        return (_tallestBar, _widestBar);
    }

    private void Measure(BattleUnit unit)
    {
        if (unit.canvas_parrent.GetComponent<Canvas>() is not { } bar) return;
        _tallestBar = MathF.Max(_tallestBar, bar.WorldOffset.Y);
        _widestBar = Vector2.Max(_widestBar, bar.WorldSize * bar.PixelsPerUnit / 2);
    }

    private static int Count(Army? army) => army is null ? 0 : army.list_active_monsters.Count + army.list_active_warriors.Count;

    private void CollectTargets()
    {
        _targets.Clear();
        float half = BattleLayout.Spacing / 2 + BoardRim;
        foreach (var slot in board!.list_cadres)
        {
            var p = slot.Transform.Position;
            foreach (var (sx, sz) in new[] { (-1, -1), (-1, 1), (1, -1), (1, 1) })
                _targets.Add(new Target(p + new Vector3(sx * half, 0, sz * half), Vector2.Zero));
        }
        // Every slot as if it held the tallest unit the board has shown, so buying, moving and
        // merging do not shift the view; only a new, taller tier does.
        var (offset, pixels) = TallestBoardBar();
        if (offset > 0)
            foreach (var slot in board!.list_cadres) _targets.Add(new Target(slot.Transform.Position + new Vector3(0, offset, 0), pixels));
        AddUnits(players);
        AddUnits(enemies);
    }

    private void AddUnits(Army? army)
    {
        if (army is null) return;
        foreach (var m in army.list_active_monsters) AddUnit(m);
        foreach (var w in army.list_active_warriors) AddUnit(w);
    }

    private void AddUnit(BattleUnit unit)
    {
        _targets.Add(new Target(unit.Transform.Position, Vector2.Zero));
        if (unit.canvas_parrent.GetComponent<Canvas>() is not { } bar) return;
        // A bar keeps its pixel size whatever the field of view, so it counts as pixels round its point.
        var size = bar.WorldSize * bar.PixelsPerUnit / 2;
        _targets.Add(new Target(unit.Transform.Position + bar.WorldOffset, size));
    }

    private void CollectHud()
    {
        _hudRects.Clear();
        foreach (var spot in hud!.Spots)
            foreach (var e in spot) _hudRects.Add(e.GetScreenRect());
    }

    /// <summary>Tries every tilt and keeps the one that allows the narrowest field of view.</summary>
    private void Solve()
    {
        float bestTan = float.MaxValue, bestLook = BattleLayout.CameraLookAt.Z;
        float lo = Tan(MinFieldOfView), hi = Tan(MaxFieldOfView);
        for (float z = LookFromZ; z <= LookToZ; z += LookStep)
        {
            Look(z);
            if (!Fits(hi)) continue;
            float a = lo, b = hi;
            for (int i = 0; i < 18; i++)
            {
                float m = (a + b) / 2;
                if (Fits(m)) b = m;
                else a = m;
            }
            if (b < bestTan) (bestTan, bestLook) = (b, z);
        }
        if (bestTan == float.MaxValue)
        {
            // Too small a window for everything to stand clear: the widest view, aimed as authored.
            Look(BattleLayout.CameraLookAt.Z);
            cam.FieldOfView = MaxFieldOfView;
            return;
        }
        Look(bestLook);
        cam.FieldOfView = 2f * MathF.Atan(bestTan) * MathX.Rad2Deg;
    }

    private void Look(float z) => Transform.LookAt(BattleLayout.CameraLookAt with { Z = z }, Vector3.UnitY);

    private static float Tan(float fieldOfView) => MathF.Tan(fieldOfView * 0.5f * MathX.Deg2Rad);

    /// <summary>Whether every target stands clear of the HUD and inside the window at this field of view.</summary>
    private bool Fits(float tanHalf)
    {
        cam.FieldOfView = 2f * MathF.Atan(tanHalf) * MathX.Rad2Deg;
        float width = Runtime.Screen.Width, height = Runtime.Screen.Height;
        foreach (var t in _targets)
        {
            var p = cam.WorldToScreenPoint(t.World);
            if (p.Z <= cam.NearClip) return false;
            float left = p.X - t.HalfPixels.X - Clearance, right = p.X + t.HalfPixels.X + Clearance;
            float top = p.Y - t.HalfPixels.Y - Clearance, bottom = p.Y + t.HalfPixels.Y + Clearance;
            if (left < 0 || right > width || top < 0 || bottom > height) return false;
            foreach (var r in _hudRects)
                if (left < r.Right && r.Left < right && top < r.Bottom && r.Top < bottom) return false;
        }
        return true;
    }
}
