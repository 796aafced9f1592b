namespace Tierbound.Engine.Ui;

/// <summary>Base of the UI pieces that sit on an element: graphics and controls. Adding one adds the element if the object has none.</summary>
public abstract class UiComponent : Component
{
    private bool _attached;

    /// <summary>A switched-off piece is neither drawn nor hit, and a switched-off control does nothing.</summary>
    public bool enabled { get; set; } = true;

    /// <summary>The rect this piece occupies (the element on the same object).</summary>
    public UiElement Element => Object.GetComponent<UiElement>() ?? Object.AddComponent<UiElement>();

    public bool IsActiveAndEnabled => enabled && !IsDestroyed && Object.ActiveInHierarchy;

    internal protected override void OnAttached()
    {
        _attached = true;
        if (Object.GetComponent<UiElement>() is null) Object.AddComponent<UiElement>();
    }

    /// <summary>Reports a rejected value: a log line once attached; before that there is no log, so the author hears of it at once.</summary>
    private protected void Reject(string text)
    {
        if (_attached) Runtime.Log.Warning($"{GetType().Name} {Name}: {text}");
        else throw new ArgumentException(text);
    }
}
