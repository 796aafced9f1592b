using Tierbound.Engine;

namespace Tierbound.Game.options;

/// <summary>
/// The battle's controls as data: every action with its default keys and pad button, in the input
/// facility's own description format. The controls page lists them in this order.
/// </summary>
public static class ControlSet
{
    public const string BuyMonster = "buy_monster";
    public const string BuyWarrior = "buy_warrior";
    public const string Fight = "fight";
    public const string Close = "close";
    public const string Pause = "pause";
    public const string Speed = "speed";

    public const string Description = """
        {
          "name": "controls",
          "maps": [
            {
              "name": "battle",
              "actions": [
                { "name": "buy_monster", "type": "Button" },
                { "name": "buy_warrior", "type": "Button" },
                { "name": "fight", "type": "Button" },
                { "name": "close", "type": "Button" },
                { "name": "pause", "type": "Button" },
                { "name": "speed", "type": "Button" }
              ],
              "bindings": [
                { "path": "<Keyboard>/b", "action": "buy_monster" },
                { "path": "<Gamepad>/leftShoulder", "action": "buy_monster" },
                { "path": "<Keyboard>/w", "action": "buy_warrior" },
                { "path": "<Gamepad>/rightShoulder", "action": "buy_warrior" },
                { "path": "<Keyboard>/space", "action": "fight" },
                { "path": "<Gamepad>/buttonNorth", "action": "fight" },
                { "path": "<Keyboard>/escape", "action": "close" },
                { "path": "<Gamepad>/buttonEast", "action": "close" },
                { "path": "<Keyboard>/p", "action": "pause" },
                { "path": "<Keyboard>/pause", "action": "pause" },
                { "path": "<Gamepad>/start", "action": "pause" },
                { "path": "<Keyboard>/f", "action": "speed" },
                { "path": "<Gamepad>/select", "action": "speed" }
              ]
            }
          ]
        }
        """;

    /// <summary>What the controls page calls each action.</summary>
    public static IReadOnlyDictionary<string, string> Labels => new Dictionary<string, string>
    {
        [BuyMonster] = Texts.Get("action_buy_monster"),
        [BuyWarrior] = Texts.Get("action_buy_archer"),
        [Fight] = Texts.Get("action_fight"),
        [Close] = Texts.Get("action_close"),
        [Pause] = Texts.Get("action_pause"),
        [Speed] = Texts.Get("action_speed"),
    };

    /// <summary>Keys the window keeps for itself (full screen, screenshot): never bound to an action.</summary>
    public static readonly IReadOnlySet<Key> Reserved = new HashSet<Key> { Key.F11, Key.F12 };

    /// <summary>What the panels' focus path answers to (Tab, Enter, the arrows; the pad's A and d-pad): bindable, but shown as shared.</summary>
    public static readonly IReadOnlyList<string> FocusPath =
        [.. UiFocus.Keys.Select(ControlPath.OfKey), .. UiFocus.Buttons.Select(ControlPath.OfButton)];

    public static InputActionSetDescription Read() => InputActionSetDescription.FromJson(Description);
}
