/*
 * Labels the phase that an InputActionContext reports to its listener.
 */
namespace Tierbound.Engine.Input.Actions;

public enum InputActionPhase
{
    Disabled,
    Waiting,
    Started,
    Performed,
    Canceled,
}
