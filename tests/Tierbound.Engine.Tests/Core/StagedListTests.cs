namespace Tierbound.Engine.Tests.Core;

public sealed class StagedListTests
{
    private sealed class Member(string name)
    {
        public string Name = name;
        public bool Belongs = true;
    }

    [Fact]
    public void Additions_join_at_the_commit_and_members_that_no_longer_belong_leave_there_told()
    {
        var list = new StagedList<Member>();
        var left = new List<string>();
        Member a = new("a"), b = new("b"), late = new("late"), gone = new("gone");
        list.Add(a);
        list.Add(b);
        Assert.True(list.Commit(static m => m.Belongs));

        // A loop over the list adds to it: the loop sees the members as they were.
        for (int i = 0; i < list.Count; i++) list.Add(i == 0 ? late : gone);
        Assert.Equal(2, list.Count);
        Assert.Equal(4, list.CountAll(static _ => true));

        b.Belongs = false;
        gone.Belongs = false; // left again before it ever joined
        list.Commit(static m => m.Belongs, m => left.Add(m.Name));

        Assert.Equal(["a", "late"], Enumerable.Range(0, list.Count).Select(i => list[i].Name));
        Assert.Equal(["b", "gone"], left);
        Assert.False(list.Commit(static m => m.Belongs)); // nothing arrived
    }
}
