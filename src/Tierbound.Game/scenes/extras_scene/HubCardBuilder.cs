using Tierbound.Engine;

namespace Tierbound.Game;

/// <summary>The hub's title, its back button and the grid of side-scene cards.</summary>
internal static class HubCardBuilder
{
    private const float CardWidth = 270, CardHeight = 380, Gap = 26, PerRow = 4;
    private const float PictureHeight = 196;

    public static void Header(SceneObject canvas, ExtrasHub hub)
    {
        PanelKit.Shadowed(canvas.AddLabel("title", ExtrasLooks.Title, UiLayout.At(UiAnchor.Top, 0, -26, 600, 70), 54, UiColors.Title, bold: true));
        PanelKit.Shadowed(canvas.AddLabel("subtitle", ExtrasLooks.Subtitle, UiLayout.At(UiAnchor.Top, 0, -96, 900, 34), 22, UiColors.Muted));
        PanelKit.TextButton(canvas, "btn_back", "← " + ExtrasLooks.BackToBattle, UiLayout.At(UiAnchor.TopLeft, 24, -22, 250, 64),
            hub.Back, ExtrasLooks.Back, 24);
    }

    public static void Cards(Runtime rt, SceneObject canvas, ExtrasHub hub, IReadOnlyList<SideSceneCard> cards)
    {
        int rows = (int)Math.Ceiling(cards.Count / PerRow);
        float top = rows > 1 ? 150 : 60;
        for (int i = 0; i < cards.Count; i++)
        {
            int row = (int)(i / PerRow);
            int inRow = (int)Math.Min(PerRow, cards.Count - row * PerRow);
            int column = (int)(i - row * PerRow);
            float x = (column - (inRow - 1) / 2f) * (CardWidth + Gap);
            float y = top - 40 - row * (CardHeight + Gap);
            Card(rt, canvas, hub, cards[i], x, y);
        }
    }

    /// <summary>A card is one big button: picture band, title, blurb and a PLAY strip along its foot.</summary>
    private static void Card(Runtime rt, SceneObject canvas, ExtrasHub hub, SideSceneCard card, float x, float y)
    {
        canvas.AddImage("edge_" + card.SceneName, UiLayout.Centered(CardWidth + 8, CardHeight + 8, x, y), ExtrasLooks.CardEdge,
            shape: ImageShape.Rounded).CornerRadius = 26;
        var button = canvas.AddButton("card_" + card.SceneName, "", UiLayout.Centered(CardWidth, CardHeight, x, y),
            ButtonClick.With(() => hub.OpenScene(card.SceneName)), ExtrasLooks.Card);
        var face = button.Object.GetComponent<Image>()!;
        face.CornerRadius = 22;

        var picture = button.Object.AddImage("picture_back", UiLayout.At(UiAnchor.Top, 0, -12, CardWidth - 24, PictureHeight),
            ExtrasLooks.PictureBack, shape: ImageShape.Rounded);
        picture.CornerRadius = 16;
        if (card.Picture is { } template && rt.Rendering.Portraits.HostDraws)
        {
            rt.Rendering.Portraits.Register(card.PictureKey, template);
            picture.Object.AddImage("picture", UiLayout.Stretch(6, 6, 6, 6), ExtrasLooks.PictureBack, card.PictureKey);
        }
        else
        {
            // Without a drawn picture the card still reads at a glance: the title's initial, large.
            PanelKit.Shadowed(picture.Object.AddLabel("initial", card.Title[..1], UiLayout.Fill, 110, UiColors.Text, bold: true));
        }

        PanelKit.Shadowed(button.Object.AddLabel("title", card.Title, UiLayout.At(UiAnchor.Top, 0, -PictureHeight - 20, CardWidth - 24, 40),
            28, UiColors.Title, bold: true));
        var blurb = button.Object.AddLabel("blurb", card.Blurb, UiLayout.At(UiAnchor.Top, 0, -PictureHeight - 62, CardWidth - 36, 70),
            19, UiColors.Text);
        blurb.Wrap = true;
        var play = button.Object.AddImage("play", UiLayout.At(UiAnchor.Bottom, 0, 12, CardWidth - 60, 44), ExtrasLooks.PlayStrip, shape: ImageShape.Rounded);
        play.CornerRadius = 22;
        PanelKit.Shadowed(play.Object.AddLabel("Text", ExtrasLooks.Play, UiLayout.Fill, 24, UiColors.Text, bold: true));
    }
}
