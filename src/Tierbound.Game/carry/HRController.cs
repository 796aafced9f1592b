using Tierbound.Engine;

namespace Tierbound.Game.carry;

/// <summary>A floor zone that shows its panel while the player stands in it.</summary>
public sealed class HRController : Behaviour
{
    public SceneObject hrPanel = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.CompareTag(CarryTags.Player)) hrPanel.SetActive(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Object.CompareTag(CarryTags.Player)) hrPanel.SetActive(false);
    }
}
