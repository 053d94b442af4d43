using MechShift.Engine;

namespace MechShift.Kits;

/// <summary>
/// One set of orbit settings of a <see cref="ThirdPersonCamera"/>. Copied with the camera, so a copied camera
/// can be retuned without changing the original.
/// </summary>
[CopiedByValue]
public sealed class CameraState
{
    public string Name = "Default";
    public float xMouseSensitivity = 3f;
    public float yMouseSensitivity = 3f;
    public float defaultDistance = 6f;
    public float height = 2.2f;
    public float yMinLimit = -30f;
    public float yMaxLimit = 60f;
    public float fov = 58f;
}
