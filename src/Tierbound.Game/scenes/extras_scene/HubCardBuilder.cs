/*
 * Fills the extras hub's canvas: Header adds the title, subtitle and back button, and Cards adds a
 * button per side scene. Cards passes what Card returns to a HubCardGrid, which sets the positions
 * from then on, so the centred layouts given to the edge and button are starting values. Clicks go
 * to the ExtrasHub passed in.
 */
using Tierbound.Engine;

namespace Tierbound.Game.scenes.extras_scene;

/// <summary>The hub's title, its back button and the grid of side-scene cards.</summary>
internal static class HubCardBuilder
{
    private const float CardWidth = 270, CardHeight = 380, Gap = 26;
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
        // The grid places the cards each frame, so they fit whatever shape the window has.
        var grid = canvas.AddComponent<HubCardGrid>();
        grid.canvas = canvas.GetComponent<Canvas>()!;
        // The grid has to space the outer edge, which is 8 larger than the button, so a cell is
        // 278 by 388.
        grid.cardSize = new(CardWidth + 8, CardHeight + 8);
        grid.gap = Gap;
        foreach (var card in cards) grid.cards.Add(Card(rt, canvas, hub, card));
        grid.Layout();
    }

    /// <summary>A card is one big button: picture band, title, blurb and a PLAY strip along its foot.</summary>
    private static UiElement[] Card(Runtime rt, SceneObject canvas, ExtrasHub hub, SideSceneCard card)
    {
        // Added before the button so that it lies beneath, showing as a rim 8 / 2 = 4 wide on each
        // side.
        var edge = canvas.AddImage("edge_" + card.SceneName, UiLayout.Centered(CardWidth + 8, CardHeight + 8), ExtrasLooks.CardEdge,
            shape: ImageShape.Rounded);
        edge.CornerRadius = 26;
        var button = canvas.AddButton("card_" + card.SceneName, "", UiLayout.Centered(CardWidth, CardHeight),
            ButtonClick.With(() => hub.OpenScene(card.SceneName)), ExtrasLooks.Card);
        var face = button.Object.GetComponent<Image>()!;
        face.CornerRadius = 22;

        var picture = button.Object.AddImage("picture_back", UiLayout.At(UiAnchor.Top, 0, -12, CardWidth - 24, PictureHeight),
            ExtrasLooks.PictureBack, shape: ImageShape.Rounded);
        picture.CornerRadius = 16;
        // A drawn picture needs both a template and a host that draws portraits, and is registered
        // before the image asks for its key. The fallback cuts the title's first character, so a
        // title must not be empty.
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

        // The picture ends 12 + 196 = 208 below the card's top, the title takes 216 to 256 and the
        // blurb starts at 258; both move with PictureHeight.
        PanelKit.Shadowed(button.Object.AddLabel("title", card.Title, UiLayout.At(UiAnchor.Top, 0, -PictureHeight - 20, CardWidth - 24, 40),
            28, UiColors.Title, bold: true));
        var blurb = button.Object.AddLabel("blurb", card.Blurb, UiLayout.At(UiAnchor.Top, 0, -PictureHeight - 62, CardWidth - 36, 70),
            19, UiColors.Text);
        blurb.Wrap = true;
        // A plain image with no click handler of its own; the card's button opens the scene.
        var play = button.Object.AddImage("play", UiLayout.At(UiAnchor.Bottom, 0, 12, CardWidth - 60, 44), ExtrasLooks.PlayStrip, shape: ImageShape.Rounded);
        play.CornerRadius = 22;
        PanelKit.Shadowed(play.Object.AddLabel("Text", ExtrasLooks.Play, UiLayout.Fill, 24, UiColors.Text, bold: true));
        // Edge and button are siblings on the canvas, so the grid needs both; without the edge in
        // the array it would stay behind when the button moves.
        return [edge.Element, button.Element];
    }
}
