using Tierbound.Engine;

namespace Tierbound.Game.options;

/// <summary>
/// The controls page: every action with its two keys and its pad button. Clicking a slot waits for
/// the new key (or pad button) and binds it; Esc cancels the wait. Controls that two actions share
/// are drawn red and named in the line below the table. Nothing the page catches reaches the game.
/// </summary>
public sealed class ControlsPanel : Behaviour
{
    public List<Cell> Cells = new();
    public Label ConflictText = null!;
    public Color Normal;
    public Color Clash;
    public Color Waiting;

    private Cell? _capturing;
    private long _capturedFrom;
    private int _shownVersion = -1;

    private GameControls Controls => GameControls.Of(Runtime);

    /// <summary>The slot waiting for a new control, if any.</summary>
    public Cell? Capturing => _capturing;

    public void Open()
    {
        SoundManager.instance?.Play("button");
        Object.SetActive(true);
        Refresh();
    }

    public void Close()
    {
        StopCapture();
        Object.SetActive(false);
    }

    public void StartCapture(Cell cell)
    {
        SoundManager.instance?.Play("button");
        _capturing = cell;
        // The press that chose the slot (Enter, the pad's A) is not the new control.
        _capturedFrom = Time.FrameCount + 1;
        Controls.Capturing = true;
        Runtime.Ui.Focus.Suspended = true;
        Refresh();
    }

    public void ResetToDefaults()
    {
        SoundManager.instance?.Play("button");
        StopCapture();
        Controls.ResetToDefaults();
        Refresh();
    }

    protected override void OnFrame()
    {
        var controls = Controls;
        if (controls.Version != _shownVersion) Refresh();
        if (_capturing is { } cell)
        {
            if (Time.FrameCount < _capturedFrom) return;
            if (Input.GetKeyDown(Key.Escape)) StopCapture();
            else if (Caught(cell) is { } path) controls.Bind(cell.Action, cell.Slot, path);
            else return;
            StopCapture();
            controls.Consume();
            Refresh();
            return;
        }
        // Esc always leads back, whatever the close action is bound to.
        if (controls.WentDown(ControlSet.Close) || Input.GetKeyDown(Key.Escape))
        {
            controls.Consume();
            Close();
        }
    }

    protected override void OnDisabled() => StopCapture();

    /// <summary>The control pressed this frame that fits the waiting slot: a key for a key slot, a pad button for the pad slot.</summary>
    private string? Caught(Cell cell)
    {
        if (GameControls.IsPadSlot(cell.Slot))
        {
            foreach (var button in Enum.GetValues<GamepadButton>())
                if (Input.GetGamepadButtonDown(button)) return ControlPath.OfButton(button);
            return null;
        }
        if (!Input.AnyKeyDown) return null;
        foreach (var key in Enum.GetValues<Key>())
            if (key != Key.None && !ControlSet.Reserved.Contains(key) && Input.GetKeyDown(key)) return ControlPath.OfKey(key);
        return null;
    }

    private void StopCapture()
    {
        _capturing = null;
        Controls.Capturing = false;
        Runtime.Ui.Focus.Suspended = false;
    }

    /// <summary>Shows each slot's control, the waiting slot and the clashes.</summary>
    public void Refresh()
    {
        var controls = Controls;
        _shownVersion = controls.Version;
        string conflict = "";
        foreach (var cell in Cells)
        {
            var action = controls.Find(cell.Action);
            var clashes = controls.ConflictsOf(action, cell.Slot);
            bool waiting = cell == _capturing;
            cell.Text.Text = waiting
                ? GameControls.IsPadSlot(cell.Slot) ? OptionTexts.PressButton : OptionTexts.PressKey
                : action.Paths[cell.Slot] is { } path ? ControlPath.Label(path) : OptionTexts.Empty;
            bool focus = GameControls.SharedWithFocus(action, cell.Slot);
            cell.Face.Color = waiting ? Waiting : clashes.Count > 0 || focus ? Clash : Normal;
            if (conflict.Length == 0 && clashes.Count > 0)
                conflict = OptionTexts.Conflict(ControlPath.Label(action.Paths[cell.Slot]), action.Label, clashes[0].Action.Label);
            else if (conflict.Length == 0 && focus)
                conflict = OptionTexts.Conflict(ControlPath.Label(action.Paths[cell.Slot]), action.Label, OptionTexts.FocusPath);
        }
        ConflictText.Text = conflict;
    }

    /// <summary>One slot of the table: which action and slot it shows, its face and its text.</summary>
    public sealed class Cell
    {
        public string Action = "";
        public int Slot;
        public Button Button = null!;
        public Image Face = null!;
        public Label Text = null!;
    }
}
