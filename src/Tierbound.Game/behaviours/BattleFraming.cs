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

    /// <summary>Halvings of the field of view's search, from the widest to the narrowest allowed.</summary>
    private const int SearchSteps = 18;

    private readonly List<Target> _targets = new();
    // The search's working copies in plain arrays: it tests them some hundred thousand times.
    private Seen[] _seen = [];
    private Box[] _hud = [];
    private int _hudCount, _lastMiss;
    private long _framedFor = long.MinValue;

    /// <summary>A point of the battle to keep in view, with the pixels it takes up round its projection.</summary>
    private readonly record struct Target(Vector3 World, Vector2 HalfPixels);

    /// <summary>A target as the camera sees it at one tilt: its view-space X and Y over its depth, and its pixels with the clearance.</summary>
    private readonly record struct Seen(Vector2 Slope, Vector2 HalfPixels);

    /// <summary>A HUD control's screen rectangle.</summary>
    private readonly record struct Box(float Left, float Top, float Right, float Bottom);

    /// <summary>The camera's projection at one field of view: what turns a slope into a pixel.</summary>
    private readonly record struct View(float TanTimesAspect, float Tan, float X, float Y, float W, float H);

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
        var spots = hud!.Spots;
        int count = 0;
        foreach (var spot in spots) count += spot.Count;
        if (_hud.Length < count) _hud = new Box[count * 2];
        _hudCount = 0;
        foreach (var spot in spots)
            foreach (var e in spot)
            {
                var r = e.GetScreenRect();
                _hud[_hudCount++] = new Box(r.Left, r.Top, r.Right, r.Bottom);
            }
    }

    /// <summary>The tilts tried, as points on the board's axis the camera looks at.</summary>
    private static readonly float[] Tilts = TiltsToTry();

    private static float[] TiltsToTry()
    {
        var tilts = new List<float>();
        for (float z = LookFromZ; z <= LookToZ; z += LookStep) tilts.Add(z);
        return [.. tilts];
    }

    // The tilt chosen last, by this battle or the one before: the next battle's best is usually at or next to it.
    private static int _lastTilt = -1;

    /// <summary>
    /// Tries every tilt and keeps the one that allows the narrowest field of view. The tilt chosen
    /// last time is tried first and the others outwards from it, and each is searched only below
    /// the best field of view found so far: the best is usually found at once and every other tilt
    /// is turned down by one test.
    /// </summary>
    private void Solve()
    {
        float bestTan = float.MaxValue;
        int bestTilt = -1;
        float lo = Tan(MinFieldOfView), hi = Tan(MaxFieldOfView);
        _lastMiss = 0;
        int start = _lastTilt >= 0 ? _lastTilt : Tilts.Length / 2;
        for (int step = 0; step < 2 * Tilts.Length; step++)
        {
            // start, start + 1, start - 1, start + 2, ...
            int tilt = start + (step % 2 == 0 ? step / 2 : -(step / 2 + 1));
            if (tilt < 0 || tilt >= Tilts.Length) continue;
            Look(Tilts[tilt]);
            if (!SeeTargets()) continue;
            float b = Narrowest(lo, MathF.Min(hi, bestTan));
            if (b < bestTan || (b == bestTan && tilt < bestTilt)) (bestTan, bestTilt) = (b, tilt);
        }
        _lastTilt = bestTilt;
        if (bestTilt < 0)
        {
            // Too small a window for everything to stand clear: the widest view, aimed as authored.
            Look(BattleLayout.CameraLookAt.Z);
            cam.FieldOfView = MaxFieldOfView;
            return;
        }
        // The best tilt searched again over the whole range, so the same battle is framed the same
        // whichever tilt the search began from.
        Look(Tilts[bestTilt]);
        SeeTargets();
        cam.FieldOfView = 2f * MathF.Atan(Narrowest(lo, hi)) * MathX.Rad2Deg;
    }

    /// <summary>The narrowest field of view (as the tangent of its half) between the two that fits at this tilt; float.MaxValue if even the wider does not.</summary>
    private float Narrowest(float a, float b)
    {
        if (!Fits(b)) return float.MaxValue;
        for (int i = 0; i < SearchSteps; i++)
        {
            float m = (a + b) / 2;
            if (Fits(m)) b = m;
            else a = m;
        }
        return b;
    }

    private void Look(float z) => Transform.LookAt(BattleLayout.CameraLookAt with { Z = z }, Vector3.UnitY);

    private static float Tan(float fieldOfView) => MathF.Tan(fieldOfView * 0.5f * MathX.Deg2Rad);

    /// <summary>
    /// Where each target lies from the camera at this tilt, as its view-space X and Y over its depth:
    /// the field of view only scales these, so the search below tries many fields of view for the
    /// price of one transform per target. False when a target is behind the near plane.
    /// </summary>
    private bool SeeTargets()
    {
        if (_seen.Length < _targets.Count) _seen = new Seen[_targets.Count * 2];
        var toView = Quaternion.Inverse(Transform.Rotation);
        var eye = cam.ViewPosition;
        for (int i = 0; i < _targets.Count; i++)
        {
            var target = _targets[i];
            var local = Vector3.Transform(target.World - eye, toView);
            if (local.Z <= cam.NearClip) return false;
            _seen[i] = new Seen(new Vector2(local.X / local.Z, local.Y / local.Z), target.HalfPixels + new Vector2(Clearance));
        }
        return true;
    }

    /// <summary>Whether every target stands clear of the HUD and inside the window at this field of view (after <see cref="SeeTargets"/>).</summary>
    private bool Fits(float tanHalf)
    {
        cam.FieldOfView = 2f * MathF.Atan(tanHalf) * MathX.Rad2Deg;
        // The camera's own projection, step for step, so the chosen view is the one it draws.
        float t = Tan(cam.FieldOfView);
        var (x, y, w, h) = cam.PixelRect;
        var view = new View(t * cam.Aspect, t, x, y, w, h);
        float width = Runtime.Screen.Width, height = Runtime.Screen.Height;
        int count = _targets.Count;
        // The target that stood in the way last time is the likeliest to again: it is tried first.
        if (_lastMiss < count && !Clear(_seen[_lastMiss], view, width, height)) return false;
        for (int i = 0; i < count; i++)
            if (i != _lastMiss && !Clear(_seen[i], view, width, height))
            {
                _lastMiss = i;
                return false;
            }
        return true;
    }

    private bool Clear(in Seen seen, in View view, float width, float height)
    {
        float px = view.X + (seen.Slope.X / view.TanTimesAspect + 1f) * 0.5f * view.W;
        float py = view.Y + (1f - seen.Slope.Y / view.Tan) * 0.5f * view.H;
        float left = px - seen.HalfPixels.X, right = px + seen.HalfPixels.X;
        float top = py - seen.HalfPixels.Y, bottom = py + seen.HalfPixels.Y;
        if (left < 0 || right > width || top < 0 || bottom > height) return false;
        var hud = _hud;
        for (int i = 0; i < _hudCount; i++)
        {
            ref readonly var r = ref hud[i];
            if (left < r.Right && r.Left < right && top < r.Bottom && r.Top < bottom) return false;
        }
        return true;
    }
}
