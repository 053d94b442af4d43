using System.Numerics;
using MechShift.Engine;

namespace MechShift.Content;

/// <summary>
/// The robot until the real model arrives: a few primitives about 3.2 m tall, standing on its origin and
/// facing +Z. Both scenes use it, so the menu shows the robot the player then walks.
/// </summary>
public static class StandInRobot
{
    public static GameObject Build(string name, Transform? parent, Vector3 position, float yawDegrees = 0f)
    {
        var panels = ProceduralTextures.Panels(7);
        var armour = new Material("robotArmour", new Color(0.86f, 0.36f, 0.12f), panels);
        var frame = new Material("robotFrame", new Color(0.24f, 0.26f, 0.3f), panels);
        var visor = new Material("robotVisor", new Color(0.3f, 0.95f, 1f));

        var root = SceneParts.Empty(name, parent, position);
        root.Transform.LocalEulerAngles = new Vector3(0f, yawDegrees, 0f);
        var t = root.Transform;

        // Legs: thigh and shin blocks with a wider foot, hips joined by a frame bar.
        for (int side = -1; side <= 1; side += 2)
        {
            string s = side < 0 ? "Left" : "Right";
            SceneParts.Shape(s + "Thigh", Mesh.Cube, frame, new Vector3(0.32f * side, 1.25f, 0f), new Vector3(0.34f, 0.7f, 0.38f), t);
            SceneParts.Shape(s + "Shin", Mesh.Cube, armour, new Vector3(0.32f * side, 0.55f, 0.02f), new Vector3(0.42f, 0.75f, 0.5f), t);
            SceneParts.Shape(s + "Foot", Mesh.Cube, frame, new Vector3(0.32f * side, 0.1f, 0.1f), new Vector3(0.48f, 0.2f, 0.75f), t);
        }
        SceneParts.Shape("Hips", Mesh.Cube, frame, new Vector3(0f, 1.6f, 0f), new Vector3(0.9f, 0.3f, 0.5f), t);

        // Torso: a broad chest over a narrower waist, with a glowing core.
        SceneParts.Shape("Waist", Mesh.Cube, frame, new Vector3(0f, 1.85f, 0f), new Vector3(0.6f, 0.35f, 0.45f), t);
        SceneParts.Shape("Body", Mesh.Cube, armour, new Vector3(0f, 2.35f, 0f), new Vector3(1.2f, 0.8f, 0.7f), t);
        SceneParts.Shape("Core", Mesh.Sphere, visor, new Vector3(0f, 2.4f, 0.34f), new Vector3(0.22f, 0.22f, 0.08f), t);

        // Arms: shoulder balls, upper arms hanging slightly out, fists.
        for (int side = -1; side <= 1; side += 2)
        {
            string s = side < 0 ? "Left" : "Right";
            SceneParts.Shape(s + "Shoulder", Mesh.Sphere, armour, new Vector3(0.78f * side, 2.6f, 0f), new Vector3(0.5f, 0.5f, 0.5f), t);
            SceneParts.Shape(s + "Arm", Mesh.Capsule, frame, new Vector3(0.86f * side, 2.05f, 0f), new Vector3(0.3f, 0.42f, 0.3f), t,
                new Vector3(0f, 0f, 8f * side));
            SceneParts.Shape(s + "Fist", Mesh.Cube, armour, new Vector3(0.95f * side, 1.55f, 0.02f), new Vector3(0.3f, 0.3f, 0.34f), t);
        }

        // Head: a helmet block with a visor strip and an antenna.
        SceneParts.Shape("Neck", Mesh.Cylinder, frame, new Vector3(0f, 2.82f, 0f), new Vector3(0.22f, 0.06f, 0.22f), t);
        SceneParts.Shape("Head", Mesh.Cube, armour, new Vector3(0f, 3.02f, 0f), new Vector3(0.48f, 0.38f, 0.46f), t);
        SceneParts.Shape("Visor", Mesh.Cube, visor, new Vector3(0f, 3.05f, 0.23f), new Vector3(0.38f, 0.1f, 0.03f), t);
        SceneParts.Shape("Antenna", Mesh.Cylinder, frame, new Vector3(0.15f, 3.32f, -0.05f), new Vector3(0.03f, 0.14f, 0.03f), t);
        return root;
    }
}
