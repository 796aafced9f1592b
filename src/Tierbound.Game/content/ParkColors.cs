/*
 * Keeps the colours of the park's ground, plants, furniture, figures, notice board and HUD in one
 * place. Every entry is set once when the class is initialised, and none is derived from another,
 * so changing a base colour leaves its darker or lighter partner as it was. The two arrays vary
 * the figures by index. Readonly protects only the array reference, not the elements, so callers
 * must not write into them.
 */
using Tierbound.Engine;

namespace Tierbound.Game.content;

/// <summary>The palette of the walkers park.</summary>
public static class ParkColors
{
    public static readonly Color Grass = Color.FromHex(0x6DB84E);
    /// <summary>
    /// Written out by hand at a little over four fifths of Grass; adjust both to keep the contrast
    /// between them.
    /// </summary>
    public static readonly Color GrassDark = Color.FromHex(0x5AA640);
    public static readonly Color Hill = Color.FromHex(0x4E9A43);
    /// <summary>
    /// Paler than Hill, which makes the hills that use it seem further away.
    /// </summary>
    public static readonly Color HillFar = Color.FromHex(0x5FA85A);
    public static readonly Color Path = Color.FromHex(0xD9C49A);
    public static readonly Color PathDark = Color.FromHex(0xC7AF82);
    public static readonly Color Trunk = Color.FromHex(0x6B4A2B);
    public static readonly Color Leaves = Color.FromHex(0x2F8A3E);
    public static readonly Color LeavesLight = Color.FromHex(0x47A24B);
    public static readonly Color Wood = Color.FromHex(0xA8743F);
    public static readonly Color WoodDark = Color.FromHex(0x7A5230);
    public static readonly Color Iron = Color.FromHex(0x2E3440);
    public static readonly Color LampGlow = Color.FromHex(0xFFE9A8);
    public static readonly Color Post = Color.FromHex(0xF2F2F2);
    public static readonly Color PostCap = Color.FromHex(0xE8492F);
    public static readonly Color PenFloor = Color.FromHex(0x8CCB5E);
    public static readonly Color Fence = Color.FromHex(0xF4E8D0);
    public static readonly Color Flower = Color.FromHex(0xFF7FA8);
    public static readonly Color FlowerGold = Color.FromHex(0xFFD84A);
    public static readonly Color Pond = Color.FromHex(0x4FA8E0);

    /// <summary>Coats of the walkers; each clone takes the next.</summary>
    public static readonly Color[] WalkerCoats =
        [Color.FromHex(0x3D7BE0), Color.FromHex(0xE0773D), Color.FromHex(0x9B59D0), Color.FromHex(0x2FB39B), Color.FromHex(0xE0486B)];
    /// <summary>
    /// One value beside five coats, so it has to suit each of them. Coat indexes run from 0 to 4,
    /// and a sixth walker needs the index wrapped back to 0.
    /// </summary>
    public static readonly Color WalkerFace = Color.FromHex(0xFFE0BD);
    public static readonly Color Eye = Color.FromHex(0x1E2230);

    /// <summary>Skins of the creatures in the pen, one each.</summary>
    public static readonly Color[] CreatureSkins =
        [Color.FromHex(0x8FE36B), Color.FromHex(0x6BD6E3), Color.FromHex(0xE38FD6), Color.FromHex(0xF0C94A), Color.FromHex(0xA48FF0), Color.FromHex(0xF0906B)];
    /// <summary>
    /// A single dark red that has to stand out against all six skins, from green to violet.
    /// </summary>
    public static readonly Color Mouth = Color.FromHex(0x7A1F2B);

    public static readonly Color Bird = Color.FromHex(0xF5F7FA);
    public static readonly Color BirdWing = Color.FromHex(0xD8DEE8);
    public static readonly Color Beak = Color.FromHex(0xFFA62B);

    public static readonly Color Board = Color.FromHex(0x3B2A1C);
    public static readonly Color BoardFrame = Color.FromHex(0x8A5A32);
    public static readonly Color Paper = Color.FromHex(0xFFF8E6);
    public static readonly Color Ink = Color.FromHex(0x2A2230);

    /// <summary>
    /// Uses the float constructor for its alpha: at 0.78 the dark panel lets a little of the park
    /// through but still gives the light text enough contrast.
    /// </summary>
    public static readonly Color Hud = new(0.08f, 0.1f, 0.16f, 0.78f);
    /// <summary>
    /// Equal in value to FlowerGold but a separate entry, so the title can be recoloured without
    /// touching the flowers.
    /// </summary>
    public static readonly Color HudTitle = Color.FromHex(0xFFD84A);
    public static readonly Color HudText = Color.White;
}
