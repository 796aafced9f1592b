using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.extras;

/// <summary>
/// Lays the hub's cards out in the window it has: as many columns as give the cards the most room,
/// shrunk only when even the best grid would not fit below the header, so no card is ever cut off
/// at the sides of a narrow or portrait window. Rows are centred, the last one too.
/// </summary>
public sealed class HubCardGrid : Behaviour
{
    public Canvas canvas = null!;
    /// <summary>Each card's elements (its edge and its button), moved and scaled together.</summary>
    public List<UiElement[]> cards = [];
    public Vector2 cardSize = new(278, 388);
    public float gap = 26f, headerHeight = 140f, margin = 16f;

    public int Columns { get; private set; }
    public float CardScale { get; private set; } = 1f;

    protected override void OnLateFrame() => Layout();

    /// <summary>Places the cards for the canvas's present size; the scene calls it once as it is built, so the first frame is right too.</summary>
    public void Layout()
    {
        if (cards.Count == 0) return;
        var size = canvas.CanvasSize;
        float areaWidth = size.X - 2 * margin, areaHeight = size.Y - headerHeight - margin;
        int columns = cards.Count;
        float scale = 0f;
        for (int c = cards.Count; c >= 1; c--)
        {
            float s = Fit(c, areaWidth, areaHeight);
            if (s > scale + 1e-4f) { scale = s; columns = c; }
        }
        Columns = columns;
        CardScale = scale;

        int rows = (cards.Count + columns - 1) / columns;
        float stepX = (cardSize.X + gap) * scale, stepY = (cardSize.Y + gap) * scale;
        float centreY = (size.Y / 2 - headerHeight + (-size.Y / 2 + margin)) / 2;
        for (int i = 0; i < cards.Count; i++)
        {
            int row = i / columns, column = i % columns;
            int inRow = Math.Min(columns, cards.Count - row * columns);
            var at = new Vector2((column - (inRow - 1) / 2f) * stepX, centreY + ((rows - 1) / 2f - row) * stepY);
            foreach (var element in cards[i])
            {
                element.AnchoredPosition = at;
                element.LocalScale = new Vector2(scale, scale);
            }
        }
    }

    private float Fit(int columns, float width, float height)
    {
        int rows = (cards.Count + columns - 1) / columns;
        float gridWidth = columns * cardSize.X + (columns - 1) * gap;
        float gridHeight = rows * cardSize.Y + (rows - 1) * gap;
        return MathF.Min(1f, MathF.Min(width / gridWidth, height / gridHeight));
    }
}
