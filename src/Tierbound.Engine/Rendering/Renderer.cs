using System.Numerics;

namespace Tierbound.Engine.Rendering;

/// <summary>
/// Draws a mesh with a list of materials (one per part of the mesh; primitives use the first).
/// Switching <see cref="enabled"/> off hides the drawing but keeps the object and its behaviours.
/// </summary>
public class Renderer : Component, IActivationAware
{
    private readonly List<Material> _materials = new();

    public bool enabled { get; set; } = true;

    public Mesh? Mesh { get; set; }

    /// <summary>The first material; setting it replaces the first entry of <see cref="materials"/> (or adds one).</summary>
    public Material? material
    {
        get => _materials.Count > 0 ? _materials[0] : null;
        set
        {
            if (value is null)
            {
                if (_materials.Count > 0) _materials.RemoveAt(0);
            }
            else if (_materials.Count > 0) _materials[0] = value;
            else _materials.Add(value);
        }
    }

    /// <summary>The material list itself: edit it in place, or assign a list (its entries are copied in).</summary>
    public List<Material> materials
    {
        get => _materials;
        set
        {
            if (ReferenceEquals(value, _materials)) return;
            var copy = value.ToArray();
            _materials.Clear();
            _materials.AddRange(copy);
        }
    }

    /// <summary>
    /// A renderer whose material list this one draws from: a model made of many primitive parts
    /// keeps one list on its root renderer, and each part draws the entry at <see cref="MaterialSlot"/>,
    /// so swapping an entry of that list re-skins every part that uses the slot.
    /// </summary>
    public Renderer? MaterialOwner { get; set; }

    public int MaterialSlot { get; set; }

    /// <summary>The material the host draws: the owner's entry at the slot when there is one, else the first.</summary>
    public Material? DrawnMaterial =>
        MaterialOwner is { } owner && (uint)MaterialSlot < (uint)owner._materials.Count ? owner._materials[MaterialSlot] : material;

    public bool CastShadows { get; set; } = true;

    /// <summary>Drawn this frame: switched on, its object shown, with a mesh.</summary>
    public bool IsVisible => enabled && Mesh is not null && !IsDestroyed && Object.ActiveInHierarchy;

    public Bounds LocalBounds => Mesh?.LocalBounds ?? new Bounds(Vector3.Zero, Vector3.Zero);

    /// <summary>World-space box around the mesh, for culling.</summary>
    public Bounds Bounds => LocalBounds.Transformed(Transform.LocalToWorld);

    /// <summary>Convenience for code-built models: a mesh and one material of a colour.</summary>
    public Renderer Set(Mesh mesh, Material material)
    {
        Mesh = mesh;
        this.material = material;
        return this;
    }

    protected internal override void OnAttached()
    {
        if (Object.ActiveInHierarchy) Runtime.Rendering.RendererShown(this);
    }

    protected internal override void OnDetached() => Runtime.Rendering.RendererHidden(this);

    void IActivationAware.OnActiveChanged(bool active)
    {
        if (active) Runtime.Rendering.RendererShown(this);
        else Runtime.Rendering.RendererHidden(this);
    }
}
