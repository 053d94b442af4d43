using System.Numerics;
using MechShift.Engine;

namespace MechShift.Content;

/// <summary>
/// The robot's twin cannon on its right shoulder, riding on the torso so it turns and leans with it; its tip is
/// "CannonMuzzle". Housing in the robot's skin, barrels in bare metal, a glowing charge ring at the breech.
/// </summary>
public static class ShoulderCannon
{
    public static Transform Build(Transform torso, Material armour)
    {
        var mount = FormParts.Joint("ShoulderCannon", torso, new Vector3(0.6f, 1.34f, 0.02f));
        FormParts.Sized("Pylon", mount, Mesh.Cube, FormParts.DarkMetal, new Vector3(0f, -0.1f, 0f), new Vector3(0.2f, 0.16f, 0.3f));
        FormParts.Sized("Housing", mount, Mesh.Cube, armour, new Vector3(0f, 0.06f, 0.05f), new Vector3(0.34f, 0.24f, 0.6f));
        FormParts.Sized("ChargeRing", mount, Mesh.Cylinder, FormParts.Glow, new Vector3(0f, 0.06f, 0.38f), new Vector3(0.3f, 0.05f, 0.3f), new Vector3(90f, 0f, 0f));
        var along = new Vector3(90f, 0f, 0f);
        for (int side = -1; side <= 1; side += 2)
            FormParts.Sized((side < 0 ? "Left" : "Right") + "Barrel", mount, Mesh.Cylinder, FormParts.DarkMetal,
                new Vector3(0.075f * side, 0.06f, 0.68f), new Vector3(0.09f, 0.62f, 0.09f), along);
        return FormParts.Joint("CannonMuzzle", mount, new Vector3(0f, 0.06f, 1.02f));
    }
}
