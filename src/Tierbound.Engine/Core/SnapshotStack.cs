namespace Tierbound.Engine.Core;

/// <summary>
/// Copies of lists that may change while they are walked (an object's components or children while
/// it is shown or hidden). Nested walks stack their copies on one shared buffer and give the room back
/// when they finish, so showing and hiding objects allocates nothing once the buffer has grown.
/// </summary>
internal sealed class SnapshotStack<T> where T : class
{
    private T[] _items = new T[32];

    /// <summary>End of the copies in use; a walk's copy runs from what <see cref="Push"/> returned to here.</summary>
    public int Top { get; private set; }

    public T this[int index] => _items[index];

    /// <summary>Copies <paramref name="source"/> on top and returns where the copy starts.</summary>
    public int Push(List<T> source)
    {
        int start = Top, count = source.Count;
        if (start + count > _items.Length) Array.Resize(ref _items, Math.Max(_items.Length * 2, start + count));
        source.CopyTo(_items, start);
        Top = start + count;
        return start;
    }

    /// <summary>Drops every copy from <paramref name="start"/> up, letting go of the references it held.</summary>
    public void Pop(int start)
    {
        Array.Clear(_items, start, Top - start);
        Top = start;
    }
}
