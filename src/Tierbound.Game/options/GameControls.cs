using Tierbound.Engine;

namespace Tierbound.Game.options;

/// <summary>
/// The battle's controls as the player set them: the defaults of <see cref="ControlSet"/> with the
/// player's rebindings over them, stored as options (apart from progress) and read when the
/// runtime first asks. The game's key handling asks here whether an action went down, never for
/// a fixed key. Each action has two key slots and one pad-button slot.
/// </summary>
public sealed class GameControls
{
    public const int KeySlots = 2;
    public const int PadSlot = KeySlots;
    public const int SlotCount = KeySlots + 1;
    private const int Unbound = -1;

    private readonly List<ControlAction> _actions = new();
    private Runtime? _rt;
    private long _quietFrame = -1;

    public static GameControls Of(Runtime rt)
    {
        var controls = rt.Local<GameControls>();
        if (controls._rt is null) controls.Load(rt);
        return controls;
    }

    public IReadOnlyList<ControlAction> Actions => _actions;

    /// <summary>Grows with every change of the controls, the store's undoing of a refused one included; a page showing them redraws when it moves.</summary>
    public int Version { get; private set; }

    /// <summary>Set while the controls page waits for a new key: no action fires on the keys pressed meanwhile.</summary>
    public bool Capturing { get; set; }

    public static bool IsPadSlot(int slot) => slot == PadSlot;

    // Asked several times a frame by the key handling: a plain loop, so no closure is made each time.
    public ControlAction Find(string action)
    {
        for (int i = 0; i < _actions.Count; i++)
            if (_actions[i].Name == action) return _actions[i];
        throw new ArgumentException($"no control action \"{action}\"", nameof(action));
    }

    /// <summary>Whether one of the action's keys or its pad button went down this frame.</summary>
    public bool WentDown(string action)
    {
        var rt = _rt!;
        if (Capturing || _quietFrame == rt.Time.FrameCount) return false;
        foreach (var path in Find(action).Paths)
            if (ControlPath.WentDown(rt.Input, path)) return true;
        return false;
    }

    /// <summary>This frame's presses have been used up (by the page that caught them): no action fires on them any more.</summary>
    public void Consume() => _quietFrame = _rt!.Time.FrameCount;

    /// <summary>
    /// Puts a key (a key slot) or a pad button (the pad slot) on a slot, or empties it (null), and
    /// stores the choice. The action's other key slot lets go of the same key. False when the
    /// store refused the write; the controls are then as stored.
    /// </summary>
    public bool Bind(string action, int slot, string? path)
    {
        var a = Find(action);
        if ((uint)slot >= SlotCount) throw new ArgumentOutOfRangeException(nameof(slot));
        if (path is not null && (IsPadSlot(slot) ? !ControlPath.TryButton(path, out _) : !ControlPath.TryKey(path, out _)))
            throw new ArgumentException($"{path} does not fit slot {slot} of {action}", nameof(path));
        var prefs = _rt!.Prefs;
        bool saved = prefs.Transaction(() =>
        {
            Set(a, slot, path);
            if (path is not null && !IsPadSlot(slot))
                for (int other = 0; other < KeySlots; other++)
                    if (other != slot && Same(a.Paths[other], path)) Set(a, other, null);
        });
        if (!saved) ReadStored();
        return saved;
    }

    /// <summary>Every action back on its default controls; the stored rebindings are forgotten.</summary>
    public bool ResetToDefaults()
    {
        var prefs = _rt!.Prefs;
        bool saved = prefs.Transaction(() =>
        {
            foreach (var a in _actions)
                for (int slot = 0; slot < SlotCount; slot++) prefs.DeleteKey(PrefKeys.Binding(a.Name, slot));
        });
        ReadStored();
        return saved;
    }

    /// <summary>The slots of other actions that hold the same control as this slot.</summary>
    public IReadOnlyList<(ControlAction Action, int Slot)> ConflictsOf(ControlAction action, int slot)
    {
        var path = action.Paths[slot];
        var found = new List<(ControlAction, int)>();
        if (path is null) return found;
        foreach (var other in _actions)
            if (other != action)
                for (int s = 0; s < SlotCount; s++)
                    if (Same(other.Paths[s], path)) found.Add((other, s));
        return found;
    }

    /// <summary>Whether the slot holds a control the panels' focus path also answers to.</summary>
    public static bool SharedWithFocus(ControlAction action, int slot) => ControlSet.FocusPath.Any(p => Same(p, action.Paths[slot]));

    private void Set(ControlAction a, int slot, string? path)
    {
        Version++;
        a.Paths[slot] = path;
        var key = PrefKeys.Binding(a.Name, slot);
        if (Same(path, a.Defaults[slot]) || (path is null && a.Defaults[slot] is null)) _rt!.Prefs.DeleteKey(key);
        else _rt!.Prefs.SetInt(key, Code(path));
    }

    private static int Code(string? path) =>
        ControlPath.TryKey(path, out var key) ? (int)key : ControlPath.TryButton(path, out var button) ? (int)button : Unbound;

    private void Load(Runtime rt)
    {
        _rt = rt;
        // A write the disk refused is undone at the frame's end; the controls follow the store back.
        rt.Prefs.ActionUndone += keys =>
        {
            if (keys.Any(k => k.StartsWith(PrefKeys.BindingPrefix, StringComparison.Ordinal))) ReadStored();
        };
        foreach (var map in ControlSet.Read().Maps)
            foreach (var action in map.Actions)
            {
                var defaults = new string?[SlotCount];
                var keys = map.Bindings.Where(b => b.Action == action.Name && ControlPath.IsKeyboard(b.Path)).Take(KeySlots).ToList();
                for (int i = 0; i < keys.Count; i++) defaults[i] = keys[i].Path;
                defaults[PadSlot] = map.Bindings.FirstOrDefault(b => b.Action == action.Name && ControlPath.IsGamepad(b.Path))?.Path;
                _actions.Add(new ControlAction(action.Name, ControlSet.Labels.GetValueOrDefault(action.Name, action.Name), defaults));
            }
        ReadStored();
    }

    /// <summary>Defaults, then each stored choice over them; a stored value that names no control is logged and left alone.</summary>
    private void ReadStored()
    {
        Version++;
        var prefs = _rt!.Prefs;
        foreach (var a in _actions)
            for (int slot = 0; slot < SlotCount; slot++)
            {
                var key = PrefKeys.Binding(a.Name, slot);
                a.Paths[slot] = a.Defaults[slot];
                if (!prefs.HasKey(key)) continue;
                int code = prefs.GetInt(key, int.MinValue);
                if (code == Unbound) a.Paths[slot] = null;
                else if (Decode(slot, code) is { } path) a.Paths[slot] = path;
                else _rt.Log.Warning($"stored control {key} holds {code}, which is no {(IsPadSlot(slot) ? "pad button" : "key")} the game can use; the default stays");
            }
    }

    private static string? Decode(int slot, int code)
    {
        if (IsPadSlot(slot)) return Enum.IsDefined((GamepadButton)code) ? ControlPath.OfButton((GamepadButton)code) : null;
        var key = (Key)code;
        return KeyNames.IsValid(key) && !ControlSet.Reserved.Contains(key) ? ControlPath.OfKey(key) : null;
    }

    /// <summary>Whether two paths name the same key or the same button ("&lt;Keyboard&gt;/1" and "&lt;Keyboard&gt;/alpha1" do).</summary>
    private static bool Same(string? a, string? b)
    {
        if (ControlPath.TryKey(a, out var ka)) return ControlPath.TryKey(b, out var kb) && ka == kb;
        return ControlPath.TryButton(a, out var ba) && ControlPath.TryButton(b, out var bb) && ba == bb;
    }
}
