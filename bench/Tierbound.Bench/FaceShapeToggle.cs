using Tierbound.Engine;

namespace Tierbound.Bench;

/// <summary>
/// Space sets every blend-shape weight of the skinned meshes under its object to 1, or back to 0;
/// M mirrors the object left to right (a negative scale, as a wanderer facing left has), or back.
/// </summary>
internal sealed class FaceShapeToggle : Behaviour
{
    private bool _shaped;

    protected internal override void OnFrame()
    {
        if (Input.GetKeyDown(Key.M))
        {
            var scale = Transform.LocalScale;
            Transform.LocalScale = scale with { X = -scale.X };
        }
        if (!Input.GetKeyDown(Key.Space)) return;
        _shaped = !_shaped;
        foreach (var r in Object.GetComponentsInChildren<SkinnedMeshRenderer>())
            for (int i = 0; i < r.blendShapeCount; i++) r.SetBlendShapeWeight(i, _shaped ? 1f : 0f);
        Log.Info(_shaped ? "face probe: shapes at 1" : "face probe: shapes at 0");
    }
}
