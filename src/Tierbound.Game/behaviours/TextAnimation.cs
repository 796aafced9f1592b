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
        foreach (char c in str)
        {
            _text.Text += c;
            yield return Wait.Seconds(CharacterSeconds);
        }
        ButtonObj?.SetActive(true);
    }
}
