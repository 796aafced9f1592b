using System.Text;
using Tierbound.Engine;

namespace Tierbound.Game.walkers;

// The blend-shape lister under its required name "Test": the walkers park's pen puts one on its group (PenBuilder).
/// <summary>
/// A diagnostic: on start it writes "hello" and then a listing of the skinned meshes on its object
/// and its shown children, each followed by the names of its mesh's blend shapes, to the log. They are
/// plain lines, not warnings: nothing is wrong, and a warning would reach the player's console on
/// every visit. <see cref="Notices"/> keeps both lines so the scene can show them.
/// </summary>
public sealed class Test : Behaviour
{
    private readonly List<string> _notices = new();

    /// <summary>What the lister wrote, in order ("hello", then the listing); empty until it starts.</summary>
    public IReadOnlyList<string> Notices => _notices;

    protected override void OnStart()
    {
        Write("hello");
        var text = new StringBuilder();
        foreach (var renderer in Object.GetComponentsInChildren<SkinnedMeshRenderer>())
        {
            text.AppendFormat("{0:}\n", renderer.Name);
            if (renderer.sharedMesh is not { } mesh) continue;
            for (int i = 0; i < mesh.BlendShapeCount; i++) text.AppendFormat("    {0}\n", mesh.GetBlendShapeName(i));
        }
        Write(text.ToString());
    }

    private void Write(string line)
    {
        Log.Info(line);
        _notices.Add(line);
    }
}
