namespace Tierbound.Engine.Physics;

/// <summary>One kind of listed physics component; each knows its own place, so leaving takes no search (the last one moves into the gap).</summary>
internal sealed class PhysicsMembers<T> where T : PhysicsComponent
{
    public List<T> Items { get; } = new();

    /// <summary>False when it is listed already or gone for good.</summary>
    public bool Join(T member)
    {
        if (member.WorldIndex >= 0 || member.IsDestroyed) return false;
        member.WorldIndex = Items.Count;
        Items.Add(member);
        return true;
    }

    public void Leave(T member)
    {
        int i = member.WorldIndex;
        if (i < 0) return;
        int last = Items.Count - 1;
        var moved = Items[last];
        Items[i] = moved;
        moved.WorldIndex = i;
        Items.RemoveAt(last);
        member.WorldIndex = -1;
    }
}
