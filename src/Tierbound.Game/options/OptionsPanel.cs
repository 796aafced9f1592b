using Tierbound.Engine;

namespace Tierbound.Game.options;

/// <summary>
/// The options page beside the controls page: language, text size, reduce motion and colour-safe
/// armies. Each button steps to the next choice, stores it and shows it at once; a new language
/// builds the scene again in it.
/// </summary>
public sealed class OptionsPanel : Behaviour
{
    public Label LanguageText = null!;
    public Label TextSizeText = null!;
    public Label ReduceMotionText = null!;
    public Label ColourSafeText = null!;

    private PlayerOptions Options => PlayerOptions.Of(Runtime);

    public void Open()
    {
        SoundManager.instance?.Play("button");
        Object.SetActive(true);
        Refresh();
    }

    public void Close() => Object.SetActive(false);

    public void NextLanguage()
    {
        SoundManager.instance?.Play("button");
        var all = Languages.All;
        Options.SetLanguage(all[((int)Options.Language + 1) % all.Count]);
        Refresh();
    }

    public void NextTextSize()
    {
        SoundManager.instance?.Play("button");
        var all = TextSizes.All;
        Options.SetTextSize(all[((int)Options.TextSize + 1) % all.Count]);
        Refresh();
    }

    public void FlipReduceMotion()
    {
        SoundManager.instance?.Play("button");
        Options.SetReduceMotion(!Options.ReduceMotion);
        Refresh();
    }

    public void FlipColourSafe()
    {
        SoundManager.instance?.Play("button");
        Options.SetColourSafe(!Options.ColourSafe);
        Refresh();
    }

    protected override void OnFrame()
    {
        var controls = GameControls.Of(Runtime);
        if (controls.WentDown(ControlSet.Close) || Input.GetKeyDown(Key.Escape))
        {
            controls.Consume();
            Close();
        }
    }

    public void Refresh()
    {
        if (IsDestroyed) return;
        var options = Options;
        LanguageText.Text = Languages.NativeName(options.Language);
        TextSizeText.Text = OptionTexts.TextSizeStep(options.TextSize);
        ReduceMotionText.Text = options.ReduceMotion ? UiTexts.On : UiTexts.Off;
        ColourSafeText.Text = options.ColourSafe ? UiTexts.On : UiTexts.Off;
    }
}
