/*
 * Assembles the dragon's visible model from primitive meshes and returns its root; behaviour is
 * added elsewhere. EnemyTemplates.Dragon calls Build, then adds the collider, damage, flight, AI
 * and gun, finding "Body", "LeftWing", "RightWing" and "Mouth" by name and throwing if one is
 * missing, so those names must stay in step. Joints are nested, so a part follows the turn of the
 * joint it hangs from: the neck carries the head, the head the mouth, and each tail segment the
 * next.
 */
using System.Numerics;
using MechShift.Engine;

namespace MechShift.Content;

/// <summary>
/// A fire dragon, about 6 m nose to tail with an 8 m wingspan, centred on its origin and facing +Z. Everything
/// seen hangs under "Body"; the wings beat from "LeftWing" and "RightWing", and fire comes from "Mouth".
/// </summary>
public static class DragonBody
{
    private static readonly Material Scales = new("dragonScales", new Color(0.55f, 0.1f, 0.08f), Texture2D.Noise(71, new Color(0.75f, 0.75f, 0.75f), Color.White));
    private static readonly Material Belly = new("dragonBelly", new Color(0.86f, 0.62f, 0.26f));
    private static readonly Material Membrane = new("dragonWing", new Color(0.32f, 0.06f, 0.06f));
    private static readonly Material Horn = new("dragonHorn", new Color(0.88f, 0.84f, 0.72f));
    private static readonly Material Eye = new("dragonEye", new Color(1f, 0.85f, 0.1f));

    /// <summary>
    /// The position is the middle of the torso, not the feet: EnemyTemplates.Dragon passes a point
    /// already raised by DragonAltitude. Its box collider has fixed numbers of its own, so resizing
    /// the parts here does not resize what shots hit.
    /// </summary>
    public static GameObject Build(string name, Transform? parent, Vector3 localPosition)
    {
        var root = SceneParts.Empty(name, parent, localPosition);
        var body = FormParts.Joint("Body", root.Transform, Vector3.Zero);
        FormParts.Sized("Chest", body, Mesh.Sphere, Scales, new Vector3(0f, 0f, 0.6f), new Vector3(1.5f, 1.3f, 2.2f));
        FormParts.Sized("Belly", body, Mesh.Sphere, Belly, new Vector3(0f, -0.25f, 0.5f), new Vector3(1.2f, 0.9f, 2f));
        FormParts.Sized("Haunch", body, Mesh.Sphere, Scales, new Vector3(0f, 0f, -0.9f), new Vector3(1.2f, 1.05f, 1.6f));
        // Each plate sits lower and further back than the last, following the back: i = 0 gives y
        // 0.68, z 1; i = 3 gives y 0.5, z -0.65.
        for (int i = 0; i < 4; i++)
            FormParts.Sized("Spine" + i, body, Mesh.Cube, Horn, new Vector3(0f, 0.68f - 0.06f * i, 1f - 0.55f * i), new Vector3(0.08f, 0.3f, 0.25f), new Vector3(-30f, 0f, 0f));

        var neck = FormParts.Joint("Neck", body, new Vector3(0f, 0.3f, 1.5f), new Vector3(-28f, 0f, 0f));
        FormParts.Sized("NeckLow", neck, Mesh.Capsule, Scales, new Vector3(0f, 0f, 0.4f), new Vector3(0.6f, 1.1f, 0.6f), new Vector3(90f, 0f, 0f));
        // The head's 30° pitch undoes the neck's -28°, leaving it 2° from level; change one angle
        // and the other must follow, or the mouth points off the body's line.
        var head = FormParts.Joint("Head", neck, new Vector3(0f, 0f, 1.05f), new Vector3(30f, 0f, 0f));
        FormParts.Sized("Skull", head, Mesh.Sphere, Scales, new Vector3(0f, 0.05f, 0.1f), new Vector3(0.62f, 0.5f, 0.75f));
        FormParts.Sized("Snout", head, Mesh.Cube, Scales, new Vector3(0f, -0.02f, 0.55f), new Vector3(0.4f, 0.26f, 0.6f));
        FormParts.Sized("Jaw", head, Mesh.Cube, Belly, new Vector3(0f, -0.2f, 0.45f), new Vector3(0.34f, 0.1f, 0.55f), new Vector3(10f, 0f, 0f));
        for (int side = -1; side <= 1; side += 2)
        {
            string s = side < 0 ? "Left" : "Right";
            FormParts.Sized(s + "Eye", head, Mesh.Sphere, Eye, new Vector3(0.2f * side, 0.16f, 0.35f), new Vector3(0.12f, 0.08f, 0.1f));
            FormParts.Sized(s + "Horn", head, Mesh.Cylinder, Horn, new Vector3(0.18f * side, 0.38f, -0.18f), new Vector3(0.08f, 0.55f, 0.08f), new Vector3(-55f, 0f, -15f * side));
        }
        // An empty joint used as the gun's muzzle. The snout ends at 0.55 + 0.3 = 0.85, so
        // fireballs start just in front of it.
        FormParts.Joint("Mouth", head, new Vector3(0f, -0.1f, 0.9f));

        var tail = body;
        var at = new Vector3(0f, 0f, -1.6f);
        for (int i = 0; i < 5; i++)
        {
            // Parenting each joint to the one before adds up the 6° turns, so the tail curls to
            // 30° by the fifth segment. Only the first offset is measured from the body; the later
            // ones are from the previous joint.
            tail = FormParts.Joint("Tail" + i, tail, at, new Vector3(6f, 0f, 0f));
            // Tapers from 0.7 at the root to 0.22 at the tip; a sixth segment would be only 0.1
            // wide, and an eighth negative.
            float w = 0.7f - 0.12f * i;
            // At 0.9 long but spaced 0.7 apart, the capsules overlap and leave no gaps at the
            // bends.
            FormParts.Sized("TailPart", tail, Mesh.Capsule, Scales, new Vector3(0f, 0f, -0.35f), new Vector3(w, 0.9f, w), new Vector3(90f, 0f, 0f));
            at = new Vector3(0f, 0f, -0.7f);
        }
        // After the loop, tail is the last segment's joint, so the blade rides on the tip.
        FormParts.Sized("TailBlade", tail, Mesh.Cube, Horn, new Vector3(0f, 0f, -0.85f), new Vector3(0.5f, 0.05f, 0.5f), new Vector3(0f, 45f, 0f));

        for (int side = -1; side <= 1; side += 2)
        {
            string s = side < 0 ? "Left" : "Right";
            var leg = FormParts.Joint(s + "HindLeg", body, new Vector3(0.5f * side, -0.4f, -0.9f), new Vector3(40f, 0f, 0f));
            FormParts.Hanging("Thigh", leg, Mesh.Capsule, Scales, new Vector3(0.4f, 0.8f, 0.45f));
            FormParts.Sized("Claw", leg, Mesh.Cube, Horn, new Vector3(0f, -0.8f, 0.1f), new Vector3(0.3f, 0.12f, 0.4f));
            var fore = FormParts.Joint(s + "ForeLeg", body, new Vector3(0.45f * side, -0.5f, 1.1f), new Vector3(55f, 0f, 0f));
            FormParts.Hanging("Arm", fore, Mesh.Capsule, Scales, new Vector3(0.25f, 0.6f, 0.28f));

            // The wing: an arm of bone along the leading edge, the membrane hanging back from it in three panels.
            var wing = FormParts.Joint(s + "Wing", body, new Vector3(0.55f * side, 0.45f, 0.8f));
            FormParts.Sized("WingBone", wing, Mesh.Cylinder, Horn, new Vector3(2f * side, 0.1f, 0f), new Vector3(0.14f, 4f, 0.14f), new Vector3(0f, 0f, 90f));
            for (int p = 0; p < 3; p++)
            {
                // Panel centres lie 0.8, 2.1 and 3.4 out from the wing joint. The 1.3 step is
                // slightly less than the 1.35 panel width, which closes the seams.
                float x = (0.8f + 1.3f * p) * side;
                float depth = 2.4f - 0.55f * p;
                // Shifting back by half the depth keeps each front edge on the joint's line, under
                // the bone, while the depths shrink from 2.4 to 1.3 towards the tip.
                FormParts.Sized("Membrane" + p, wing, Mesh.Cube, Membrane, new Vector3(x, 0f, -depth / 2f), new Vector3(1.35f, 0.04f, depth));
                FormParts.Sized("Finger" + p, wing, Mesh.Cube, Horn, new Vector3(x + 0.6f * side, 0.02f, -depth / 2f), new Vector3(0.06f, 0.06f, depth), new Vector3(0f, -8f * side, 0f));
            }
        }
        return root;
    }
}
