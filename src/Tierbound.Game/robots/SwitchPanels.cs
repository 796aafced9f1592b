using Tierbound.Engine;

namespace Tierbound.Game.robots;

/// <summary>A toggle that swaps two panels: on shows <see cref="Menu"/>, off shows <see cref="Panel"/>.</summary>
public sealed class SwitchPanels : Behaviour
{
    public SceneObject Menu = null!, Panel = null!;

    protected override void OnCreated() => GetComponent<Toggle>()!.onValueChanged.AddListener(OnToggleClick);

    public void OnToggleClick(bool isActive)
    {
        Menu.SetActive(isActive);
        Panel.SetActive(!isActive);
    }
}
