namespace Tierbound.Engine.Input.Actions;

/// <summary>
/// How an action reacts to its controls. Value: started and performed when a control moves off
/// rest, performed on every change, canceled back at rest. Button: performed when pressed past the
/// press point. PassThrough: performed on every change, never started or canceled.
/// </summary>
public enum InputActionType
{
    Value,
    Button,
    PassThrough,
}
