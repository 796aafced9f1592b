using Tierbound.Engine;

namespace Tierbound.Game.content;

/// <summary>The skies and suns of the scenes. A side scene adds its own here.</summary>
public static class ScenePalettes
{
    private static readonly Color Ambient = new(0.5f, 0.52f, 0.58f);
    private static readonly Color Sun = Color.FromHex(0xFFF4E0);

    /// <summary>The battle: a pale sky that keeps the board and the units in front.</summary>
    public static readonly ScenePalette Battle = new(Color.FromHex(0xBFE3FF), Color.FromHex(0x4F8FE0), Ambient, Sun);

    /// <summary>The start flow's meadow and road: a deeper, brighter blue.</summary>
    public static readonly ScenePalette Meadow = new(Color.FromHex(0x8FD0FF), Color.FromHex(0x3E7BD8), Ambient, Sun, SunIntensity: 1.05f);

    /// <summary>The mission town: a clear midday over the roofs.</summary>
    /// <summary>The walkers park: a soft spring afternoon.</summary>
    public static readonly ScenePalette Park = new(Color.FromHex(0x9AD6FF), Color.FromHex(0x4A86DD), new(0.52f, 0.54f, 0.6f), Color.FromHex(0xFFF3DC), SunIntensity: 1.05f);

    public static readonly ScenePalette Town = new(Color.FromHex(0x9AD6FF), Color.FromHex(0x4A86DA), Ambient, Sun, SunIntensity: 1.1f);

    /// <summary>The carry floor: a lamp-lit shop, dusky brown beyond its walls.</summary>
    public static readonly ScenePalette Shop = new(Color.FromHex(0x3B2A22), Color.FromHex(0x1F1612), new Color(0.55f, 0.5f, 0.47f),
        Color.FromHex(0xFFE9C8), SunIntensity: 1.05f);
}
