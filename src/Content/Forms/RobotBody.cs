/*
 * Assembles the robot from primitive meshes on a tree of empty joints and returns its root. Build
 * works outwards from the pelvis: the torso carries the backpack, cannon, head and arms, while the
 * legs hang from the body itself, so a leaning torso leaves the feet alone. Joint names and
 * nesting are a contract with RobotMoves, whose clips find them by paths such as
 * Body/Torso/LeftArm/LeftForearm; renaming or reparenting a joint needs the same change there.
 */
using System.Numerics;
using MechShift.Engine;

namespace MechShift.Content;

/// <summary>
/// The combat robot, about 3.2 m tall, standing on its origin and facing +Z. Its joints are empty objects the
/// move clips rotate by path: Body (pelvis) → Torso → Head / LeftArm → LeftForearm …, Body → LeftLeg → LeftShin ….
/// Armour is <see cref="SkinMaterials.robotmat"/>, so the garage's skin shows on it.
/// The twin cannon on the right shoulder fires from "CannonMuzzle".
/// </summary>
public static class RobotBody
{
    /// <summary>
    /// Puts the soles on the ground: 1.55 less 0.05 to the hip, 0.7 to the knee and 0.7 to the
    /// foot's centre leaves 0.1, half the foot's height. RobotMoves.Clip adds each pose's lift to
    /// this height.
    /// </summary>
    public const float PelvisHeight = 1.55f;
    public const float WaistHeight = 0.15f;

    public static GameObject Build(string name, Transform? parent, Vector3 localPosition)
    {
        // Fetched on each build because every runtime has its own set; a material kept from
        // another runtime would miss this one's skin swaps.
        var armour = SkinMaterials.Current.robotmat;
        var frame = FormParts.DarkMetal;
        var body = FormParts.RootAndBody(name, parent, localPosition, new Vector3(0f, PelvisHeight, 0f));
        FormParts.Sized("Hips", body, Mesh.Cube, frame, new Vector3(0f, 0.05f, 0f), new Vector3(0.9f, 0.3f, 0.5f));

        var torso = FormParts.Joint("Torso", body, new Vector3(0f, WaistHeight, 0f));
        FormParts.Sized("Waist", torso, Mesh.Cube, frame, new Vector3(0f, 0.15f, 0f), new Vector3(0.6f, 0.35f, 0.45f));
        FormParts.Sized("Chest", torso, Mesh.Cube, armour, new Vector3(0f, 0.7f, 0f), new Vector3(1.2f, 0.8f, 0.7f));
        FormParts.Sized("ChestPlate", torso, Mesh.Cube, armour, new Vector3(0f, 0.62f, 0.36f), new Vector3(0.8f, 0.45f, 0.1f), new Vector3(-8f, 0f, 0f));
        FormParts.Sized("Core", torso, Mesh.Sphere, FormParts.Glow, new Vector3(0f, 0.68f, 0.42f), new Vector3(0.22f, 0.22f, 0.08f));
        // A backpack with twin thrusters: what the player sees most, from the chase camera.
        FormParts.Sized("Backpack", torso, Mesh.Cube, frame, new Vector3(0f, 0.72f, -0.45f), new Vector3(0.8f, 0.62f, 0.25f));
        for (int side = -1; side <= 1; side += 2)
        {
            FormParts.Sized(Side(side) + "Thruster", torso, Mesh.Cylinder, armour, new Vector3(0.24f * side, 0.7f, -0.62f), new Vector3(0.22f, 0.55f, 0.22f));
            FormParts.Sized(Side(side) + "Nozzle", torso, Mesh.Cylinder, FormParts.Glow, new Vector3(0.24f * side, 0.41f, -0.62f), new Vector3(0.16f, 0.04f, 0.16f));
        }

        ShoulderCannon.Build(torso, armour);

        // The pivot sits on the chest's top, 0.7 + 0.8 / 2 = 1.1, so the head nods from the base
        // of the neck.
        var head = FormParts.Joint("Head", torso, new Vector3(0f, 1.1f, 0f));
        FormParts.Sized("Neck", head, Mesh.Cylinder, frame, new Vector3(0f, 0.02f, 0f), new Vector3(0.22f, 0.12f, 0.22f));
        FormParts.Sized("Helmet", head, Mesh.Cube, armour, new Vector3(0f, 0.24f, 0f), new Vector3(0.48f, 0.38f, 0.46f));
        FormParts.Sized("Visor", head, Mesh.Cube, FormParts.Glow, new Vector3(0f, 0.27f, 0.23f), new Vector3(0.38f, 0.1f, 0.03f));
        FormParts.Sized("Antenna", head, Mesh.Cylinder, frame, new Vector3(0.15f, 0.5f, -0.05f), new Vector3(0.03f, 0.28f, 0.03f));

        for (int side = -1; side <= 1; side += 2)
        {
            // Multiplying X by side mirrors the limb: -0.78 for the left arm, 0.78 for the right.
            // The shoulder ball is centred on the pivot, so it stays in place as the arm swings.
            var arm = FormParts.Joint(Side(side) + "Arm", torso, new Vector3(0.78f * side, 0.95f, 0f));
            FormParts.Sized("Shoulder", arm, Mesh.Sphere, armour, Vector3.Zero, new Vector3(0.5f, 0.5f, 0.5f));
            FormParts.Hanging("UpperArm", arm, Mesh.Capsule, frame, new Vector3(0.28f, 0.6f, 0.28f));
            var forearm = FormParts.Joint(Side(side) + "Forearm", arm, new Vector3(0f, -0.55f, 0f));
            FormParts.Hanging("Gauntlet", forearm, Mesh.Cube, armour, new Vector3(0.34f, 0.45f, 0.36f));
            FormParts.Sized("Fist", forearm, Mesh.Cube, frame, new Vector3(0f, -0.58f, 0.02f), new Vector3(0.3f, 0.28f, 0.34f));

            var leg = FormParts.Joint(Side(side) + "Leg", body, new Vector3(0.32f * side, -0.05f, 0f));
            FormParts.Hanging("Thigh", leg, Mesh.Cube, frame, new Vector3(0.34f, 0.72f, 0.38f));
            var shin = FormParts.Joint(Side(side) + "Shin", leg, new Vector3(0f, -0.7f, 0f));
            FormParts.Sized("Knee", shin, Mesh.Cube, armour, new Vector3(0f, 0f, 0.12f), new Vector3(0.36f, 0.26f, 0.2f));
            FormParts.Hanging("Greave", shin, Mesh.Cube, armour, new Vector3(0.42f, 0.6f, 0.5f), new Vector3(0f, 0f, 0.02f));
            FormParts.Sized("Foot", shin, Mesh.Cube, frame, new Vector3(0f, -0.7f, 0.1f), new Vector3(0.48f, 0.2f, 0.75f));
        }
        // The parent of the pelvis is the root, where the Animator must sit for paths starting
        // with Body to resolve.
        return body.Parent!.GameObject;
    }

    private static string Side(int side) => side < 0 ? "Left" : "Right";
}
