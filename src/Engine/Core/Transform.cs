using System.Numerics;

namespace MechShift.Engine;

/// <summary>
/// Place of a game object: parent, ordered children, and local and world position, rotation and scale.
/// The world is left-handed like the content expects: +X right, +Y up, +Z forward.
/// </summary>
/// <remarks>
/// The local values are kept exactly as set; the world pose and matrix are worked out from them when first read
/// and kept until a local value here or further up changes. The renderer reads every matrix every frame while
/// most objects stand still, so a read of an unchanged object is a field read, not a walk up the parent chain.
/// </remarks>
public sealed class Transform : EngineObject
{
    internal readonly List<Transform> children = new();
    private Transform? parent;

    // Showing or hiding walks the children while steps may change them (spawn, reparent). The walk reads the list
    // itself; only when the list changes under a walk is it copied first, for the walks that began before.
    private int childWalks;
    private int childrenVersion;
    private bool walkedThisVersion;
    private List<KeptChildren>? keptChildren;

    private readonly record struct KeptChildren(int Version, Transform[] Items, int Count);

    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    // What is up to date of the world values below. A part up to date here is up to date on every parent, so a
    // change stops walking down at a child whose parts are all stale already: its own children are stale too.
    private WorldParts valid;
    private Vector3 worldPosition;
    private Quaternion worldRotation;
    private Vector3 lossyScale;
    private Matrix4x4 localToWorld;

    [Flags]
    private enum WorldParts : byte
    {
        None = 0,
        Pose = 1,
        Matrix = 2,
    }

    public GameObject GameObject { get; }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            WorldChanged();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = value;
            WorldChanged();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            WorldChanged();
        }
    }

    internal Transform(GameObject owner) => GameObject = owner;

    public string Name => GameObject.Name;

    /// <summary>A component of this transform's object, for code that holds only the transform (a form's root).</summary>
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public Transform? Parent => parent;
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public IReadOnlyList<Transform> Children => children;

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.parent is not null) t = t.parent;
            return t;
        }
    }

    public Vector3 Position
    {
        get
        {
            if ((valid & WorldParts.Pose) == 0) UpdatePose();
            return worldPosition;
        }
        set => LocalPosition = parent is null ? value : parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            if ((valid & WorldParts.Pose) == 0) UpdatePose();
            return worldRotation;
        }
        set => LocalRotation = parent is null ? value : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * value);
    }

    /// <summary>World rotation as Euler angles in degrees, applied Z, then X, then Y.</summary>
    public Vector3 EulerAngles
    {
        get => Angles.ToEuler(Rotation);
        set => Rotation = Angles.FromEuler(value);
    }

    public Vector3 LocalEulerAngles
    {
        get => Angles.ToEuler(LocalRotation);
        set => LocalRotation = Angles.FromEuler(value);
    }

    /// <summary>Product of the scales up the hierarchy (no skew is modelled).</summary>
    public Vector3 LossyScale
    {
        get
        {
            if ((valid & WorldParts.Pose) == 0) UpdatePose();
            return lossyScale;
        }
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Position + Vector3.Transform(local * LossyScale, Rotation);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var scale = LossyScale;
        var unrotated = Vector3.Transform(world - Position, Quaternion.Inverse(Rotation));
        return new Vector3(Safe(unrotated.X, scale.X), Safe(unrotated.Y, scale.Y), Safe(unrotated.Z, scale.Z));
    }

    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);

    /// <summary>World matrix for drawing: scale, then rotation, then translation (row-vector convention of System.Numerics).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            if ((valid & WorldParts.Matrix) == 0) UpdateMatrix();
            return localToWorld;
        }
    }

    // The pose is composed part by part, scale before the parent's rotation, and the matrix by multiplying the
    // local matrices; the two agree unless a rotated child sits under a non-uniform scale, as they always have.
    private void UpdatePose()
    {
        if (parent is null)
        {
            worldPosition = localPosition;
            worldRotation = localRotation;
            lossyScale = localScale;
        }
        else
        {
            var p = parent;
            if ((p.valid & WorldParts.Pose) == 0) p.UpdatePose();
            worldPosition = p.worldPosition + Vector3.Transform(localPosition * p.lossyScale, p.worldRotation);
            worldRotation = p.worldRotation * localRotation;
            lossyScale = p.lossyScale * localScale;
        }
        valid |= WorldParts.Pose;
    }

    private void UpdateMatrix()
    {
        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
        localToWorld = parent is null ? local : local * parent.LocalToWorld;
        valid |= WorldParts.Matrix;
    }

    /// <summary>A local value here, or the parent, changed: the world values of this object and everything under it are stale.</summary>
    private void WorldChanged()
    {
        if (valid == WorldParts.None) return;
        valid = WorldParts.None;
        var list = children;
        for (int i = 0; i < list.Count; i++) list[i].WorldChanged();
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void Translate(Vector3 worldOffset) => Position += worldOffset;

    public void Rotate(Vector3 eulerDegrees) => LocalRotation = Quaternion.Normalize(LocalRotation * Angles.FromEuler(eulerDegrees));

    public void LookAt(Vector3 worldTarget)
    {
        var dir = worldTarget - Position;
        if (dir.LengthSquared() < 1e-10f) return;
        dir = Vector3.Normalize(dir);
        float yaw = MathF.Atan2(dir.X, dir.Z);
        float pitch = -MathF.Asin(Math.Clamp(dir.Y, -1f, 1f));
        Rotation = Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
    }

    /// <summary>Moves this transform under another (or to the scene root), keeping its world pose unless told otherwise.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        // A tree being destroyed stays whole until it is gone; nothing moves into it or out of it meanwhile.
        if (GameObject.destroying || GameObject.destroyed || (newParent is not null && (newParent.GameObject.destroying || newParent.GameObject.destroyed))) return;
        for (var t = newParent; t is not null; t = t.parent)
            if (t == this) throw new InvalidOperationException($"{Name} cannot be parented under its own descendant {newParent!.Name}");
        if (newParent is not null && newParent.GameObject.scene != GameObject.scene)
            throw new InvalidOperationException($"{Name} and {newParent.Name} belong to different scenes");

        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;

        if (parent is null) GameObject.scene.RemoveRoot(GameObject);
        else parent.RemoveChild(this);
        parent = newParent;
        if (parent is null) GameObject.scene.AddRoot(GameObject);
        else parent.AddChild(this);
        WorldChanged();

        if (worldPositionStays)
        {
            Position = worldPos;
            Rotation = worldRot;
            var ps = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Safe(worldScale.X, ps.X), Safe(worldScale.Y, ps.Y), Safe(worldScale.Z, ps.Z));
        }

        var go = GameObject;
        bool shouldBeActive = go.ActiveSelf && (parent is null || parent.GameObject.activeInHierarchy);
        if (shouldBeActive != go.activeInHierarchy) Lifecycle.Propagate(go, shouldBeActive);
    }

    internal void DetachForDestroy()
    {
        if (parent is null) GameObject.scene.RemoveRoot(GameObject);
        else parent.RemoveChild(this);
        parent = null;
        WorldChanged();
    }

    internal void AttachClone(Transform newParent)
    {
        (parent = newParent).AddChild(this);
        WorldChanged();
    }

    private void AddChild(Transform child)
    {
        ChildrenChanging();
        children.Add(child);
    }

    private void RemoveChild(Transform child)
    {
        ChildrenChanging();
        children.Remove(child);
    }

    /// <summary>A walk over the children begins; the number it reads them by (see <see cref="ChildAsOf"/>). Pair with <see cref="EndChildWalk"/>.</summary>
    internal int BeginChildWalk()
    {
        childWalks++;
        walkedThisVersion = true;
        return childrenVersion;
    }

    /// <summary>The child at <paramref name="index"/> in the list as it stood when the walk that got <paramref name="version"/> began; null past its end.</summary>
    internal Transform? ChildAsOf(int version, int index)
    {
        if (version == childrenVersion) return index < children.Count ? children[index] : null;
        var kept = keptChildren!;
        for (int i = 0; i < kept.Count; i++)
            if (kept[i].Version == version) return index < kept[i].Count ? kept[i].Items[index] : null;
        throw new InvalidOperationException($"no list of {Name}'s children kept for a walk");
    }

    internal void EndChildWalk()
    {
        if (--childWalks > 0 || keptChildren is not { Count: > 0 } kept) return;
        foreach (var k in kept) SnapshotPool.Return(k.Items);
        kept.Clear();
    }

    // The list is about to change: a walk that began since the last change still needs it as it is.
    private void ChildrenChanging()
    {
        if (childWalks > 0 && walkedThisVersion)
        {
            var copy = SnapshotPool.Rent(children.Count);
            children.CopyTo(copy);
            (keptChildren ??= new()).Add(new KeptChildren(childrenVersion, copy, children.Count));
        }
        childrenVersion++;
        walkedThisVersion = false;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.parent)
            if (t == other) return true;
        return false;
    }

    private static float Safe(float a, float b) => b == 0f ? 0f : a / b;
}
