using Tierbound.Engine;

namespace Tierbound.Game.ui;

/// <summary>
/// What a free unit costs: time. Each free button holds one unit; once used it refills after
/// <see cref="Economy.FreeRefillSeconds"/> of real time in the battle scene (a fight's ×2 or ×4 does
/// not hurry it), and meanwhile shows the wait on its tag and stands dimmed (as on a full board). The wait left is stored,
/// so leaving the scene or the game does not refill it.
/// </summary>
public sealed class FreeUnitTimer : Behaviour
{
    /// <summary>How often a running wait is written, so a killed game loses at most this much of it.</summary>
    public const float StoreEverySeconds = 5f;

    public GameController board = null!;
    public Label MonsterTag = null!;
    public Label WarriorTag = null!;
    public Image MonsterFace = null!;
    public Image WarriorFace = null!;
    public Color ReadyColor;
    public Color WaitingColor;

    private float _monsterWait, _warriorWait, _sinceStored;
    private int _monsterShown = -1, _warriorShown = -1;

    protected override void OnCreated()
    {
        ReadStored();
        Prefs.ActionUndone += Undone;
    }

    private void ReadStored()
    {
        _monsterWait = Stored(PrefKeys.FreeMonsterWait);
        _warriorWait = Stored(PrefKeys.FreeWarriorWait);
    }

    // A free placement the disk refused is undone in the store: its unit is not spent either.
    private void Undone(IReadOnlyCollection<string> keys)
    {
        if (keys.Contains(PrefKeys.FreeMonsterWait) || keys.Contains(PrefKeys.FreeWarriorWait)) ReadStored();
    }

    /// <summary>Seconds until the kind's free unit is back; 0 when it is ready.</summary>
    public float Wait(UnitKind kind) => kind == UnitKind.Monster ? _monsterWait : _warriorWait;

    public bool Ready(UnitKind kind) => Wait(kind) <= 0f;

    /// <summary>Takes the kind's free unit when it is ready; the wait starts and is stored at once.</summary>
    public bool TryTake(UnitKind kind)
    {
        if (!Ready(kind)) return false;
        if (kind == UnitKind.Monster) _monsterWait = Economy.FreeRefillSeconds;
        else _warriorWait = Economy.FreeRefillSeconds;
        Prefs.SetFloat(Key(kind), Economy.FreeRefillSeconds);
        Show();
        return true;
    }

    protected override void OnFrame()
    {
        float dt = Time.UnscaledDeltaTime;
        bool waiting = _monsterWait > 0 || _warriorWait > 0;
        _monsterWait = MathF.Max(0, _monsterWait - dt);
        _warriorWait = MathF.Max(0, _warriorWait - dt);
        if (waiting && ((_sinceStored += dt) >= StoreEverySeconds || (_monsterWait <= 0 && _warriorWait <= 0)))
            StoreWaits();
        Show();
    }

    protected override void OnDestroyed()
    {
        Prefs.ActionUndone -= Undone;
        StoreWaits();
    }

    private void StoreWaits()
    {
        _sinceStored = 0;
        if (Prefs.GetFloat(PrefKeys.FreeMonsterWait) != _monsterWait) Prefs.SetFloat(PrefKeys.FreeMonsterWait, _monsterWait);
        if (Prefs.GetFloat(PrefKeys.FreeWarriorWait) != _warriorWait) Prefs.SetFloat(PrefKeys.FreeWarriorWait, _warriorWait);
    }

    private void Show()
    {
        ShowOne(MonsterTag, MonsterFace, _monsterWait, ref _monsterShown);
        ShowOne(WarriorTag, WarriorFace, _warriorWait, ref _warriorShown);
    }

    // Texts change once a second at most: the tag shows whole seconds, rounded up. A full board dims the button too.
    private void ShowOne(Label tag, Image face, float wait, ref int shown)
    {
        int seconds = (int)MathF.Ceiling(wait);
        face.Color = seconds == 0 && board.list_empty_cadres.Count > 0 ? ReadyColor : WaitingColor;
        if (seconds == shown) return;
        shown = seconds;
        tag.Text = seconds == 0 ? UiTexts.Free : UiTexts.Countdown(seconds);
    }

    private float Stored(string key)
    {
        float wait = Prefs.GetFloat(key);
        // A value no wait can take (a damaged or edited store) counts as no wait left, and says so.
        if (float.IsFinite(wait) && wait >= 0 && wait <= Economy.FreeRefillSeconds) return wait;
        Log.Warning($"stored free-unit wait {key} = {wait} is out of range; the free unit is ready");
        return 0;
    }

    private static string Key(UnitKind kind) => kind == UnitKind.Monster ? PrefKeys.FreeMonsterWait : PrefKeys.FreeWarriorWait;
}
