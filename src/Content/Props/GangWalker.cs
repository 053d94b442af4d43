/*
 * Assembles a walking figure from primitive shapes and returns the component that drives it. Build
 * makes an empty root, hangs legs from a hip joint and arms from the root, then adds fixed body
 * shapes. AICharacter receives the round to patrol, while WalkerStride receives the limb joints
 * and turns them as the root moves.
 */
using System.Numerics;
using MechShift.Engine;
using MechShift.Kits;

namespace MechShift.Content;

/// <summary>
/// A gang member on foot (about 1.8 m): patrols its round of the streets and, once told to, goes after
/// whatever form the player has taken. Legs and arms hang from joints so <see cref="WalkerStride"/> can swing them.
/// </summary>
public static class GangWalker
{
    /// <summary>
    /// Static, so all walkers share these materials; this one also colours the shoes.
    /// </summary>
    private static readonly Material Jacket = new("gangJacket", new Color(0.12f, 0.12f, 0.14f));
    private static readonly Material Trousers = new("gangTrousers", new Color(0.2f, 0.22f, 0.3f));
    private static readonly Material Skin = new("gangSkin", new Color(0.78f, 0.6f, 0.46f));
    private static readonly Material Bandana = new("gangBandana", new Color(0.85f, 0.1f, 0.1f));

    public static AICharacter Build(string name, Transform? parent, Vector3 localPosition, WaypointArea round)
    {
        var root = SceneParts.Empty(name, parent, localPosition);
        var t = root.Transform;
        var hips = FormParts.Joint("Hips", t, new Vector3(0f, 0.95f, 0f));
        var legs = new Transform[2];
        var arms = new Transform[2];
        for (int side = 0; side < 2; side++)
        {
            // Index 0 must stay left and 1 right in both arrays: WalkerStride picks each swing's
            // sign from the index.
            float x = side == 0 ? -0.14f : 0.14f;
            legs[side] = FormParts.Joint(side == 0 ? "LeftLeg" : "RightLeg", hips, new Vector3(x, 0f, 0f));
            FormParts.Hanging("Leg", legs[side], Mesh.Cube, Trousers, new Vector3(0.2f, 0.9f, 0.22f));
            FormParts.Hanging("Shoe", legs[side], Mesh.Cube, Jacket, new Vector3(0.22f, 0.1f, 0.32f), new Vector3(0f, -0.85f, 0.05f));
            // 0.14 * 2.4 puts the shoulder 0.336 m out, beyond the torso's 0.25 m half-width.
            arms[side] = FormParts.Joint(side == 0 ? "LeftArm" : "RightArm", t, new Vector3(x * 2.4f, 1.55f, 0f));
            FormParts.Hanging("Arm", arms[side], Mesh.Cube, Jacket, new Vector3(0.14f, 0.62f, 0.16f));
            FormParts.Hanging("Hand", arms[side], Mesh.Cube, Skin, new Vector3(0.12f, 0.12f, 0.12f), new Vector3(0f, -0.6f, 0f));
        }
        FormParts.Sized("Torso", t, Mesh.Cube, Jacket, new Vector3(0f, 1.27f, 0f), new Vector3(0.5f, 0.62f, 0.28f));
        FormParts.Sized("Head", t, Mesh.Sphere, Skin, new Vector3(0f, 1.72f, 0f), new Vector3(0.26f, 0.3f, 0.28f));
        FormParts.Sized("Bandana", t, Mesh.Cube, Bandana, new Vector3(0f, 1.8f, 0f), new Vector3(0.28f, 0.08f, 0.3f));

        var walker = root.AddComponent<AICharacter>();
        walker.moveSpeed = 2.2f;
        walker.stopDistance = 6f;
        walker.sightRange = 18f;
        walker.waypointArea = round;
        var stride = root.AddComponent<WalkerStride>();
        // Set both before the stride's OnStart, which records one rest angle per joint; joints
        // assigned later would index past those arrays in OnUpdate.
        stride.legs = legs;
        stride.arms = arms;
        return walker;
    }
}
