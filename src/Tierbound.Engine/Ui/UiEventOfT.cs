/*
 * Calls its handlers in the order they were added, and UiEventFailure decides whether a throwing
 * one stops the rest.
 */
namespace Tierbound.Engine.Ui;

/// <summary>A list of handlers that receive a control's new value (a slider's number, a toggle's state).</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> _listeners = new();
    /// <summary>
    /// Null after the public constructor; Contain then returns false, so a handler's exception
    /// escapes Invoke and later handlers are skipped.
    /// </summary>
    private readonly Component? _owner;

    public UiEvent() { }

    internal UiEvent(Component owner) => _owner = owner;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        if (_listeners.Count == 0) return;
        // Loops over a copy because handlers may change the list; one removed meanwhile still runs
        // this time.
        foreach (var listener in _listeners.ToArray())
        {
            try
            {
                listener(value);
            }
            catch (Exception e) when (UiEventFailure.Contain(e, _owner))
            {
            }
        }
    }
}
