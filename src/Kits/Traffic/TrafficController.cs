using MechShift.Engine;

namespace MechShift.Kits;

/// <summary>
/// Hands the view to the player's camera. The switched camera gets a depth above the others; the one switched
/// before gets its own depth back. The player camera may sit in a form set that is hidden for a while: it then
/// simply is not drawn until shown again.
/// </summary>
public sealed class TrafficController : Component
{
    /// <summary>Depth of the switched camera, above every camera the scenes place themselves.</summary>
    public const float SwitchedDepth = 10f;

    public GameObject? playerCamera;
    public VehicleCamera? vehicleCamera;

    /// <summary>The camera the last switch made current.</summary>
    [NotCopied] public Camera? currentCamera;
    [NotCopied] private float currentOriginalDepth;

    /// <summary>Makes the Camera on <see cref="playerCamera"/> (or its children, hidden ones included) the one drawn through.</summary>
    public void SwitchCamera()
    {
        var go = playerCamera;
        if (go is null || go.IsDestroyed) return;
        var next = go.GetComponentInChildren<Camera>(includeHidden: true);
        if (next is null || next == currentCamera) return;
        if (currentCamera is not null && !currentCamera.IsDestroyed) currentCamera.Depth = currentOriginalDepth;
        currentCamera = next;
        currentOriginalDepth = next.Depth;
        next.Depth = SwitchedDepth;
    }
}
