using System.Numerics;
using MechShift.Engine;

namespace MechShift.Kits;

/// <summary>
/// Pulls a weapon's trigger: every frame it is asked, it fires its <see cref="weapon"/> once (the weapon's rate
/// decides whether a shot leaves). The player's handles are asked by the fire button (the level keeper's
/// <see cref="ILevelKeeper.PlayerShooting"/>) and nudge their aim onto an enemy close to where they point; an
/// enemy's handle is asked by its <see cref="ai"/>, while it goes after a target within <see cref="aiRange"/>
/// and faces it. Neither fires before the fight is on (<see cref="MissionGate"/>), nor the player's while the
/// player cannot act.
/// </summary>
public sealed class GunHandle : Component
{
    private const float AimAssistRange = 60f;

    public Weapon? weapon;

    /// <summary>Asked by the fire button rather than by an AI.</summary>
    public bool player;

    /// <summary>
    /// Where the player's shots head: a view off the shooter's body (the camera) aims the shots at what lies in
    /// the middle of it; the shooter's own transform (a car) aims them along its forward; unset, the muzzle's.
    /// </summary>
    public Transform? aimFrom;

    /// <summary>An enemy within this many degrees of the aim draws the player's shot onto itself.</summary>
    public float aimAssistDegrees = 8f;

    public AICharacter? ai;
    public float aiRange = 30f;

    /// <summary>The AI fires only while its body faces the target within this many degrees (0: any way it faces).</summary>
    public float aiFacingDegrees = 35f;

    /// <summary>An enemy aims this far above its target's feet.</summary>
    public float aimHeight = 1.2f;

    [NotCopied] private readonly List<Collider> nearby = new();

    // The enemy the assist drew the last frame's shot onto, where it was and how fast it moved: the shot goes where
    // it will be when the shot gets there. Aimed at where it is, a drone crossing the view at 40 m was never hit.
    [NotCopied] private Collider? leadTarget;
    [NotCopied] private Vector3 leadLast;
    [NotCopied] private Vector3 leadVelocity;
    [NotCopied] private long leadFrame = -1;

    /// <summary>True in the frames it was asked to fire.</summary>
    public bool Asked { get; private set; }

    protected override void OnUpdate()
    {
        var gun = weapon;
        if (gun is null || !gun || !gun.IsLive)
        {
            Asked = false;
            return;
        }
        if (player)
        {
            var keeper = DamageComponent.keeper;
            Asked = keeper is not null && keeper.PlayerShooting && MissionGate.PlayerCanAct;
            if (Asked) gun.Fire(PlayerAim(gun));
            return;
        }
        Vector3 aimPoint = default;
        Asked = MissionGate.MissionLive && AiTarget(gun, out aimPoint);
        if (Asked) gun.Fire(aimPoint - gun.Muzzle.Position);
    }

    /// <summary>
    /// The camera sits behind and above the muzzle: shots fired along its forward from the shoulder would pass under
    /// what the player looks at, and into the road in front of a camera tilted down. So they head for the point the
    /// view's middle rests on (or lies at the gun's range), as the eye expects.
    /// </summary>
    private Vector3 ViewAim(Transform view, Weapon gun, Vector3 from)
    {
        var forward = view.Forward;
        var body = (gun.owner is not null && gun.owner ? gun.owner.Transform : Transform).Root;
        if (view.IsChildOf(body)) return forward;
        var origin = view.Position;
        float reach = gun.range + Vector3.Distance(origin, from);
        var point = origin + forward * reach;
        if (Physics.Raycast(origin, forward, reach, out var hit) && !hit.Transform.IsChildOf(body)) point = hit.Point;
        var to = point - from;
        return to.LengthSquared() > 1e-4f ? to : forward;
    }

    private bool AiTarget(Weapon gun, out Vector3 aimPoint)
    {
        aimPoint = default;
        var brain = ai;
        if (brain is null || !brain || !brain.IsLive || !brain.IsChasing) return false;
        var target = brain.currentTarget;
        if (target is null || !target || !target.GameObject.ActiveInHierarchy) return false;
        aimPoint = target.Position + Vector3.UnitY * aimHeight;
        var offset = aimPoint - gun.Muzzle.Position;
        if (offset.LengthSquared() > aiRange * aiRange) return false;
        if (aiFacingDegrees <= 0f) return true;
        var flat = new Vector3(offset.X, 0f, offset.Z);
        var facing = brain.Transform.Forward;
        facing.Y = 0f;
        if (flat.LengthSquared() < 1e-6f || facing.LengthSquared() < 1e-6f) return true;
        float cos = Vector3.Dot(Vector3.Normalize(flat), Vector3.Normalize(facing));
        return cos >= MathF.Cos(aiFacingDegrees * Angles.Deg2Rad);
    }

    private Vector3 PlayerAim(Weapon gun)
    {
        var from = gun.Muzzle.Position;
        var aim = aimFrom is not null && aimFrom ? ViewAim(aimFrom, gun, from) : gun.Muzzle.Forward;
        if (aimAssistDegrees <= 0f) return aim;
        aim = Vector3.Normalize(aim);
        float bestCos = MathF.Cos(aimAssistDegrees * Angles.Deg2Rad);
        Collider? bestCollider = null;
        var bestCentre = Vector3.Zero;
        int n = Physics.OverlapSphere(from, AimAssistRange, nearby);
        for (int i = 0; i < n; i++)
        {
            var c = nearby[i];
            var target = c.GameObject.GetComponentInParent<DamageComponent>();
            if (target is null || !target.Enabled || target.isPlayer || target.isDead) continue;
            var centre = (c.BoundsMin + c.BoundsMax) * 0.5f;
            var to = centre - from;
            float d = to.Length();
            if (d < 1e-3f) continue;
            float cos = Vector3.Dot(to / d, aim);
            if (cos > bestCos)
            {
                bestCos = cos;
                bestCollider = c;
                bestCentre = centre;
            }
        }
        nearby.Clear();
        if (bestCollider is null)
        {
            leadTarget = null;
            return aim;
        }
        return Lead(gun, from, bestCollider, bestCentre);
    }

    /// <summary>The way to where the target will be when a shot fired now reaches it, from how it moved since the last frame.</summary>
    private Vector3 Lead(Weapon gun, Vector3 from, Collider target, Vector3 centre)
    {
        long frame = Time.FrameCount;
        float dt = Time.DeltaTime;
        if (target == leadTarget && leadFrame == frame - 1 && dt > 0f)
            leadVelocity = Vector3.Lerp(leadVelocity, (centre - leadLast) / dt, 0.5f);
        else if (target != leadTarget || leadFrame != frame)
            leadVelocity = Vector3.Zero;
        leadTarget = target;
        leadLast = centre;
        leadFrame = frame;

        var point = centre;
        if (gun.projectileSpeed > 0f && leadVelocity.LengthSquared() > 1e-6f)
        {
            // Twice round: the time of flight to where it will be, not to where it is.
            for (int i = 0; i < 2; i++)
            {
                float flight = MathF.Min(Vector3.Distance(from, point) / gun.projectileSpeed, gun.range / gun.projectileSpeed);
                point = centre + leadVelocity * flight;
            }
        }
        var to = point - from;
        return to.LengthSquared() > 1e-6f ? Vector3.Normalize(to) : Vector3.Normalize(centre - from);
    }
}
