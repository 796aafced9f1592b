/*
 * Gives the phases that InputActionContext carries and tests for listeners.
 */
namespace Tierbound.Engine;

public enum InputActionPhase
{
    Disabled,
    Waiting,
    Started,
    Performed,
    Canceled,
}
