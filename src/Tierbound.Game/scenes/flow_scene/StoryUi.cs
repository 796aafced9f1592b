using Tierbound.Engine;

namespace Tierbound.Game.scenes.flow_scene;

/// <summary>The story's screen pieces: a typewriter caption on a dark strip, a blinking tap prompt, big action buttons.</summary>
internal static class StoryUi
{
    /// <summary>A screen canvas under a stage's root object, so the stage's texts come and go with it.</summary>
    public static SceneObject Canvas(Runtime rt, SceneObject stage, int sortOrder) =>
        Navigable(rt.CreateCanvas("canvas", sortOrder, stage).Object);

    /// <summary>The story's buttons are reachable with keys and pad.</summary>
    private static SceneObject Navigable(SceneObject canvas)
    {
        canvas.GetComponent<Canvas>()!.Navigable = true;
        return canvas;
    }

    /// <summary>A caption that types itself out each time it is shown; <paramref name="button"/> waits until it is complete.</summary>
    public static TextAnimation Caption(SceneObject canvas, string name, string text, float fromTop, float fontSize = 54, SceneObject? button = null)
    {
        var strip = canvas.AddImage(name, UiLayout.At(UiAnchor.Top, 0, -fromTop, 1100, fontSize * 2f), FlowColors.TextStrip, shape: ImageShape.Rounded);
        strip.CornerRadius = 24;
        var label = strip.Object.AddLabel("text", text, UiLayout.Stretch(24, 0, 24, 0), fontSize, FlowColors.Text, bold: true);
        label.Shadow = true;
        var typer = label.Object.AddComponent<TextAnimation>();
        typer._text = label;
        typer.str = text;
        typer.ButtonObj = button;
        return typer;
    }

    /// <summary>A prompt that blinks between a bright and a faint copy of its text.</summary>
    public static TextToggleLoop TapPrompt(SceneObject parent, string name, UiLayout layout, float interval = 0.45f)
    {
        // On a dark pill: the yellow words alone vanish into the light meadow.
        var pill = parent.AddImage(name, layout, FlowColors.Skip.WithAlpha(0.85f), shape: ImageShape.Rounded);
        pill.CornerRadius = layout.Size.Y / 2;
        var group = pill.Object;
        var on = group.AddLabel("on", FlowTexts.Tap, UiLayout.Fill, 34, FlowColors.Title, bold: true);
        on.Shadow = true;
        var off = group.AddLabel("off", FlowTexts.Tap, UiLayout.Fill, 34, FlowColors.Title.WithAlpha(0.3f), bold: true);
        var loop = group.AddComponent<TextToggleLoop>();
        loop.textOn = on;
        loop.textOff = off;
        loop.toggleInterval = interval;
        return loop;
    }

    /// <summary>A big rounded button along the bottom of the screen.</summary>
    public static Button ActionButton(SceneObject canvas, string name, string text, Action onClick, Color color) =>
        canvas.AddButton(name, text, UiLayout.At(UiAnchor.Bottom, 0, 56, 440, 100), onClick, color, fontSize: 40);

    /// <summary>The skip control in the bottom-right corner, above everything else of the story.</summary>
    public static Button SkipButton(Runtime rt, Action onClick)
    {
        var canvas = Navigable(rt.CreateCanvas("skip_canvas", 20).Object);
        return canvas.AddButton("btn_skip", FlowTexts.Skip, UiLayout.At(UiAnchor.BottomRight, -28, 24, 190, 68), onClick, FlowColors.Skip, fontSize: 28);
    }
}
