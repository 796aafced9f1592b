/*
 * Gives each path and shape pair a slot, an index shared by all the arrays here. BindingFor gets
 * slots from ShapeSlot; Apply then starts _shapeValue from the rest weights, lets SampleShape and
 * BlendShapeFade change it layer by layer, and ends with WriteShapes. Slots hold until Reset,
 * which writes the rest weights back before ClearShapeBinding drops the renderers.
 */
namespace Tierbound.Engine.Animation;

// The blend-shape weights a controller's clips drive: bound, blended and written like the parts' pose.
internal sealed partial class AnimatorPose
{
    /// <summary>
    /// A slot of -1 marks a shape that was not found, so it is not searched for again until the
    /// binding is cleared.
    /// </summary>
    private readonly Dictionary<(string Path, string Shape), int> _shapeByKey = new();
    private SkinnedMeshRenderer?[] _shapeRenderers = [];
    private int[] _shapeIndex = [];
    private float[] _shapeRest = [], _shapeValue = [], _shapeFade = [];
    private bool[] _shapeFrom = [], _shapeTo = [];
    private int _shapeCount;

    /// <summary>Number of blend-shape weights the controller's clips drive on the model.</summary>
    public int ShapeCount => _shapeCount;

    private int ShapeSlot(BlendShapeTrack track, AnimationClip clip)
    {
        var key = (track.Path, track.Shape);
        if (_shapeByKey.TryGetValue(key, out int slot)) return slot;
        var found = track.Path.Length == 0 ? model : model.Find(track.Path);
        var renderer = found?.GetComponent<SkinnedMeshRenderer>();
        int index = renderer?.sharedMesh?.GetBlendShapeIndex(track.Shape) ?? -1;
        if (renderer is null || index < 0)
        {
            reportOnce("shape:" + track.Path + ":" + track.Shape,
                $"animator on {model.Name}: clip \"{clip.Name}\" animates blend shape \"{track.Shape}\" of \"{track.Path}\", which has no such shape");
            _shapeByKey[key] = -1;
            return -1;
        }
        slot = _shapeCount++;
        // All slot arrays grow together, so one length check serves: slot 0 makes room for 4, slot
        // 4 for 8.
        if (slot == _shapeRenderers.Length) GrowShapes(Math.Max(4, slot * 2));
        _shapeRenderers[slot] = renderer;
        _shapeIndex[slot] = index;
        // Read only when the slot is created; a clip bound again after an edit reuses the slot, so
        // an animated weight is not taken for rest.
        _shapeRest[slot] = renderer.GetBlendShapeWeight(index);
        _shapeByKey[key] = slot;
        return slot;
    }

    private void GrowShapes(int size)
    {
        Array.Resize(ref _shapeRenderers, size);
        Array.Resize(ref _shapeIndex, size);
        Array.Resize(ref _shapeRest, size);
        Array.Resize(ref _shapeValue, size);
        Array.Resize(ref _shapeFade, size);
        Array.Resize(ref _shapeFrom, size);
        Array.Resize(ref _shapeTo, size);
    }

    private void ClearShapeBinding()
    {
        _shapeByKey.Clear();
        Array.Clear(_shapeRenderers);
        _shapeCount = 0;
    }

    private void WriteShapes(float[] values)
    {
        for (int s = 0; s < _shapeCount; s++)
        {
            var r = _shapeRenderers[s];
            if (r is null || r.IsDestroyed) continue;
            r.SetBlendShapeWeight(_shapeIndex[s], values[s]);
        }
    }

    private void SampleShape(BlendShapeTrack track, int slot, float t, float weight, float[] values, bool[]? touched)
    {
        float v = track.Evaluate(t);
        // At weight 0.25, a value of 20 and a sample of 60 give 30.
        values[slot] = weight >= 1f ? v : values[slot] + (v - values[slot]) * weight;
        if (touched is not null) touched[slot] = true;
    }

    /// <summary>The weights' side of a cross-fade (see <see cref="BlendFade"/>), after both states were sampled into the fade scratch.</summary>
    private void BlendShapeFade(float progress, float weight)
    {
        for (int s = 0; s < _shapeCount; s++)
        {
            // Must run before _shapeValue changes, as that still holds the lower layers' result.
            // With 10 below, 50 from the leaving state and progress 0.25, the fade gives 40; layer
            // weight 0.5 then yields 25.
            if (_shapeFrom[s] && !_shapeTo[s]) _shapeFade[s] += (_shapeValue[s] - _shapeFade[s]) * progress;
            if (_shapeFrom[s] || _shapeTo[s]) _shapeValue[s] += (_shapeFade[s] - _shapeValue[s]) * weight;
        }
    }
}
