namespace MechShift.Engine;

/// <summary>
/// Draws a mesh with a list of materials. The shared materials are assets other renderers may use too;
/// asking for <see cref="Material"/> or <see cref="Materials"/> swaps in a private copy the first time, so a change
/// to it shows on this object alone.
/// </summary>
public sealed class MeshRenderer : Component
{
    /// <summary>Every live renderer of the running runtime, for the desktop's draw loop.</summary>
    public static LiveComponents<MeshRenderer> Live => Runtime.Current.Rendering.Renderers;

    public Mesh Mesh { get; set; } = Mesh.Cube;

    /// <summary>The materials as assets; the first one draws the mesh.</summary>
    public List<Material> SharedMaterials { get; set; } = new();

    // The copies this renderer made for itself. A copied object is not their owner: it copies again on first use.
    [NotCopied] private List<Material>? own;

    public Material? SharedMaterial
    {
        get => SharedMaterials.Count > 0 ? SharedMaterials[0] : null;
        set => SetFirst(value);
    }

    /// <summary>This renderer's own first material, copied from the shared one on first use. Setting it makes the given one its own.</summary>
    public Material? Material
    {
        get => SharedMaterials.Count > 0 ? Own(0) : null;
        set
        {
            SetFirst(value);
            if (value is not null) (own ??= new()).Add(value);
        }
    }

    /// <summary>All materials, each made this renderer's own copy on first use.</summary>
    public List<Material> Materials
    {
        get
        {
            for (int i = 0; i < SharedMaterials.Count; i++) Own(i);
            return SharedMaterials;
        }
        set
        {
            SharedMaterials = new List<Material>(value);
            own = new List<Material>(value);
        }
    }

    protected internal override void OnEnable() => Live.Add(this);

    protected internal override void OnDisable() => Live.Remove(this);

    private Material Own(int index)
    {
        var current = SharedMaterials[index];
        if (own is not null && own.Contains(current)) return current;
        var copy = current.Clone();
        SharedMaterials[index] = copy;
        (own ??= new()).Add(copy);
        return copy;
    }

    private void SetFirst(Material? value)
    {
        if (value is null)
        {
            if (SharedMaterials.Count > 0) SharedMaterials.RemoveAt(0);
        }
        else if (SharedMaterials.Count == 0) SharedMaterials.Add(value);
        else SharedMaterials[0] = value;
    }
}
