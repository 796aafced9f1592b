using Tierbound.Engine;

namespace Tierbound.Game.flow;

/// <summary>Draws the progress of a timed loader's background load: hidden until the load begins, then filled as it advances.</summary>
public sealed class LoadingBar : Behaviour
{
    public cutSceneEndAndLoadNewScene loader = null!;
    public SceneObject bar = null!;
    public Image fill = null!;
    public Label? percent;

    protected override void OnFrame()
    {
        var load = loader.IsDestroyed ? null : loader.sceneLoadOperation;
        bar.SetActive(load is not null);
        if (load is null) return;
        // Shown on the loader's own scale, where a held-back load reads as complete.
        float shown = Math.Clamp(load.Progress / SceneLoadHandle.HeldBackProgress, 0f, 1f);
        fill.FillAmount = shown;
        if (percent is not null) percent.Text = $"{(int)MathF.Round(shown * 100)}%";
    }
}
