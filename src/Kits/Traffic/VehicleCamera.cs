using MechShift.Engine;

namespace MechShift.Kits;

/// <summary>Marks the traffic system's vehicle camera.</summary>
public sealed class VehicleCamera : Component
{
    [NotCopied] private Camera? camera;

    /// <summary>The Camera on the same object, looked up the first time it is asked for.</summary>
    public Camera? Camera
    {
        get
        {
            if (camera is null || camera.IsDestroyed) camera = GetComponent<Camera>();
            return camera;
        }
    }
}
