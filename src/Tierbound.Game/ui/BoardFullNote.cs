using Tierbound.Engine;

namespace Tierbound.Game.ui;

/// <summary>
/// Says "BOARD FULL" over the board when a buy finds no empty slot, where the new unit would have
/// stood, and dims the buy buttons while no slot is empty (the free buttons dim themselves).
/// </summary>
public sealed class BoardFullNote : Behaviour
{
    public GameController board = null!;
    /// <summary>The floating note; it rises and fades by itself once shown.</summary>
    public SceneObject note = null!;
    public Image[] faces = [];
    public Color[] readyColors = [];
    public Color FullColor;

    private bool _dimmed;

    public bool Full => board.list_empty_cadres.Count == 0;

    public void Show()
    {
        Log.Info("board full");
        SoundManager.instance.Play("button");
        note.SetActive(false); // shown again, it starts its rise over
        note.SetActive(true);
    }

    protected override void OnFrame()
    {
        bool full = Full;
        if (full == _dimmed) return;
        _dimmed = full;
        for (int i = 0; i < faces.Length; i++) faces[i].Color = full ? FullColor : readyColors[i];
    }
}
