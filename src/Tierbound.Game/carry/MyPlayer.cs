/*
 * Turns a JSON description into a live action set and gives callers typed access to its single
 * action. The constructor parses the text through the given input state and looks up the map and
 * the action once; the other members forward to that set or to those two cached references.
 * Listeners register through the `chr` view, which keeps its state in the wrapper. The constructor
 * does not call `Enable`, so callers do that themselves, on the whole set or on the map alone.
 */
using System.Collections;
using Tierbound.Engine;

namespace Tierbound.Game.carry;

/// <summary>
/// The carry character's input: one action map "chr" with one action "move", a two-axis value read
/// from the gamepad's left stick (which keys and the on-screen stick also push). Built afresh from
/// its description each time; owns the built set and destroys it when disposed.
/// </summary>
public sealed class MyPlayer : IEnumerable<InputAction>, IDisposable
{
    /// <summary>
    /// The names "chr" and "move" here must match the strings looked up in the constructor, and the
    /// binding's "action" must name the action it feeds; renaming one side only makes the lookup
    /// throw.
    /// </summary>
    public const string Description = """
        {
          "name": "myPlayer",
          "maps": [
            {
              "name": "chr",
              "id": "f914ab93-c7c4-41d8-bb54-44a89c9fe536",
              "actions": [
                {
                  "name": "move",
                  "type": "Value",
                  "id": "dead34db-6d9e-4336-b0c1-e80f5666f890",
                  "expectedControlType": "Vector2",
                  "processors": "",
                  "interactions": "",
                  "initialStateCheck": true
                }
              ],
              "bindings": [
                {
                  "name": "",
                  "id": "72762160-19fa-4772-bb11-3d0198ffe2ad",
                  "path": "<Gamepad>/leftStick",
                  "interactions": "",
                  "processors": "",
                  "groups": "",
                  "action": "move",
                  "isComposite": false,
                  "isPartOfComposite": false
                }
              ]
            }
          ],
          "controlSchemes": []
        }
        """;

    private readonly InputActionMap m_chr;
    /// <summary>
    /// Kept here rather than in `ChrActions`, because that struct is created anew on each access
    /// and would forget which listener to detach.
    /// </summary>
    private IChrActions? m_ChrActionsCallbackInterface;

    public MyPlayer(InputState input)
    {
        asset = input.CreateActionSet(Description);
        // A missing map or action throws during construction, which is why the results can be
        // stored as non-null.
        m_chr = asset.FindActionMap("chr", throwIfNotFound: true)!;
        move = m_chr.FindAction("move", throwIfNotFound: true)!;
    }

    public InputActionAsset asset { get; }

    /// <summary>The "move" action of map "chr".</summary>
    internal InputAction move { get; }

    public ChrActions chr => new(this);

    public void Dispose() => asset.Dispose();

    public void Enable() => asset.Enable();
    public void Disable() => asset.Disable();

    public bool Contains(InputAction action) => asset.Contains(action);
    public InputAction? FindAction(string actionNameOrId, bool throwIfNotFound = false) => asset.FindAction(actionNameOrId, throwIfNotFound);
    public int FindBinding(InputBinding bindingMask, out InputAction? action) => asset.FindBinding(bindingMask, out action);
    public IEnumerable<InputBinding> bindings => asset.Bindings;

    public InputBinding? bindingMask
    {
        get => asset.BindingMask;
        set => asset.BindingMask = value;
    }

    public IReadOnlyList<string>? devices
    {
        get => asset.Devices;
        set => asset.Devices = value;
    }

    public IReadOnlyList<InputControlScheme> controlSchemes => asset.ControlSchemes;

    public IEnumerator<InputAction> GetEnumerator() => asset.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>A light view of map "chr".</summary>
    public readonly struct ChrActions
    {
        private readonly MyPlayer m_Wrapper;

        public ChrActions(MyPlayer wrapper) => m_Wrapper = wrapper;

        public InputAction move => m_Wrapper.move;
        public InputActionMap Get() => m_Wrapper.m_chr;
        public void Enable() => Get().Enable();
        public void Disable() => Get().Disable();
        public bool enabled => Get().Enabled;

        /// <summary>Keeps one listener: the previous one leaves the move notifications before the new one joins them.</summary>
        public void SetCallbacks(IChrActions? instance)
        {
            // Detaching first means that passing the same listener twice still leaves it
            // subscribed once, so one stick change does not call it twice. Passing null only
            // detaches the current listener.
            if (m_Wrapper.m_ChrActionsCallbackInterface is { } old)
            {
                move.Started -= old.OnMove;
                move.Performed -= old.OnMove;
                move.Canceled -= old.OnMove;
            }
            m_Wrapper.m_ChrActionsCallbackInterface = instance;
            if (instance is not null)
            {
                move.Started += instance.OnMove;
                move.Performed += instance.OnMove;
                move.Canceled += instance.OnMove;
            }
        }
    }

    public interface IChrActions
    {
        /// <summary>
        /// Receives the started, performed and canceled notifications alike, so an implementation
        /// that treats them differently has to tell them apart from the context.
        /// </summary>
        void OnMove(InputActionContext context);
    }
}
