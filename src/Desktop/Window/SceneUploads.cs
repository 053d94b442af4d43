using MechShift.Engine;

namespace MechShift.Desktop;

/// <summary>
/// Every texture and mesh a scene may draw: its sky's, its renderers' and its UI images', hidden ones included (the
/// traffic's templates that cars are copied from, a car's brake lights while it is not braking, a closed panel). The window uploads them as the scene opens and
/// keeps them while it is open, so the first taxi round a corner copies no pixels and builds no mesh in the middle
/// of play, and a capsule out of sight for a while is not built again when it comes back.
/// </summary>
internal sealed class SceneUploads
{
    public HashSet<Texture2D> Textures { get; } = new(ReferenceEqualityComparer.Instance);
    public HashSet<Mesh> Meshes { get; } = new(ReferenceEqualityComparer.Instance);

    /// <summary>Forgets the last scene's and lists this one's.</summary>
    public void Collect(Scene scene)
    {
        Textures.Clear();
        Meshes.Clear();
        if (RenderSettings.Skybox?.MainTexture is { } sky) Textures.Add(sky);
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) From(roots[i].Transform);
    }

    private void From(Transform transform)
    {
        var components = transform.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case MeshRenderer renderer:
                    if (renderer.Mesh is { } mesh) Meshes.Add(mesh);
                    foreach (var material in renderer.SharedMaterials)
                        if (material?.MainTexture is { } texture) Textures.Add(texture);
                    break;
                case Image { Texture: { } texture }:
                    Textures.Add(texture);
                    break;
            }
        }
        for (int i = 0; i < transform.ChildCount; i++) From(transform.GetChild(i));
    }
}
