using System.Numerics;

namespace MechShift.Engine;

/// <summary>
/// The small collision layer: trigger-enter events, nearest-hit ray casts and push-out of solid overlaps,
/// over a uniform grid. One step: read every collider's pose as the frame's steps left it → move the non-kinematic
/// bodies in sub-steps short enough not to pass through a thin wall, pushing each out of what it overlaps →
/// find the trigger pairs that began to overlap and tell both sides.
/// Colliders and bodies are walked in the order they first joined the world, and a frame's trigger enters are
/// told in that order too, so what happens first never depends on what was hidden and shown before.
/// Ray casts and overlap queries see the colliders where the last step (or <see cref="SyncTransforms"/>) left them.
/// </summary>
public sealed class PhysicsWorld
{
    public static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    /// <summary>Edge of one broad-phase cell in world units.</summary>
    public const float CellSize = UniformGrid.CellSize;

    // A sub-step moves a body at most its own smallest half thickness, and never more than this: a body then
    // cannot pass a wall, and meets it on the side it came from.
    private const float MaxSubstepDistance = 0.25f;
    private const float MinSubstepDistance = 0.05f;
    private const int MaxSubsteps = 32;
    private const int PushPasses = 4;

    // A new trigger pair must overlap by this much: a body resting exactly on a trigger's face would
    // otherwise enter and leave on rounding noise every frame.
    private const float TriggerEnterDepth = 1e-3f;

    private static readonly Comparison<TriggerEvent> ByPairOrder = static (x, y) => x.CompareOrder(y);

    // In the order each first joined the world; a collider's order also sorts the grid's cells and its body's colliders.
    private readonly JoinOrderList<Collider, ColliderJoinOrder> colliders = new();
    private readonly JoinOrderList<Rigidbody, BodyJoinOrder> bodies = new();
    private readonly UniformGrid grid = new();
    private readonly List<Collider> pushCandidates = new();
    private readonly List<Collider> triggerCandidates = new();
    private readonly List<Collider> queryCandidates = new();
    private readonly List<TriggerEvent> enters = new();
    private HashSet<long> pairs = new();
    private HashSet<long> lastPairs = new();
    private int nextId;

    public Vector3 Gravity { get; set; } = DefaultGravity;

    /// <summary>Live colliders in the world.</summary>
    public int ColliderCount => colliders.Count;

    // Membership -------------------------------------------------------------------------------------------

    internal void Add(Collider c)
    {
        if (c.id != 0) return;
        if (++nextId <= 0) nextId = 1;
        c.id = nextId;
        colliders.Add(c);
        c.ComputeShape(ref c.shape);
        grid.Update(c);
        Reattach(c);
    }

    internal void Remove(Collider c)
    {
        if (c.id == 0) return;
        colliders.Remove(c);
        grid.Remove(c);
        if (c.body is not null) JoinOrderList<Collider, ColliderJoinOrder>.RemoveInOrder(c.body.colliders, c);
        c.body = null;
        c.id = 0; // pairs and pending events with this collider no longer match
    }

    internal void AddBody(Rigidbody rb)
    {
        if (rb.membership.Member) return;
        bodies.Add(rb);
        rb.ClearContacts();
        ReattachUnder(rb.GameObject);
    }

    internal void RemoveBody(Rigidbody rb)
    {
        if (!rb.membership.Member) return;
        bodies.Remove(rb);
        // Its colliders go to a body further up, or become static.
        for (int i = rb.colliders.Count - 1; i >= 0; i--) Reattach(rb.colliders[i]);
        rb.colliders.Clear();
    }

    private void ReattachUnder(GameObject go)
    {
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Collider { id: not 0 } c) Reattach(c);
        var children = go.Transform.children;
        for (int i = 0; i < children.Count; i++) ReattachUnder(children[i].GameObject);
    }

    /// <summary>A collider belongs to the nearest live body on its object or up its parents.</summary>
    private static void Reattach(Collider c)
    {
        Rigidbody? found = null;
        for (var t = c.Transform; t is not null && found is null; t = t.Parent)
        {
            var comps = t.GameObject.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Rigidbody { membership.Member: true } rb) { found = rb; break; }
        }
        if (found == c.body) return;
        if (c.body is not null) JoinOrderList<Collider, ColliderJoinOrder>.RemoveInOrder(c.body.colliders, c);
        c.body = found;
        if (found is not null) JoinOrderList<Collider, ColliderJoinOrder>.InsertInOrder(found.colliders, c);
    }

    // The step ---------------------------------------------------------------------------------------------

    internal void Step(float scaledDelta)
    {
        // The one point where those that left give up their slots; nothing below changes the lists until the
        // trigger handlers run at the end.
        colliders.Commit();
        bodies.Commit();
        SyncTransforms();
        // Time scale 0 holds the world: nothing moves and no pair begins or ends.
        if (!(scaledDelta > 0f)) return;

        (pairs, lastPairs) = (lastPairs, pairs);
        pairs.Clear();
        enters.Clear();

        for (int i = 0; i < bodies.SlotCount; i++) bodies[i].ClearContacts();
        for (int i = 0; i < bodies.SlotCount; i++)
            if (!bodies[i].IsKinematic) Integrate(bodies[i], scaledDelta);
        for (int i = 0; i < bodies.SlotCount; i++)
        {
            var own = bodies[i].colliders;
            for (int j = 0; j < own.Count; j++) grid.Update(own[j]);
        }

        // A pair needs a body on at least one side, as in a typical engine: a pickup resting on the road
        // must not report the road when the level starts.
        for (int i = 0; i < bodies.SlotCount; i++)
        {
            var own = bodies[i].colliders;
            for (int j = 0; j < own.Count; j++) CollectTriggerPairs(own[j]);
        }
        DispatchEnters();
    }

    /// <summary>Reads every collider's pose and size again, so ray casts see objects a component has just moved.</summary>
    public void SyncTransforms()
    {
        for (int i = 0; i < colliders.SlotCount; i++)
        {
            var c = colliders[i];
            if (!c.membership.Member) continue;
            c.ComputeShape(ref c.shape);
            grid.Update(c);
        }
    }

    private void Integrate(Rigidbody rb, float dt)
    {
        var own = rb.colliders;
        float thickness = MaxSubstepDistance;
        for (int i = 0; i < own.Count; i++)
            if (!own[i].IsTrigger) thickness = MathF.Min(thickness, own[i].shape.Thickness);
        float maxStep = Math.Clamp(thickness, MinSubstepDistance, MaxSubstepDistance);

        var v = rb.Velocity;
        var g = rb.UseGravity ? Gravity : Vector3.Zero;
        float travel = (v.Length() + g.Length() * dt) * dt;
        float wanted = MathF.Ceiling(travel / maxStep);
        int steps = wanted > 1f ? (int)MathF.Min(wanted, MaxSubsteps) : 1;
        float h = dt / steps;

        for (int s = 0; s < steps; s++)
        {
            // Exact for the constant pull of gravity, so an arc or a fall is the same at any frame rate and any
            // number of sub-steps: a jump peaks at the height its speed was chosen for.
            var move = v * h + g * (0.5f * h * h);
            v += g * h;
            if (move != Vector3.Zero) MoveBody(rb, move);
            PushOut(rb, ref v);
            // A fast body may cross a thin trigger between two frames: look on the way too.
            if (s < steps - 1)
                for (int i = 0; i < own.Count; i++) CollectTriggerPairs(own[i]);
        }
        rb.Velocity = v;
    }

    private void PushOut(Rigidbody rb, ref Vector3 v)
    {
        var own = rb.colliders;
        for (int pass = 0; pass < PushPasses; pass++)
        {
            bool pushed = false;
            for (int ci = 0; ci < own.Count; ci++)
            {
                var c = own[ci];
                if (c.IsTrigger) continue;
                grid.Query(c.shape.Min, c.shape.Max, pushCandidates);
                for (int k = 0; k < pushCandidates.Count; k++)
                {
                    var o = pushCandidates[k];
                    if (o.IsTrigger || o.body == rb) continue;
                    if (!Narrowphase.Penetrate(c.shape, o.shape, out var n, out float depth) || depth < 1e-6f) continue;

                    // Two moving bodies part half each; a static or kinematic solid does not give way.
                    var other = o.body is { IsKinematic: false } ob ? ob : null;
                    var push = n * (other is null ? depth : depth * 0.5f);
                    MoveBody(rb, push);
                    v = WithoutInto(v, n);
                    rb.NoteContact(n, o);
                    if (other is not null)
                    {
                        MoveBody(other, -push);
                        other.Velocity = WithoutInto(other.Velocity, -n);
                        other.NoteContact(-n, c);
                    }
                    pushed = true;
                }
            }
            if (!pushed) break;
        }
    }

    private static Vector3 WithoutInto(Vector3 v, Vector3 n)
    {
        float into = Vector3.Dot(v, n);
        return into < 0f ? v - n * into : v;
    }

    private static void MoveBody(Rigidbody rb, Vector3 delta)
    {
        var t = rb.Transform;
        t.Position += delta;
        var own = rb.colliders;
        for (int i = 0; i < own.Count; i++) own[i].shape.Translate(delta);
    }

    // Triggers ---------------------------------------------------------------------------------------------

    private void CollectTriggerPairs(Collider c)
    {
        grid.Query(c.shape.Min, c.shape.Max, triggerCandidates);
        for (int k = 0; k < triggerCandidates.Count; k++)
        {
            var o = triggerCandidates[k];
            if (o == c || (!c.IsTrigger && !o.IsTrigger)) continue;
            if (o.gameObject == c.gameObject || (o.body is not null && o.body == c.body)) continue;
            long key = PairKey(c.id, o.id);
            if (pairs.Contains(key)) continue;
            bool was = lastPairs.Contains(key);
            if (!Narrowphase.Penetrate(c.shape, o.shape, out _, out float depth)) continue;
            if (depth <= (was ? 0f : TriggerEnterDepth)) continue;
            pairs.Add(key);
            if (was) continue;
            if (c.IsTrigger) enters.Add(new TriggerEvent(c, c.id, o, o.id));
            else enters.Add(new TriggerEvent(o, o.id, c, c.id));
        }
    }

    private static long PairKey(int a, int b)
        => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    private void DispatchEnters()
    {
        enters.Sort(ByPairOrder);
        for (int i = 0; i < enters.Count; i++)
        {
            var e = enters[i];
            Tell(e, e.A, e.B);
            Tell(e, e.B, e.A);
        }
        enters.Clear();
    }

    /// <summary>Calls every live component of self's object, as long as the pair still stands.</summary>
    private static void Tell(in TriggerEvent e, Collider self, Collider other)
    {
        var comps = self.GameObject.components;
        int count = comps.Count;
        for (int i = 0; i < count && i < comps.Count; i++)
        {
            if (!e.StillValid) return;
            var c = comps[i];
            if (!c.live || c.destroyed || !c.Traits.HasTriggerEnter) continue;
            try { c.OnTriggerEnter(other); }
            catch (Exception ex) when (ex is not ComponentStepException) { Runtime.Current.Faults.Caught(c, ComponentStep.TriggerEnter, null, ex); }
        }
    }

    // Queries ----------------------------------------------------------------------------------------------

    /// <summary>
    /// The nearest collider the ray enters within maxDistance (which may be infinite), on a layer in the mask;
    /// triggers only when asked. A collider the ray starts inside is not hit.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, int layerMask = ~0, bool hitTriggers = false)
    {
        hit = default;
        float len = direction.Length();
        if (!(len > 1e-12f) || !(maxDistance >= 0f) || !float.IsFinite(origin.X + origin.Y + origin.Z)) return false;
        var probe = new RayProbe(origin, direction / len, maxDistance, layerMask, hitTriggers);
        var large = grid.Large;
        for (int i = 0; i < large.Count; i++) probe.Test(large[i]);
        if (grid.HasCells) WalkCells(ref probe);
        if (probe.Collider is null) return false;
        hit = new RaycastHit(probe.Collider, probe.Best, origin + probe.Direction * probe.Best, probe.Normal);
        return true;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask = ~0, bool hitTriggers = false)
        => Raycast(origin, direction, maxDistance, out _, layerMask, hitTriggers);

    /// <summary>Fills results (cleared first) with the colliders that overlap the ball; returns how many.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = ~0, bool hitTriggers = false)
    {
        results.Clear();
        var ball = default(ColliderShape);
        ball.SetRound(center, center, MathF.Max(0f, radius));
        grid.Query(ball.Min, ball.Max, queryCandidates);
        for (int i = 0; i < queryCandidates.Count; i++)
        {
            var c = queryCandidates[i];
            if ((c.IsTrigger && !hitTriggers) || (layerMask & (1 << c.GameObject.Layer)) == 0) continue;
            if (Narrowphase.Penetrate(ball, c.shape, out _, out _)) results.Add(c);
        }
        return results.Count;
    }

    /// <summary>Visits the grid cells along the ray in order, stopping once the nearest hit is closer than the next cell.</summary>
    private void WalkCells(ref RayProbe probe)
    {
        const float cs = UniformGrid.CellSize;
        var o = probe.Origin;
        var d = probe.Direction;
        var lo = new Vector3(grid.OccupiedMinX, grid.OccupiedMinY, grid.OccupiedMinZ) * cs;
        var hi = new Vector3(grid.OccupiedMaxX + 1, grid.OccupiedMaxY + 1, grid.OccupiedMaxZ + 1) * cs;
        float t0 = 0f, t1 = probe.Best;
        if (!Clip(o.X, d.X, lo.X, hi.X, ref t0, ref t1) || !Clip(o.Y, d.Y, lo.Y, hi.Y, ref t0, ref t1)
            || !Clip(o.Z, d.Z, lo.Z, hi.Z, ref t0, ref t1)) return;

        var p = o + d * t0;
        int x = Math.Clamp(UniformGrid.CellOf(p.X), grid.OccupiedMinX, grid.OccupiedMaxX);
        int y = Math.Clamp(UniformGrid.CellOf(p.Y), grid.OccupiedMinY, grid.OccupiedMaxY);
        int z = Math.Clamp(UniformGrid.CellOf(p.Z), grid.OccupiedMinZ, grid.OccupiedMaxZ);
        Axis(x, o.X, d.X, out int sx, out float nx, out float dx);
        Axis(y, o.Y, d.Y, out int sy, out float ny, out float dy);
        Axis(z, o.Z, d.Z, out int sz, out float nz, out float dz);

        int mark = grid.NextStamp();
        while (true)
        {
            if (grid.TryGetCell(x, y, z, out int first))
                for (int e = first; e >= 0; e = grid.Next(e))
                {
                    var c = grid.ColliderAt(e);
                    if (c.queryStamp == mark) continue;
                    c.queryStamp = mark;
                    probe.Test(c);
                }
            float next = MathF.Min(nx, MathF.Min(ny, nz));
            if (next > probe.Best || next > t1) return;
            if (nx <= ny && nx <= nz)
            {
                x += sx; nx += dx;
                if (x < grid.OccupiedMinX || x > grid.OccupiedMaxX) return;
            }
            else if (ny <= nz)
            {
                y += sy; ny += dy;
                if (y < grid.OccupiedMinY || y > grid.OccupiedMaxY) return;
            }
            else
            {
                z += sz; nz += dz;
                if (z < grid.OccupiedMinZ || z > grid.OccupiedMaxZ) return;
            }
        }
    }

    private static bool Clip(float o, float d, float lo, float hi, ref float t0, ref float t1)
    {
        if (MathF.Abs(d) < 1e-12f) return o >= lo && o <= hi;
        float ta = (lo - o) / d, tb = (hi - o) / d;
        if (ta > tb) (ta, tb) = (tb, ta);
        t0 = MathF.Max(t0, ta);
        t1 = MathF.Min(t1, tb);
        return t0 <= t1;
    }

    /// <summary>Step direction, distance to the first cell boundary and between boundaries along one axis.</summary>
    private static void Axis(int cell, float o, float d, out int step, out float next, out float delta)
    {
        const float cs = UniformGrid.CellSize;
        if (d > 1e-12f) { step = 1; next = ((cell + 1) * cs - o) / d; delta = cs / d; }
        else if (d < -1e-12f) { step = -1; next = (cell * cs - o) / d; delta = -cs / d; }
        else { step = 0; next = float.PositiveInfinity; delta = float.PositiveInfinity; }
    }
}
