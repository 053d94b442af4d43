using System.Numerics;
using MechShift.Engine;

namespace MechShift.Kits;

/// <summary>
/// Walks and runs the character from "Vertical"/"Horizontal", relative to the camera's yaw, through a
/// <see cref="Rigidbody"/> on its object (added when missing). The object needs a solid collider to stand on
/// the ground. Shift swaps walking and running.
/// </summary>
public sealed class ThirdPersonController : Component, IHealthCopy
{
    public float currentHealth = 2000f;
    public int maxHealth = 2000;

    void IHealthCopy.CopyHealth(int hitPoints) => currentHealth = hitPoints;

    /// <summary>True: walks, Shift runs. False: runs, Shift walks.</summary>
    public bool walkByDefault;

    /// <summary>The action whose keys switch between walking and running while held; Shift where none is named.</summary>
    public string walkAction = "";

    [NotCopied] private InputAction? walkKeys;

    /// <summary>
    /// True: the body goes the way it faces, as an animation's root would carry it, and turns toward the input;
    /// false: it goes straight along the input while it turns.
    /// </summary>
    public bool useRootMotion;
    public float walkSpeed = 3f;
    public float runSpeed = 7f;
    public float jumpHeight = 1.6f;

    /// <summary>Degrees per second the body turns toward the way it moves.</summary>
    public float turnSpeed = 540f;

    /// <summary>Movement is relative to its yaw; when unset, the current camera's, and without one, the world axes.</summary>
    public Transform? cameraTransform;

    /// <summary>Raised once, the first frame <see cref="currentHealth"/> is at or below zero.</summary>
    [field: NotCopied] public event Action? Died;

    [NotCopied] private Rigidbody? body;
    [NotCopied] private Animator? animator;
    [NotCopied] private bool movingSent;
    [NotCopied] private bool movingKnown;
    [NotCopied] private bool deathRaised;

    public bool IsGrounded => body is not null && body.IsGrounded;

    /// <summary>The ground-plane direction (length up to 1) the input asked for this frame.</summary>
    public Vector3 MoveDirection { get; private set; }

    public bool IsMoving => MoveDirection.LengthSquared() > 1e-4f;

    public bool IsDead => deathRaised;

    protected override void OnCreate()
    {
        body = KitMath.BodyOf(GameObject);
        animator = GetComponent<Animator>();
    }

    protected override void OnUpdate()
    {
        if (!deathRaised && currentHealth <= 0f)
        {
            deathRaised = true;
            Died?.Invoke();
        }

        // At rest while the player cannot act (the briefing): gravity still holds it to the ground.
        bool free = MissionGate.PlayerCanAct;
        float h = free ? Input.GetAxis("Horizontal") : 0f;
        float v = free ? Input.GetAxis("Vertical") : 0f;
        float yaw = ReferenceYaw();
        var move = KitMath.FlatRight(yaw) * h + KitMath.FlatForward(yaw) * v;
        if (move.LengthSquared() > 1f) move = Vector3.Normalize(move);
        MoveDirection = move;

        bool moving = IsMoving;
        if (moving)
        {
            float current = KitMath.YawOf(Transform.Forward);
            Transform.Rotation = KitMath.Yaw(KitMath.MoveTowardsAngle(current, KitMath.YawOf(move), turnSpeed * Time.DeltaTime));
        }

        walkKeys ??= walkAction.Length > 0 ? Input.Bindings.Find(walkAction) : null;
        bool walkHeld = walkKeys is not null ? Input.GetAction(walkKeys) : Input.GetKey(Key.Shift);
        bool walking = walkByDefault != walkHeld;
        float speed = walking ? walkSpeed : runSpeed;
        if (body is not null)
        {
            var along = useRootMotion && moving ? KitMath.FlatForward(KitMath.YawOf(Transform.Forward)) * move.Length() : move;
            var velocity = body.Velocity;
            body.Velocity = new Vector3(along.X * speed, velocity.Y, along.Z * speed);
        }

        // The animator is told only when the value changes: setting a bool re-checks its transitions.
        if (animator is not null && (!movingKnown || moving != movingSent))
        {
            animator.SetBool("moving", moving);
            movingSent = moving;
            movingKnown = true;
        }
    }

    /// <summary>Leaves the ground with the speed that reaches <see cref="jumpHeight"/>; does nothing in the air.</summary>
    public void Jump()
    {
        if (body is null || !body.IsGrounded) return;
        float g = MathF.Abs(Physics.Gravity.Y);
        var velocity = body.Velocity;
        body.Velocity = new Vector3(velocity.X, MathF.Sqrt(2f * g * jumpHeight), velocity.Z);
    }

    private float ReferenceYaw()
    {
        var reference = cameraTransform;
        if (reference is null || reference.IsDestroyed)
        {
            var current = Camera.Current;
            if (current is null) return 0f;
            reference = current.Transform;
        }
        return KitMath.YawOf(reference.Forward);
    }
}
