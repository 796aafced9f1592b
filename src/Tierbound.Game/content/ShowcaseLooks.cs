using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.content;

/// <summary>Texts, colours and placings of the robot workshop scene.</summary>
public static class ShowcaseLooks
{
    public const string Title = "ROBOT WORKSHOP";
    public const string Build = "Build";
    public const string Animate = "Animate";
    public const string Hint = "Wheel: zoom   ← →: turn the robot";
    public const string Head = "Head", Arms = "Arms", Body = "Body", Legs = "Legs";
    public const string Texture = "Paint", BaseTexture = "Base paint", Face = "Face", Wings = "Wings", Random = "Random", Neon = "Neon";
    public const string Special1 = "Special 1", Special2 = "Special 2", Exit = "Exit";
    public const string Speed = "Walk", Turn = "Turn", Strafe = "Strafe", Weapon = "Weapon";
    public const string Shot = "Shoot", RapidFire = "Rapid fire", Hit = "Hit", MultiHit = "Hit burst", Taser = "Taser", Jump = "Jump";
    public const string Break = "Break the robot";
    public const string Breakable = "Breakable";
    public const string Hats = "Hat";

    public static readonly IReadOnlyList<string> PresetNames = ["Assassin", "Basic", "Heavy", "Light", "Service", "Work"];
    public static readonly IReadOnlyList<string> HatNames = ["None", "Aerial", "Horns", "Prop", "Crown"];
    public static readonly IReadOnlyList<string> RollerNames = ["head", "arms", "body", "legs", "base"];

    /// <summary>What each texture drum paints, on its tag beside the rack.</summary>
    public static readonly IReadOnlyList<string> RollerLabels = ["Head", "Arms", "Body", "Legs", "Base"];

    /// <summary>The decorative robots' motions in a player's words, by the state names their behaviour plays.</summary>
    public static readonly IReadOnlyDictionary<string, string> MotionNames = new Dictionary<string, string>
    {
        ["0flyA"] = "Hovering", ["0flyB"] = "Flying", ["0groundA"] = "Looking round", ["0groundB"] = "Stretching",
        ["0groundC"] = "Shrugging", ["0groundD"] = "Showing off", ["1ground"] = "Blaster, aiming", ["2fly"] = "Rifle, flying",
        ["2groundA"] = "Rifle, on guard", ["2groundB"] = "Rifle, firing", ["2groundC"] = "Rifle, on watch",
    };

    /// <summary>The animation panel's step rows with the value they stand at ("Walk +20", "Weapon: rifle").</summary>
    public static string StepValue(string caption, float value) => value == 0 ? caption + " 0" : $"{caption} {value:+0;-0}";

    public static readonly IReadOnlyList<string> WeaponNames = ["none", "blaster", "rifle"];

    /// <summary>A dusky indoor sky, a cool ambient fill and a warm key light.</summary>
    public static readonly ScenePalette Palette = new(Color.FromHex(0x232B4A), Color.FromHex(0x10152B), new Color(0.42f, 0.43f, 0.52f),
        Color.FromHex(0xFFF2DE), SunIntensity: 1.1f);
    public static readonly Color Floor = Color.FromHex(0x39425E);
    public static readonly Color FloorLine = Color.FromHex(0x4A5678);
    public static readonly Color Stage = Color.FromHex(0x55617F);
    public static readonly Color StageRim = Color.FromHex(0xFFC93C);
    public static readonly Color Pedestal = Color.FromHex(0x6B7698);
    public static readonly Color Rack = Color.FromHex(0x2E3440);
    public static readonly Color Panel = new(0.07f, 0.09f, 0.16f, 0.86f);
    public static readonly Color Button = Color.FromHex(0x3B5BA8);
    public static readonly Color Preset = Color.FromHex(0x8E44D8);
    public static readonly Color Action = Color.FromHex(0xE8492F);
    public static readonly Color Good = Color.FromHex(0x3DBB5C);
    public static readonly Color Label = Color.White;

    /// <summary>Where the decorative robots stand, around the back of the stage, and which way they face.</summary>
    public static readonly (Vector3 at, float facing)[] DisplaySpots =
    [
        (new(-4.4f, 0, -2.6f), 35), (new(-2.2f, 0, -4.4f), 20), (new(0.6f, 0, -4.8f), 0), (new(3.2f, 0, -3.6f), -20), (new(3.4f, 0, -0.6f), -40),
    ];

    /// <summary>The breakable robot's pedestal: back beside the rack, clear of the hat and break panel at every window shape.</summary>
    public static readonly Vector3 BreakableSpot = new(-4.4f, 0, 0.2f);

    /// <summary>The target figures' spots in front of the robot (the first in line with the right-hand weapon) and their facing.</summary>
    public static readonly Vector3[] TargetSpots = [new(0.47f, 0, 3.9f), new(-0.95f, 0, 4.4f), new(-2.35f, 0, 4.0f)];
}
