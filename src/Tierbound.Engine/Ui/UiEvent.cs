namespace Tierbound.Engine.Ui;

/// <summary>
/// A list of click handlers. Handlers run in the order they were added; one that throws is logged
/// and the rest still run (unless the runtime rethrows failures, as tests ask).
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> _listeners = new();
    private readonly Component? _owner;

    public UiEvent() { }

    internal UiEvent(Component owner) => _owner = owner;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        if (_listeners.Count == 0) return;
        // A handler may add or remove handlers; this call runs the list as it was.
        foreach (var listener in _listeners.ToArray())
        {
            try
            {
                listener();
            }
            catch (Exception e) when (UiEventFailure.Contain(e, _owner))
            {
            }
        }
    }
}
