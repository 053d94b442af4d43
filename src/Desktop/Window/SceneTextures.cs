using MechShift.Engine;

namespace MechShift.Desktop;

/// <summary>
/// Every texture a scene may draw: its sky's, its renderers' and its UI images', hidden ones included (the traffic's
/// templates, a panel not shown yet). The window uploads them as the scene opens, so the first taxi round a corner
/// copies no pixels and stalls no frame on an upload in the middle of play.
/// </summary>
internal static class SceneTextures
{
    public static void Collect(Scene scene, HashSet<Texture2D> into)
    {
        if (RenderSettings.Skybox?.MainTexture is { } sky) into.Add(sky);
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) From(roots[i].Transform, into);
    }

    private static void From(Transform transform, HashSet<Texture2D> into)
    {
        var components = transform.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case MeshRenderer renderer:
                    foreach (var material in renderer.SharedMaterials)
                        if (material?.MainTexture is { } texture) into.Add(texture);
                    break;
                case Image { Texture: { } texture }:
                    into.Add(texture);
                    break;
            }
        }
        for (int i = 0; i < transform.ChildCount; i++) From(transform.GetChild(i), into);
    }
}
