using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tierbound.Engine.Input.Actions;

/// <summary>
/// An input-action set written as data: set → maps → actions and bindings. The JSON form uses the
/// same names in camel case:
/// <code>
/// { "name": "myPlayer", "maps": [ { "name": "chr", "id": "…",
///     "actions":  [ { "name": "move", "type": "Value", "id": "…", "expectedControlType": "Vector2", "initialStateCheck": true } ],
///     "bindings": [ { "path": "&lt;Gamepad&gt;/leftStick", "action": "move", "id": "…" } ] } ],
///   "controlSchemes": [] }
/// </code>
/// A 2D composite is a binding with "isComposite": true and path "2DVector" followed by parts named
/// "up", "down", "left", "right" with "isPartOfComposite": true.
/// </summary>
public sealed class InputActionSetDescription
{
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        WriteIndented = true,
    };

    public string Name { get; init; } = "";
    public List<Map> Maps { get; init; } = new();
    public List<ControlScheme> ControlSchemes { get; init; } = new();

    /// <summary>Reads the JSON form; malformed text throws a <see cref="FormatException"/> that says where.</summary>
    public static InputActionSetDescription FromJson(string json)
    {
        try
        {
            return JsonSerializer.Deserialize<InputActionSetDescription>(json, Options)
                   ?? throw new FormatException("input action description is empty");
        }
        catch (JsonException e)
        {
            throw new FormatException($"input action description is not valid: {e.Message}", e);
        }
    }

    public string ToJson() => JsonSerializer.Serialize(this, Options);

    public sealed class Map
    {
        public string Name { get; init; } = "";
        public string? Id { get; init; }
        public List<Action> Actions { get; init; } = new();
        public List<Binding> Bindings { get; init; } = new();
    }

    public sealed class Action
    {
        public string Name { get; init; } = "";
        /// <summary>"Value", "Button" or "PassThrough".</summary>
        public string Type { get; init; } = "Value";
        public string? Id { get; init; }
        /// <summary>"Vector2" for sticks and composites; "Axis", "Button" or empty for scalar values.</summary>
        public string? ExpectedControlType { get; init; }
        public string? Processors { get; init; }
        public string? Interactions { get; init; }
        /// <summary>Whether a control already off rest when the action is enabled counts at once.</summary>
        public bool InitialStateCheck { get; init; }
    }

    public sealed class Binding
    {
        public string? Name { get; init; }
        public string? Id { get; init; }
        public string Path { get; init; } = "";
        public string? Interactions { get; init; }
        public string? Processors { get; init; }
        public string? Groups { get; init; }
        public string Action { get; init; } = "";
        public bool IsComposite { get; init; }
        public bool IsPartOfComposite { get; init; }
    }

    public sealed class ControlScheme
    {
        public string Name { get; init; } = "";
        public string? BindingGroup { get; init; }
        public List<string> Devices { get; init; } = new();
    }
}
