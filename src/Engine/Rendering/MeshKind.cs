namespace MechShift.Engine;

/// <summary>What a mesh is: one of the built-in primitives, or vertex data made by the content.</summary>
public enum MeshKind
{
    Generated,
    Cube,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
}
