using Tierbound.Engine;

namespace Tierbound.Game.robots;

/// <summary>A row of buttons, each showing one of a set of alternatives (and hiding the rest).</summary>
public sealed class HeadCustomization : Behaviour
{
    public List<SceneObject> children = new();
    public List<Button> buttons = new();

    protected override void OnStart()
    {
        for (int i = 0; i < buttons.Count; i++)
        {
            int index = i;
            buttons[i].onClick.AddListener(() => SwapChild(index));
        }
    }

    public void SwapChild(int index)
    {
        foreach (var child in children) child.SetActive(false);
        children[index].SetActive(true);
    }
}
