using Tierbound.Engine;

namespace Tierbound.Game.ui;

/// <summary>
/// The strip across the top that tells the player when progress can't be saved (shown until a save
/// works again), or that a damaged save was found at start (shown until clicked, once per run).
/// </summary>
public sealed class SaveProblemBanner : Behaviour
{
    public const float ProblemHeight = 56, NoticeHeight = 92;

    public SceneObject Strip = null!;
    public Label Message = null!;

    // Once per run: the world outlives the scene, so a reload does not bring a closed notice back.
    private sealed class NoticeState
    {
        public bool Closed;
    }

    private NoticeState Notice => Runtime.Local<NoticeState>();

    protected override void OnFrame()
    {
        var text = SaveTexts.For(Prefs.Problem, Prefs.Recovery)
                   ?? (Prefs.Recovery is { } recovery && !Notice.Closed ? SaveTexts.Recovered(recovery) : null);
        if (text is not null && Message.Text != text)
        {
            Message.Text = text;
            // A text that names a path takes up to three lines; a plain save problem is one short line.
            bool notice = text.Length > SaveTexts.OneLineLength;
            var strip = Strip.GetComponent<UiElement>()!;
            strip.SizeDelta = strip.SizeDelta with { Y = notice ? NoticeHeight : ProblemHeight };
            Message.FontSize = notice ? 20 : 24;
        }
        if (Strip.ActiveSelf != (text is not null)) Strip.SetActive(text is not null);
    }

    /// <summary>A click closes the notice about a damaged save; a save problem stays until it is solved.</summary>
    public void CloseNotice()
    {
        if (Prefs.Problem == SaveProblem.None) Notice.Closed = true;
    }
}
