namespace Tierbound.Engine.Core;

/// <summary>A component without code callbacks that still needs to know when its object is shown or hidden (effects, sounds).</summary>
public interface IActivationAware
{
    void OnActiveChanged(bool active);
}
