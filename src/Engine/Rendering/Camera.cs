namespace MechShift.Engine;

/// <summary>
/// A view into the scene. <see cref="Current"/> is the one the desktop draws with: the live camera with the
/// highest depth in the running scene (on a tie, the later one in hierarchy order).
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float Depth { get; set; }
    public float Near { get; set; } = 0.3f;
    public float Far { get; set; } = 1000f;

    // The runtime keeps its live cameras by the enable and disable steps, so picking the current one walks a short list.
    protected internal override void OnEnable() => Runtime.Current.Rendering.Cameras.Add(this);

    protected internal override void OnDisable() => Runtime.Current.Rendering.Cameras.Remove(this);

    public static Camera? Current
    {
        get
        {
            if (!Runtime.HasCurrent) return null;
            var runtime = Runtime.Current;
            var scene = runtime.Scenes.Active;
            var enabledCameras = runtime.Rendering.Cameras;
            Camera? best = null;
            for (int i = enabledCameras.Count - 1; i >= 0; i--)
            {
                if (!enabledCameras.IsCurrent(i, scene)) continue;
                var c = enabledCameras[i];
                if (best is null || c.Depth > best.Depth || (c.Depth == best.Depth && HierarchyOrder.Compare(c.GameObject, best.GameObject) > 0))
                    best = c;
            }
            return best;
        }
    }
}
