using System.Collections;
using Tierbound.Engine;

namespace Tierbound.Game.behaviours;

/// <summary>
/// Types a label out one character at a time each time its object is shown, keeping an optional
/// button hidden until the text is complete.
/// </summary>
public sealed class TextAnimation : Behaviour
{
    private const float CharacterSeconds = 0.055f;

    public SceneObject? ButtonObj;
    public Label _text = null!;
    public string str = "";

    protected override void OnEnabled()
    {
        ButtonObj?.SetActive(false);
        // Taken afresh on every show: a text hidden halfway restarts from what it had typed so far.
        str = _text.Text;
        StartRoutine(StartText());
    }

    private IEnumerator StartText()
    {
        _text.Text = "";
        // Character i is due CharacterSeconds × i after the start, whatever the frame rate: waiting
        // 0.055 s per character would round each wait up to whole frames (four at 60 fps) and fall behind.
        double start = Time.TimeSinceStart;
        int typed = 0;
        while (true)
        {
            int due = Math.Min(str.Length, 1 + (int)((Time.TimeSinceStart - start) / CharacterSeconds + 1e-6));
            if (due > typed) _text.Text = str[..(typed = due)];
            if (Time.TimeSinceStart - start >= str.Length * CharacterSeconds - 1e-6) break;
            yield return Wait.NextFrame;
        }
        ButtonObj?.SetActive(true);
    }
}
