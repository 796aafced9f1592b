namespace Tierbound.Engine.Physics;

/// <summary>Names of the 32 layers of one world. Layer 0 is "Default"; scenes name the others they use.</summary>
public sealed class PhysicsLayers
{
    private readonly string?[] _names = new string?[32];
    private readonly EngineLog _log;

    internal PhysicsLayers(EngineLog log)
    {
        _log = log;
        _names[0] = "Default";
    }

    /// <summary>Names a layer; a name already used by another layer is refused with a log line.</summary>
    public void Define(int layer, string name)
    {
        if (layer is < 0 or >= 32) throw new ArgumentOutOfRangeException(nameof(layer), "layer must be 0 to 31");
        int existing = NameToLayer(name);
        if (existing >= 0 && existing != layer)
        {
            _log.Warning($"layer name \"{name}\" already belongs to layer {existing}; layer {layer} keeps its name");
            return;
        }
        _names[layer] = name;
    }

    /// <summary>The layer of a name, or −1 when no layer has it.</summary>
    public int NameToLayer(string name)
    {
        for (int i = 0; i < 32; i++)
            if (_names[i] == name) return i;
        return -1;
    }

    /// <summary>The name of a layer, or "" when it has none.</summary>
    public string LayerToName(int layer) => layer is >= 0 and < 32 ? _names[layer] ?? "" : "";

    /// <summary>The mask of the named layers; unknown names are left out with a log line.</summary>
    public LayerMask GetMask(params string[] names)
    {
        int mask = 0;
        foreach (var name in names)
        {
            int layer = NameToLayer(name);
            if (layer < 0) _log.Warning($"no layer is named \"{name}\"; left out of the mask");
            else mask |= 1 << layer;
        }
        return new LayerMask(mask);
    }
}
