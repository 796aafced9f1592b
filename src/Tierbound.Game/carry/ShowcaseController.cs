using Tierbound.Engine;

namespace Tierbound.Game.carry;

/// <summary>
/// A display station: fills its slots with pills when it starts, and each time the player touches
/// it moves the front pill onto the player's back, while the back holds fewer than the capacity.
/// The display is never refilled.
/// </summary>
public sealed class ShowcaseController : Behaviour
{
    public const string FullBackLine = "Max capacity reached.";

    public SceneObject playerBack = null!;
    public ObjectTemplate pillPrefab = null!;
    public SceneObject[] showcasePositions = [];
    public int maxCapacity = 3;
    public SceneObject[] pillsInShowcase = [];

    protected override void OnStart() => InstantiatePillsInShowcase();

    private void InstantiatePillsInShowcase()
    {
        pillsInShowcase = new SceneObject[showcasePositions.Length];
        for (int i = 0; i < showcasePositions.Length; i++)
        {
            var slot = showcasePositions[i].Transform;
            var pill = Instantiate(pillPrefab, slot.Position, slot.Rotation, Object);
            pillsInShowcase[i] = pill;
            pill.SetActive(true);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Object.CompareTag(CarryTags.Player) || pillsInShowcase.Length == 0) return;
        if (playerBack.ChildCount < maxCapacity) MovePillToPlayer(pillsInShowcase[0]);
        else Log.Info(FullBackLine);
    }

    private void MovePillToPlayer(SceneObject pill)
    {
        var back = playerBack.Transform;
        var carried = Instantiate(pillPrefab, back.Position, back.Rotation);
        carried.SetParent(playerBack, keepWorld: true);
        StackLook.Lift(carried, playerBack.ChildCount - 1, CarryLayout.PillLift);
        RemoveFromShowcase(pill);
    }

    private void RemoveFromShowcase(SceneObject pill)
    {
        int index = Array.IndexOf(pillsInShowcase, pill);
        if (index < 0) return;
        var rest = new SceneObject[pillsInShowcase.Length - 1];
        Array.Copy(pillsInShowcase, 0, rest, 0, index);
        Array.Copy(pillsInShowcase, index + 1, rest, index, rest.Length - index);
        pillsInShowcase = rest;
        Destroy(pill);
    }
}
