namespace Tierbound.Engine.Core;

/// <summary>
/// A game's singleton (its game manager, its sound catalogue): one value per runtime, read and
/// written through <see cref="Runtime.Current"/>. A new world starts without one, and two worlds
/// in one process (the game and the portrait studio, tests running in parallel) never see each other's.
/// </summary>
public static class Singleton<T> where T : class
{
    public static T? Value
    {
        get => Runtime.Current?.Local<Slot>().Value;
        set => (Runtime.Current ?? throw new InvalidOperationException($"no runtime to hold the {typeof(T).Name} singleton")).Local<Slot>().Value = value;
    }

    private sealed class Slot
    {
        public T? Value;
    }
}
