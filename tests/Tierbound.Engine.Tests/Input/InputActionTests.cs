/*
 * Checks input action sets from description to events. A set is built from JSON or from
 * description objects, its actions are enabled, scripted devices are moved, and a frame makes the
 * actions read their bindings. Listen records the started, performed and canceled events as text,
 * so their order and values can be compared. An action reads nothing until it is enabled.
 * Descriptions that cannot be understood throw, while bindings that lead nowhere are logged.
 */
using System.Numerics;

namespace Tierbound.Engine.Tests.Input;

public sealed class InputActionTests : IDisposable
{
    // The carry character's set: one map "chr" with a Vector2 value action "move" on the left stick.
    private const string CarryJson = """
        {
          "name": "myPlayer",
          "maps": [
            {
              "name": "chr",
              "id": "f914ab93-c7c4-41d8-bb54-44a89c9fe536",
              "actions": [
                { "name": "move", "type": "Value", "id": "dead34db-6d9e-4336-b0c1-e80f5666f890",
                  "expectedControlType": "Vector2", "processors": "", "interactions": "", "initialStateCheck": true }
              ],
              "bindings": [
                { "name": "", "id": "72762160-19fa-4772-bb11-3d0198ffe2ad", "path": "<Gamepad>/leftStick",
                  "interactions": "", "processors": "", "groups": "", "action": "move",
                  "isComposite": false, "isPartOfComposite": false }
              ]
            }
          ],
          "controlSchemes": []
        }
        """;

    private readonly MemoryLogSink _log = new();
    private readonly Runtime _rt;
    private readonly ScriptedInput _script;
    private readonly List<string> _events = new();

    public InputActionTests()
    {
        // RethrowFailures stays unset, so errors land in this log, where the tests look for them.
        _rt = new Runtime(new RuntimeOptions { LogSinks = [_log] });
        _script = _rt.Input.UseScriptedInput();
    }

    public void Dispose() => _rt.Dispose();

    private void Frame() => _rt.Step();

    /// <summary>
    /// The value is read as a Vector2 whatever the action's type, so a pressed button appears as
    /// &lt;1, 0&gt;. It is turned into text during the callback because the action's value changes
    /// afterwards.
    /// </summary>
    private void Listen(InputAction action)
    {
        action.Started += c => _events.Add($"started {c.ReadValue<Vector2>()}");
        action.Performed += c => _events.Add($"performed {c.ReadValue<Vector2>()}");
        action.Canceled += c => _events.Add($"canceled {c.ReadValue<Vector2>()}");
    }

    [Fact]
    public void The_carry_set_reads_the_stick_and_fires_started_performed_canceled()
    {
        using var set = _rt.Input.CreateActionSet(CarryJson);
        var map = set.FindActionMap("chr", throwIfNotFound: true)!;
        var move = map.FindAction("move", throwIfNotFound: true)!;
        Assert.Equal(Guid.Parse("dead34db-6d9e-4336-b0c1-e80f5666f890"), move.Id);
        // The map and action names joined by a slash, or the id as text, lead to the same object
        // as the search step by step.
        Assert.Same(move, set.FindAction("chr/move"));
        Assert.Same(move, set.FindAction("dead34db-6d9e-4336-b0c1-e80f5666f890"));
        Assert.Equal(InputActionType.Value, move.Type);
        Assert.True(set.Contains(move));
        // Enumerating the set yields its actions, here just the one.
        Assert.Single(set);
        Assert.Empty(set.ControlSchemes);
        Listen(move);

        // The stick is moved before the set is enabled, and left there, so that enabling meets an
        // input already in progress.
        _script.SetStick(new Vector2(1, 0));
        Frame();
        Assert.Equal(Vector2.Zero, move.ReadValue<Vector2>()); // not enabled yet: nothing
        Assert.Empty(_events);

        set.Enable();
        Assert.True(map.Enabled);
        Frame(); // the initial state check sees the stick already deflected
        Assert.Equal(new Vector2(1, 0), move.ReadValue<Vector2>());
        Assert.Equal(new[] { "started <1, 0>", "performed <1, 0>" }, _events);

        _events.Clear();
        // A tiny deflection is still a value: no dead zone cuts it to zero, so the action performs
        // instead of cancelling.
        _script.SetStick(new Vector2(0.003f, 0));
        Frame();
        Frame(); // unchanged value: no further notification
        Assert.Equal(new Vector2(0.003f, 0), move.ReadValue<Vector2>());
        // Started is not repeated, because the action has been in progress since the first
        // deflection.
        Assert.Equal(new[] { "performed <0.003, 0>" }, _events);

        _events.Clear();
        _script.SetStick(Vector2.Zero);
        Frame();
        // The canceled event still reports the last value before the release, whereas reading the
        // action afterwards gives zero.
        Assert.Equal(new[] { "canceled <0.003, 0>" }, _events);
        Assert.Equal(InputActionPhase.Waiting, move.Phase);
        Assert.Equal(Vector2.Zero, move.ReadValue<Vector2>());
    }

    [Fact]
    public void Disabling_an_action_in_progress_cancels_it_and_a_disposed_set_stops_updating()
    {
        // There is no using here, as the test disposes the set itself midway.
        var set = _rt.Input.CreateActionSet(CarryJson);
        var move = set.FindAction("move")!;
        Listen(move);
        set.Enable();
        _script.SetStick(new Vector2(0, 1));
        Frame();
        set.Disable();
        // The cancel comes from Disable itself; no frame runs between that call and this check.
        Assert.Equal(new[] { "started <0, 1>", "performed <0, 1>", "canceled <0, 1>" }, _events);
        Assert.Equal(InputActionPhase.Disabled, move.Phase);

        set.Dispose();
        _events.Clear();
        // Enabling an action of a disposed set does not throw; it leaves the action off and logs
        // the reason. The stick is still deflected, so a live action would have fired.
        move.Enable();
        Frame();
        Assert.False(move.Enabled);
        Assert.Empty(_events);
        Assert.Contains(_log.Lines, l => l.Contains("disposed"));
    }

    [Fact]
    public void A_wasd_composite_gives_a_unit_vector_and_the_most_deflected_binding_wins()
    {
        // This builds the set from objects instead of JSON. A composite takes one binding for
        // itself, followed by one for each of its parts, named after the direction it drives.
        var d = new InputActionSetDescription
        {
            Name = "walk",
            Maps =
            {
                new InputActionSetDescription.Map
                {
                    Name = "player",
                    Actions = { new InputActionSetDescription.Action { Name = "move", Type = "Value", ExpectedControlType = "Vector2" } },
                    Bindings =
                    {
                        new InputActionSetDescription.Binding { Name = "WASD", Path = "2DVector", Action = "move", IsComposite = true },
                        new InputActionSetDescription.Binding { Name = "up", Path = "<Keyboard>/w", Action = "move", IsPartOfComposite = true },
                        new InputActionSetDescription.Binding { Name = "down", Path = "<Keyboard>/s", Action = "move", IsPartOfComposite = true },
                        new InputActionSetDescription.Binding { Name = "left", Path = "<Keyboard>/a", Action = "move", IsPartOfComposite = true },
                        new InputActionSetDescription.Binding { Name = "right", Path = "<Keyboard>/d", Action = "move", IsPartOfComposite = true },
                        new InputActionSetDescription.Binding { Path = "<Gamepad>/leftStick", Action = "move" },
                    },
                },
            },
        };
        using var set = _rt.Input.CreateActionSet(d);
        var move = set.FindAction("player/move")!;
        set.Enable();

        // W gives +Y and D gives +X; their sum (1,1) has length √2 and is scaled to length 1, so
        // each component becomes √0.5, about 0.707.
        _script.KeyDown(Key.W).KeyDown(Key.D);
        Frame();
        var v = move.ReadValue<Vector2>();
        Assert.Equal(MathF.Sqrt(0.5f), v.X, 5);
        Assert.Equal(MathF.Sqrt(0.5f), v.Y, 5);
        // Read as a single float, a vector gives its length.
        Assert.Equal(1f, move.ReadValue<float>(), 5);
        // A composite is reported by its own path, not by the keys that were pressed.
        Assert.Equal("2DVector", move.ActiveControl);

        // With the keys up the composite is at zero, so the stick wins with a deflection of 0.4.
        _script.KeyUp(Key.W).KeyUp(Key.D).SetStick(new Vector2(-0.4f, 0));
        Frame();
        Assert.Equal(new Vector2(-0.4f, 0), move.ReadValue<Vector2>());
        Assert.Equal("<Gamepad>/leftStick", move.ActiveControl);

        // Indices count from zero and include the composite's own binding: WASD is 0, up is 1 and
        // down is 2. A path that is not bound gives -1.
        Assert.Equal(2, set.FindBinding(new InputBinding { Path = "<Keyboard>/s" }, out var found));
        Assert.Same(move, found);
        Assert.Equal(-1, set.FindBinding(new InputBinding { Path = "<Keyboard>/q" }, out _));
    }

    [Fact]
    public void A_button_action_performs_once_per_press_and_ignores_other_groups_under_a_mask()
    {
        const string json = """
            { "name": "ui", "maps": [ { "name": "menu",
                "actions": [ { "name": "jump", "type": "Button" } ],
                "bindings": [ { "path": "<Keyboard>/space", "action": "jump", "groups": "Keyboard" },
                              { "path": "<Gamepad>/buttonSouth", "action": "jump", "groups": "Gamepad" } ] } ],
              "controlSchemes": [ { "name": "Keyboard", "bindingGroup": "Keyboard", "devices": [ "Keyboard" ] } ] }
            """;
        using var set = _rt.Input.CreateActionSet(json);
        var jump = set.FindAction("jump")!;
        Listen(jump);
        // The mask leaves just the bindings whose group is Keyboard, so the pad binding of the
        // same action is ignored.
        set.BindingMask = InputBinding.MaskByGroup("Keyboard");
        set.Enable();
        Assert.Equal("Keyboard", set.ControlSchemes[0].Name);

        _script.GamepadButton(GamepadButton.South, true);
        Frame();
        Assert.Empty(_events); // masked out

        // Press is a full tap: the first frame sees the key go down and the next one sees it
        // released. The pad button remains held throughout and still has no effect.
        _script.Press(Key.Space);
        Frame();
        Assert.True(jump.WasPressedThisFrame());
        Assert.True(jump.Triggered);
        Assert.True(jump.ReadValue<bool>());
        Frame();
        Assert.True(jump.WasReleasedThisFrame());
        // Two frames give one performed event, and the canceled event again carries the value from
        // before the release.
        Assert.Equal(new[] { "started <1, 0>", "performed <1, 0>", "canceled <1, 0>" }, _events);
    }

    [Fact]
    public void A_failing_listener_is_logged_and_the_others_still_run()
    {
        using var set = _rt.Input.CreateActionSet(CarryJson);
        var move = set.FindAction("move")!;
        // This listener is added before the recording ones. A plain multicast call would stop at
        // its exception, so the recorded event shows that listeners are called independently.
        move.Performed += _ => throw new InvalidOperationException("boom");
        Listen(move);
        set.Enable();
        _script.SetStick(new Vector2(0.5f, 0.5f));
        Frame();
        Assert.Contains("performed <0.5, 0.5>", _events);
        Assert.Contains(_log.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("boom"));
    }

    /// <summary>
    /// The cases cover broken syntax, an unknown action type, an id that is not a GUID, and the
    /// names "a" and "A", which clash because case is ignored.
    /// </summary>
    [Theory]
    [InlineData("{ not json", "not valid")]
    [InlineData("""{ "name": "x", "maps": [ { "name": "m", "actions": [ { "name": "a", "type": "Hold" } ] } ] }""", "unknown type")]
    [InlineData("""{ "name": "x", "maps": [ { "name": "m", "id": "nope", "actions": [] } ] }""", "not a GUID")]
    [InlineData("""{ "name": "x", "maps": [ { "name": "m", "actions": [ { "name": "a" }, { "name": "A" } ] } ] }""", "two actions")]
    public void A_broken_description_is_refused_with_a_reason(string json, string reason)
    {
        var e = Assert.Throws<FormatException>(() => _rt.Input.CreateActionSet(json));
        Assert.Contains(reason, e.Message);
    }

    [Fact]
    public void Unknown_paths_and_actions_in_bindings_are_logged_and_read_nothing()
    {
        const string json = """
            { "name": "x", "maps": [ { "name": "m", "actions": [ { "name": "fire", "type": "Button" } ],
              "bindings": [ { "path": "<Keyboard>/notakey", "action": "fire" },
                            { "path": "<Keyboard>/f", "action": "shoot" } ] } ] }
            """;
        // Neither bad binding prevents the set from being created, unlike the broken descriptions
        // above: one names an unknown key, the other an action that the map lacks.
        using var set = _rt.Input.CreateActionSet(json);
        Assert.Contains(_log.Lines, l => l.Contains("<Keyboard>/notakey"));
        Assert.Contains(_log.Lines, l => l.Contains("\"shoot\""));
        // A failed search returns null by default and throws when throwIfNotFound is set.
        Assert.Null(set.FindAction("shoot"));
        Assert.Throws<ArgumentException>(() => set.FindAction("shoot", throwIfNotFound: true));
    }
}
