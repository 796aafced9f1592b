namespace Tierbound.Engine.Rendering;

/// <summary>
/// A renderer whose mesh can be deformed by its blend shapes: one weight per shape of the mesh
/// (0 = not applied, 1 = fully), set by code or driven by an animator's blend-shape tracks. While
/// every weight is 0 it draws like a plain renderer of its mesh.
/// </summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    private float[] _weights = [];
    private int _nonZero;
    private bool _reportedIndex;

    /// <summary>The mesh whose shapes the weights apply to (the same as <see cref="Renderer.Mesh"/>).</summary>
    public Mesh? sharedMesh
    {
        get => Mesh;
        set => Mesh = value;
    }

    /// <summary>Bumped by every change of a weight, so a host re-deforms only what changed.</summary>
    public int WeightsVersion { get; private set; }

    public int blendShapeCount => Mesh?.BlendShapeCount ?? 0;

    /// <summary>True while some shape has a weight other than 0.</summary>
    public bool HasShapeWeights => Weights.Length > 0 && _nonZero > 0;

    /// <summary>The weights, one per shape of the current mesh. Do not modify; use <see cref="SetBlendShapeWeight"/>.</summary>
    public ReadOnlySpan<float> Weights
    {
        get
        {
            int count = blendShapeCount;
            if (_weights.Length != count) Resize(count);
            return _weights;
        }
    }

    public float GetBlendShapeWeight(int index) => index >= 0 && index < Weights.Length ? _weights[index] : 0f;

    /// <summary>Sets one shape's weight; an index the mesh does not have, or a weight that is not a number, is reported once and ignored.</summary>
    public void SetBlendShapeWeight(int index, float weight)
    {
        if (index < 0 || index >= Weights.Length || !float.IsFinite(weight))
        {
            if (!_reportedIndex) Runtime.Log.Warning($"skinned mesh renderer on {Name}: no blend shape {index} to set to {weight}");
            _reportedIndex = true;
            return;
        }
        float old = _weights[index];
        if (old == weight) return;
        if (old == 0f) _nonZero++;
        if (weight == 0f) _nonZero--;
        _weights[index] = weight;
        WeightsVersion++;
    }

    private void Resize(int count)
    {
        Array.Resize(ref _weights, count);
        _nonZero = 0;
        foreach (var w in _weights)
            if (w != 0f) _nonZero++;
        WeightsVersion++;
    }
}
