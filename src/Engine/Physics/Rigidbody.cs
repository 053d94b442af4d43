using System.Numerics;

namespace MechShift.Engine;

/// <summary>
/// Makes its object (and the colliders on it and its children) a moving body. A non-kinematic body falls with
/// gravity, moves by <see cref="Velocity"/> each physics step and is pushed out of the solids it runs into,
/// losing the part of its velocity that points into them. A kinematic body is moved by its components alone and
/// pushes without being pushed. What it touched in the last step is kept for the controllers.
/// </summary>
public sealed class Rigidbody : Component
{
    public Vector3 Velocity { get; set; }
    public bool IsKinematic { get; set; }
    public bool UseGravity { get; set; } = true;

    [NotCopied] internal readonly List<Collider> colliders = new();
    [NotCopied] internal JoinOrder membership;
    [NotCopied] private bool grounded;
    [NotCopied] private Vector3 groundNormal;
    [NotCopied] private Collider? groundCollider;
    [NotCopied] private bool hasContact;
    [NotCopied] private Vector3 contactNormal;

    /// <summary>Something it may stand on (a push out that rose at least about 45°) held it up in the last step.</summary>
    public bool IsGrounded => grounded;

    /// <summary>The most upward of the last step's standing pushes, or zero when not grounded.</summary>
    public Vector3 GroundNormal => groundNormal;

    public Collider? GroundCollider => groundCollider;

    /// <summary>Any solid pushed it in the last step (a wall as well as the ground).</summary>
    public bool HasContact => hasContact;

    /// <summary>Direction of the last push of the last step, pointing away from what it touched.</summary>
    public Vector3 ContactNormal => contactNormal;

    /// <summary>The live colliders this body carries.</summary>
    public IReadOnlyList<Collider> Colliders => colliders;

    protected internal override void OnEnable() => Runtime.Current.Physics.AddBody(this);

    protected internal override void OnDisable() => Runtime.Current.Physics.RemoveBody(this);

    internal void ClearContacts()
    {
        grounded = false;
        groundNormal = Vector3.Zero;
        groundCollider = null;
        hasContact = false;
        contactNormal = Vector3.Zero;
    }

    internal void NoteContact(Vector3 normal, Collider other)
    {
        hasContact = true;
        contactNormal = normal;
        if (normal.Y >= Narrowphase.WalkableNormalY && normal.Y > groundNormal.Y)
        {
            grounded = true;
            groundNormal = normal;
            groundCollider = other;
        }
    }
}
