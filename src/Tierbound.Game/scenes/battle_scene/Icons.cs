/*
 * Draws each icon as a group of overlapping flat shapes and bold glyphs under the given parent. A
 * public method gets its group from Icon.Make, adds parts through the Icon helper's methods and
 * returns the group's object. Parts are painted in call order, so a later one covers an earlier
 * one and moving a call changes the picture. Holes and crescents are painted over rather than cut
 * out, so methods that need one take the colour lying behind the icon.
 */
using Tierbound.Engine;

namespace Tierbound.Game.scenes.battle_scene;

/// <summary>
/// The interface's icons, drawn from circles, rounded rects, sector fills and the few symbols the
/// UI font carries (★ ✓ ✕ ▶ ◀ →), so the game ships no image files. Every icon is a group that
/// lets the pointer through; its parts are laid out on a 100 × 100 grid centred on the group.
/// </summary>
internal static class Icons
{
    public static SceneObject Coin(SceneObject parent, UiLayout layout)
    {
        var i = Icon.Make(parent, "icon_coin", layout);
        i.Circle(0, -4, 100, 96, UiColors.CoinEdge);
        // The face sits 6 units above the edge disc of the same size, so the edge shows as a
        // crescent along the bottom.
        i.Circle(0, 2, 100, 96, UiColors.Coin);
        i.Circle(0, 2, 72, 70, UiColors.CoinInner);
        i.Glyph("$", 0, 2, 64, UiColors.CoinEdge);
        return i.Obj;
    }

    public static SceneObject Gear(SceneObject parent, UiLayout layout, Color color, Color hole)
    {
        var i = Icon.Make(parent, "icon_gear", layout);
        i.Rect(0, 0, 26, 100, color, 6);
        i.Rect(0, 0, 100, 26, color, 6);
        // The two bars give four teeth and the diagonal glyph four more; the 74-unit disc then
        // hides the crossing, leaving the bars 13 units proud of it.
        i.Glyph("✖", 0, 2, 118, color);
        i.Circle(0, 0, 74, 74, color);
        // This disc only looks like a hole while its colour matches the surface behind the gear.
        i.Circle(0, 0, 32, 32, hole);
        return i.Obj;
    }

    /// <summary>A prize wheel: four coloured sectors, a rim, a hub and the pointer on top.</summary>
    public static SceneObject Wheel(SceneObject parent, UiLayout layout)
    {
        var i = Icon.Make(parent, "icon_wheel", layout);
        i.Circle(0, -4, 100, 100, UiColors.WheelRim);
        Color[] sectors = [UiColors.Zone(2), UiColors.Zone(3), UiColors.Zone(4), UiColors.Zone(5)];
        // Each sector starts at the top and is painted over the one before, with amounts 1, 0.75,
        // 0.5 and 0.25. A quarter of each stays visible, so clockwise from the top the wheel shows
        // zones 5, 4, 3, 2.
        for (int k = 0; k < sectors.Length; k++)
            i.Sector(0, -4, 84, 1f - k * 0.25f, sectors[k]);
        i.Circle(0, -4, 24, 24, UiColors.WheelRim);
        // The pointer spans y 33 to 55, so it overlaps the coloured disc, which ends at 38, and
        // stands 9 units above the rim.
        i.Rect(0, 44, 16, 22, Color.White, 4);
        return i.Obj;
    }

    public static SceneObject Cards(SceneObject parent, UiLayout layout)
    {
        var i = Icon.Make(parent, "icon_cards", layout);
        i.Rect(-14, 6, 58, 80, UiColors.CardBack, 10);
        // The front card covers the back one except for a strip 24 units wide on the left.
        i.Rect(12, -4, 62, 84, Color.White, 10);
        i.Rect(12, -4, 50, 72, UiColors.CardFace, 7);
        i.Glyph("★", 12, -2, 52, UiColors.Title);
        return i.Obj;
    }

    /// <summary>An upright sword; two of them flank the fight button's text.</summary>
    public static SceneObject Sword(SceneObject parent, UiLayout layout)
    {
        var i = Icon.Make(parent, "icon_sword", layout);
        i.Rect(0, 16, 16, 70, UiColors.Blade, 4);
        // The blade's tip reaches y 58 and the pommel below goes down to -56, so the sword
        // overshoots its layout box slightly at both ends.
        i.Rect(0, 52, 16, 12, UiColors.Blade, 8);
        i.Rect(0, -22, 50, 12, UiColors.Hilt, 5);
        i.Rect(0, -36, 12, 20, UiColors.Grip, 3);
        i.Circle(0, -48, 16, 16, UiColors.Hilt);
        return i.Obj;
    }

    public static SceneObject Speaker(SceneObject parent, UiLayout layout, Color color)
    {
        var i = Icon.Make(parent, "icon_sound", layout);
        i.Rect(-30, 0, 22, 36, color, 3);
        i.Glyph("◀", -12, 0, 84, color);
        i.Glyph(")", 22, 2, 54, color);
        i.Glyph(")", 36, 2, 80, color);
        return i.Obj;
    }

    public static SceneObject Phone(SceneObject parent, UiLayout layout, Color color, Color screen)
    {
        var i = Icon.Make(parent, "icon_vibration", layout);
        i.Rect(0, 0, 46, 80, color, 10);
        i.Rect(0, 2, 34, 58, screen, 4);
        i.Glyph("(", -40, 2, 60, color);
        i.Glyph(")", 40, 2, 60, color);
        return i.Obj;
    }

    public static SceneObject Note(SceneObject parent, UiLayout layout, Color color)
    {
        var i = Icon.Make(parent, "icon_music", layout);
        i.Circle(-16, -30, 38, 30, color);
        i.Rect(0, 8, 9, 74, color, 2);
        i.Rect(14, 38, 30, 14, color, 4);
        return i.Obj;
    }

    /// <summary>The melee kind: a round horned face with fangs, in the player's colours.</summary>
    public static SceneObject MonsterFace(SceneObject parent, UiLayout layout)
    {
        var i = Icon.Make(parent, "icon_monster", layout);
        // The horns come before the head so that the head covers their lower ends.
        i.Rect(-30, 38, 14, 30, UiColors.Horn, 7);
        i.Rect(30, 38, 14, 30, UiColors.Horn, 7);
        i.Circle(0, -4, 92, 88, UnitColors.PlayerBody);
        i.Circle(0, -8, 70, 60, UnitColors.PlayerSkin);
        i.Circle(-17, 4, 22, 24, Color.White);
        i.Circle(17, 4, 22, 24, Color.White);
        // Both pupils are shifted 2 units right and 2 down from their eye's centre (-17 to -15, 17
        // to 19), so the eyes look the same way.
        i.Circle(-15, 2, 10, 12, UiColors.Ink);
        i.Circle(19, 2, 10, 12, UiColors.Ink);
        i.Rect(0, -24, 40, 12, UiColors.Ink, 6);
        i.Rect(-9, -21, 7, 8, Color.White, 1);
        i.Rect(9, -21, 7, 8, Color.White, 1);
        return i.Obj;
    }

    /// <summary>The ranged kind: a bow (a crescent cut from two circles), its string and an arrow.</summary>
    public static SceneObject Bow(SceneObject parent, UiLayout layout, Color background)
    {
        var i = Icon.Make(parent, "icon_archer", layout);
        i.Circle(-2, 0, 96, 96, UnitColors.Bow);
        // This disc hides all of the bow's disc but a crescent, 20 units wide at its middle. It
        // also sticks out 12 units past the left edge, so any colour other than the one behind the
        // icon would show.
        i.Circle(-18, 0, 88, 104, background);
        i.Rect(-18, 0, 4, 86, UiColors.BowString, 1);
        i.Glyph("→", 4, 4, 86, Color.White);
        return i.Obj;
    }

    public static SceneObject Padlock(SceneObject parent, UiLayout layout, Color cover)
    {
        var i = Icon.Make(parent, "icon_lock", layout);
        i.Circle(0, 22, 60, 64, UiColors.LockMetal);
        // Painted in the colour behind the lock, this turns the metal disc into a ring; the body
        // drawn next hides the ring's lower part.
        i.Circle(0, 22, 36, 42, cover);
        i.Rect(0, -22, 80, 60, UiColors.LockBody, 12);
        i.Circle(0, -16, 16, 16, UiColors.Ink);
        i.Rect(0, -30, 8, 18, UiColors.Ink, 2);
        return i.Obj;
    }

    /// <summary>The icon of a kind of unit, for cards, tooltips and buttons.</summary>
    public static SceneObject Kind(SceneObject parent, UiLayout layout, UnitKind kind, Color background) =>
        kind == UnitKind.Monster ? MonsterFace(parent, layout) : Bow(parent, layout, background);

    private sealed class Icon
    {
        private Icon(SceneObject obj, float size)
        {
            Obj = obj;
            _unit = size / 100f;
        }

        /// <summary>
        /// Layout units per grid unit, fixed at creation: a 60 × 60 layout gives 0.6. Parts are
        /// sized once from it, so resizing the group later does not rescale them.
        /// </summary>
        private readonly float _unit;

        public SceneObject Obj { get; }

        public static Icon Make(SceneObject parent, string name, UiLayout layout)
        {
            var obj = parent.AddGroup(name, layout).Object;
            // The shorter side sets the scale, so an icon in a 120 × 60 layout keeps its
            // proportions and uses the middle 60 × 60.
            return new Icon(obj, Math.Min(layout.Size.X, layout.Size.Y));
        }

        public Image Rect(float x, float y, float w, float h, Color color, float radius)
        {
            var image = Obj.AddImage("part", At(x, y, w, h), color, shape: radius > 0 ? ImageShape.Rounded : ImageShape.Rectangle);
            // The radius is given in grid units like the sizes, so it needs the same scaling; At
            // does not cover it.
            image.CornerRadius = radius * _unit;
            return image;
        }

        public Image Circle(float x, float y, float w, float h, Color color) =>
            Obj.AddImage("part", At(x, y, w, h), color, shape: ImageShape.Circle);

        /// <summary>A sector of a circle, clockwise from the top, <paramref name="amount"/> of a full turn.</summary>
        public Image Sector(float x, float y, float d, float amount, Color color)
        {
            var image = Circle(x, y, d, d, color);
            image.FillMethod = FillMethod.Radial360;
            image.FillOrigin = FillOrigin.Top;
            image.FillAmount = amount;
            return image;
        }

        /// <summary>
        /// The label's box is larger than the font size to leave room around the symbol. At scales
        /// the box, while the font size has to be scaled here.
        /// </summary>
        public Label Glyph(string text, float x, float y, float size, Color color) =>
            Obj.AddLabel("glyph", text, At(x, y, size * 1.6f, size * 1.4f), fontSize: size * _unit, color: color, bold: true);

        /// <summary>
        /// Turns grid values into a layout centred on the group, with positive y upwards. At 0.6, a
        /// 100 × 96 part at (0, -4) becomes 60 × 57.6 at (0, -2.4).
        /// </summary>
        private UiLayout At(float x, float y, float w, float h) => UiLayout.Centered(w * _unit, h * _unit, x * _unit, y * _unit);
    }
}
