/*
 * Builds the trooper's visible model as a tree of joints with meshes on them. Hips and torso hang
 * separately from "Body": the hips carry the legs, the torso carries the arms, head and rifle, so
 * a swinging leg moves nothing above it. EnemyTemplates.Soldier then adds the collider, damage,
 * walking and gun, finding "Body", "LeftLeg", "RightLeg" and "Muzzle" by name and throwing if one
 * is missing.
 */
using System.Numerics;
using MechShift.Engine;

namespace MechShift.Content;

/// <summary>
/// An armoured trooper, about 1.9 m, standing on its origin and facing +Z, rifle shouldered. Everything seen
/// hangs under the child "Body" (what breaks apart when it dies); the legs swing from "LeftLeg" and "RightLeg",
/// and the rifle's tip is "Muzzle".
/// </summary>
public static class SoldierBody
{
    private static readonly Material Armour = new("soldierArmour", new Color(0.3f, 0.34f, 0.24f), ProceduralTextures.Panels(7));
    private static readonly Material Suit = new("soldierSuit", new Color(0.16f, 0.17f, 0.15f));
    private static readonly Material Mark = new("soldierMark", new Color(0.78f, 0.14f, 0.1f));
    private static readonly Material Visor = new("soldierVisor", new Color(1f, 0.3f, 0.12f));

    public static GameObject Build(string name, Transform? parent, Vector3 localPosition)
    {
        var root = SceneParts.Empty(name, parent, localPosition);
        var body = FormParts.Joint("Body", root.Transform, Vector3.Zero);
        // Sets the standing height together with the leg lengths: the leg joints end up at 0.98 -
        // 0.04 = 0.94, and the soles lie 0.96 below them, about at the origin. Longer legs need
        // higher hips, or the boots sink into the ground.
        var hips = FormParts.Joint("Hips", body, new Vector3(0f, 0.98f, 0f));
        FormParts.Sized("Belt", hips, Mesh.Cube, Suit, new Vector3(0f, 0.02f, 0f), new Vector3(0.5f, 0.16f, 0.3f));
        for (int side = -1; side <= 1; side += 2)
        {
            string s = side < 0 ? "Left" : "Right";
            // The pivot WalkerStride swings. Thigh, knee pad, shin and boot are all its direct
            // children, so the leg swings as one stiff piece with no bend at the knee.
            var leg = FormParts.Joint(s + "Leg", hips, new Vector3(0.14f * side, -0.04f, 0f));
            FormParts.Hanging("Thigh", leg, Mesh.Cube, Suit, new Vector3(0.2f, 0.5f, 0.24f));
            FormParts.Sized("KneePad", leg, Mesh.Cube, Armour, new Vector3(0f, -0.48f, 0.1f), new Vector3(0.2f, 0.16f, 0.1f));
            // Starts 0.5 below the pivot, where the 0.5 long thigh ends; the two numbers must
            // change together.
            FormParts.Hanging("Shin", leg, Mesh.Cube, Armour, new Vector3(0.19f, 0.42f, 0.22f), new Vector3(0f, -0.5f, 0f));
            FormParts.Sized("Boot", leg, Mesh.Cube, Suit, new Vector3(0f, -0.9f, 0.05f), new Vector3(0.22f, 0.12f, 0.34f));
        }

        var torso = FormParts.Joint("Torso", body, new Vector3(0f, 1.1f, 0f));
        FormParts.Sized("Chest", torso, Mesh.Cube, Armour, new Vector3(0f, 0.28f, 0f), new Vector3(0.54f, 0.5f, 0.32f));
        // The chest's front face is at z = 0.16, so this thin plate is set to stand slightly proud
        // of it and not be buried.
        FormParts.Sized("ChestMark", torso, Mesh.Cube, Mark, new Vector3(0f, 0.36f, 0.165f), new Vector3(0.16f, 0.06f, 0.02f));
        FormParts.Sized("Pack", torso, Mesh.Cube, Suit, new Vector3(0f, 0.3f, -0.23f), new Vector3(0.4f, 0.42f, 0.16f));
        FormParts.Sized("Antenna", torso, Mesh.Cylinder, Suit, new Vector3(0.14f, 0.7f, -0.26f), new Vector3(0.02f, 0.5f, 0.02f));
        for (int side = -1; side <= 1; side += 2)
        {
            string s = side < 0 ? "Left" : "Right";
            FormParts.Sized(s + "Pauldron", torso, Mesh.Sphere, Mark, new Vector3(0.32f * side, 0.5f, 0f), new Vector3(0.22f, 0.16f, 0.26f));
            // Both arms reach forward to the rifle.
            var arm = FormParts.Joint(s + "Arm", torso, new Vector3(0.3f * side, 0.45f, 0f), new Vector3(-70f, -14f * side, 0f));
            // With the joint pitched -70°, a limb hanging down points forward and a little below
            // level; the yaw, mirrored by side, brings both hands inwards.
            FormParts.Hanging("UpperArm", arm, Mesh.Cube, Suit, new Vector3(0.13f, 0.34f, 0.14f));
            FormParts.Hanging("Glove", arm, Mesh.Cube, Armour, new Vector3(0.12f, 0.26f, 0.13f), new Vector3(0f, -0.32f, 0f));
        }

        var head = FormParts.Joint("Head", torso, new Vector3(0f, 0.58f, 0f));
        FormParts.Sized("Helmet", head, Mesh.Sphere, Armour, new Vector3(0f, 0.14f, 0f), new Vector3(0.3f, 0.3f, 0.32f));
        FormParts.Sized("HelmetRim", head, Mesh.Cube, Armour, new Vector3(0f, 0.08f, 0.02f), new Vector3(0.32f, 0.06f, 0.34f));
        FormParts.Sized("Visor", head, Mesh.Cube, Visor, new Vector3(0f, 0.13f, 0.15f), new Vector3(0.22f, 0.07f, 0.04f));

        // Hangs from the torso and not from an arm, so posing the arms leaves the rifle and its
        // aim where they are, and the hands must be matched to it by eye.
        var rifle = FormParts.Joint("Rifle", torso, new Vector3(0.1f, 0.26f, 0.36f));
        var along = new Vector3(90f, 0f, 0f);
        FormParts.Sized("Stock", rifle, Mesh.Cube, Suit, new Vector3(0f, 0f, -0.2f), new Vector3(0.07f, 0.12f, 0.26f));
        FormParts.Sized("Receiver", rifle, Mesh.Cube, FormParts.DarkMetal, new Vector3(0f, 0.01f, 0.08f), new Vector3(0.08f, 0.13f, 0.4f));
        FormParts.Sized("Magazine", rifle, Mesh.Cube, Suit, new Vector3(0f, -0.1f, 0.1f), new Vector3(0.05f, 0.14f, 0.08f), new Vector3(12f, 0f, 0f));
        // The cylinder's length runs along Y, so the 90° pitch lays it along the rifle's Z axis.
        FormParts.Sized("Barrel", rifle, Mesh.Cylinder, FormParts.DarkMetal, new Vector3(0f, 0.02f, 0.45f), new Vector3(0.035f, 0.36f, 0.035f), along);
        FormParts.Sized("Sight", rifle, Mesh.Cube, Visor, new Vector3(0f, 0.1f, 0.06f), new Vector3(0.03f, 0.03f, 0.1f));
        // The gun's firing point and the parent of its muzzle flash. The barrel ends at 0.45 +
        // 0.18 = 0.63, so 0.65 is just clear of it; a longer barrel needs this moved forward too.
        FormParts.Joint("Muzzle", rifle, new Vector3(0f, 0.02f, 0.65f));
        return root;
    }
}
