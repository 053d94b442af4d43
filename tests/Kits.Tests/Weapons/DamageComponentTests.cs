/*
 * Checks what a DamageComponent does when it is hit and when it dies, for each kind of target. Rig
 * builds one target with its body, effects and listeners, and the kind callback sets the flags
 * that choose the behaviour. Tests call Dead or TakeDamage, then read the calls recorded by the
 * FakeKeeper, the counters of the helper components and the objects in the scene. The keeper is
 * installed before the rig is built and disposed when the test ends. Later checks run the world
 * forward to time the removals.
 */
using System.Numerics;
using MechShift.Engine;
using MechShift.Kits;
using MechShift.Tests.Fixtures;

namespace MechShift.Tests.Weapons;

public class DamageComponentTests
{
    /// <summary>Counts the "OnDead" messages its object gets.</summary>
    public sealed class DeathListener : Component
    {
        public int Heard;
        public void OnDead() => Heard++;
    }

    /// <summary>
    /// Stands in for a real wreck and counts calls, so a test can tell one call from a repeated
    /// one.
    /// </summary>
    public sealed class Wreck : Component, IWreck
    {
        public int Calls;
        public int Repairs;
        public void BecomeWreck() => Calls++;
        public void Repair() => Repairs++;
    }

    /// <summary>A target with a body of two parts, a death particle, a hit effect, a fire, a wreck, a path and a death listener.</summary>
    private sealed class Rig
    {
        public TestWorld World = null!;
        public DamageComponent Target = null!;
        public GameObject Body = null!;
        public Wreck Wreck = null!;
        public PathFollower Path = null!;
        public DeathListener Listener = null!;
        public ExplosionService Explosions = null!;

        /// <summary>
        /// Builds the target in the setup callback; with pooled set, it becomes the template of a
        /// pool of one and the tests work on a copy taken from that pool.
        /// </summary>
        public Rig(Action<DamageComponent> kind, bool pooled = false)
        {
            World = new TestWorld(_ =>
            {
                Explosions = new GameObject("explosions").AddComponent<ExplosionService>();
                Explosions.pieceCount = 16;
                // Kept small so that the number of flying pieces can be worked out by hand in the
                // tests.
                Explosions.debrisPerBody = 2;
                var template = new GameObject("target");
                template.Transform.Position = new Vector3(3f, 0f, 4f);
                template.Transform.Rotation = Angles.FromEuler(0f, 30f, 0f);
                Target = template.AddComponent<DamageComponent>();
                Target.HP = 50;
                Body = Child("Body", template);
                Child("Head", Body).AddComponent<MeshRenderer>().SharedMaterials.Add(new Material("skin"));
                Body.AddComponent<MeshRenderer>().SharedMaterials.Add(new Material("armour"));
                Target.meshRender = Body;
                Target.deathParticle = Hidden("deathParticle");
                Target.Effect = Hidden("Effect");
                Target.fire = Hidden("fire");
                Wreck = template.AddComponent<Wreck>();
                Path = template.AddComponent<PathFollower>();
                Listener = template.AddComponent<DeathListener>();
                // Runs after the default effects are assigned, so a test can replace deathParticle
                // or Effect here.
                kind(Target);
                if (!pooled) return;
                var pool = new GameObject("pool").AddComponent<ObjectPool>();
                pool.template = template;
                pool.size = 1;
                // The template is switched off so that the copy from the pool is the target in
                // play.
                template.SetActive(false);
            });
            if (!pooled) return;
            var copy = EngineObject.FindObjectOfType<ObjectPool>()!.Take(Vector3.Zero, Quaternion.Identity)!;
            // Target and Body are moved to the copy, while Wreck, Path and Listener still point to
            // the template's components.
            Target = copy.GetComponent<DamageComponent>()!;
            // Relies on Body being the first child attached to the template.
            Body = copy.Transform.GetChild(0).GameObject;
        }

        private static GameObject Child(string name, GameObject parent)
        {
            var go = new GameObject(name);
            go.Transform.SetParent(parent.Transform, worldPositionStays: false);
            return go;
        }

        private static GameObject Hidden(string name)
        {
            var go = new GameObject(name);
            go.SetActive(false);
            return go;
        }

        /// <summary>
        /// Finds copies by the "(Clone)" suffix among root objects, so an effect that is shown
        /// itself rather than copied is not counted.
        /// </summary>
        public List<GameObject> Copies(string name) => World.Scene.Roots.Where(o => o.Name == name + "(Clone)").ToList();
    }

    public static TheoryData<string, string[], float?> Kinds => new()
    {
        // kind, keeper calls, removal after (seconds; null: stays): a traffic car goes 0.5 s after its death, any other target 0.2 s
        { "dragon", new[] { "score 100 3", "explosion" }, 0.2f },
        { "enemy", new[] { "score 200 4", "explosion" }, 0.2f },
        { "traffic", new[] { "score 50 2" }, 0.5f },
        { "drone", new[] { "score 200 3" }, 0.2f },
        { "none", Array.Empty<string>(), 0.2f },
        { "player", Array.Empty<string>(), null },
    };

    /// <summary>
    /// A dragon carries isEnemy as well, so code that tests isEnemy first would treat it as an
    /// ordinary enemy. An unlisted name such as "none" leaves the flags unset.
    /// </summary>
    private static void Kind(DamageComponent d, string kind)
    {
        switch (kind)
        {
            case "dragon": d.isEnemy = d.isDragon = true; break;
            case "enemy": d.isEnemy = true; break;
            case "traffic": d.isTrafficCar = true; break;
            case "drone": d.isDroneEnemy = true; break;
            case "player": d.isPlayer = true; break;
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_death_step_does_what_its_kind_does_then_removes_the_target(string kind, string[] calls, float? removal)
    {
        using var keeper = new FakeKeeper().Install();
        var rig = new Rig(d => Kind(d, kind));
        var go = rig.Target.GameObject;

        // Calls the death step directly, so hit points play no part here.
        rig.Target.Dead();

        Assert.Equal(calls, keeper.Calls);
        Assert.Equal(1, rig.Listener.Heard);
        bool shatters = kind is "dragon" or "enemy";
        // A shattering target hides its body because the pieces take its place.
        Assert.Equal(!shatters, rig.Body.ActiveSelf);
        rig.World.Frames(1);
        // With debrisPerBody at 2 and two rendered parts, Body and Head, 2 + 2 = 4 pieces fly.
        Assert.Equal(shatters ? 2 + 2 : 0, rig.Explosions.Flying);

        var particle = rig.Copies("deathParticle");
        // A dragon shatters too but leaves no death particle, so the count depends on the exact
        // kind.
        Assert.Equal(kind == "enemy" ? 1 : 0, particle.Count);
        if (kind == "enemy")
        {
            Assert.Equal(go.Transform.Position, particle[0].Transform.Position);
            // A dot product near 1 means equal rotations; the particle gets this fixed rotation,
            // not the target's 30 degree yaw.
            Assert.True(Quaternion.Dot(Angles.FromEuler(-90f, -90f, 0f), particle[0].Transform.Rotation) > 0.9999f);
            // The source object is hidden, so the copy has to be switched on.
            Assert.True(particle[0].ActiveSelf);
        }
        var effect = rig.Copies("Effect");
        Assert.Equal(kind is "traffic" or "drone" ? 1 : 0, effect.Count);
        if (effect.Count == 1) Assert.True(Quaternion.Dot(go.Transform.Rotation, effect[0].Transform.Rotation) > 0.9999f);
        Assert.Equal(kind == "traffic" ? 1 : 0, rig.Wreck.Calls);
        // A drone stops following its path when it dies; the other kinds leave the follower
        // enabled.
        Assert.Equal(kind != "drone", rig.Path.Enabled);
        // The fire object itself is switched on, without a copy, and for the player alone.
        Assert.Equal(kind == "player", rig.Target.fire!.ActiveSelf);

        if (removal is null)
        {
            // Five seconds is far beyond both removal delays, so a player still present then is
            // taken as staying.
            rig.World.Seconds(5);
            Assert.False(go.IsDestroyed);
            return;
        }
        // One frame has already run, so this stops one frame short of the removal time. The three
        // frames further down then pass it by two, which pins the delay closely.
        rig.World.Seconds(removal.Value - 2 * TestWorld.Frame);
        Assert.False(go.IsDestroyed);
        rig.World.Seconds(3 * TestWorld.Frame);
        Assert.True(go.IsDestroyed);
        // What the death left behind goes on its own clock: the particle at 4 s, the effect at 3 s.
        Assert.All(particle.Concat(effect), c => Assert.False(c.IsDestroyed));
        // Together with the time already run this comes to just over 4.1 s after the death, past
        // both the 3 s and the 4 s limits.
        rig.World.Seconds(4.1 - removal.Value);
        Assert.All(particle.Concat(effect), c => Assert.True(c.IsDestroyed));
    }

    [Theory]
    [InlineData("dragon", 1)]
    [InlineData("enemy", 1)]
    [InlineData("traffic", 1)]
    [InlineData("drone", 1)]
    [InlineData("none", 0)]
    public void A_second_death_pays_nothing_more_but_is_heard_again(string kind, int scores)
    {
        using var keeper = new FakeKeeper().Install();
        var rig = new Rig(d => Kind(d, kind));

        rig.Target.Dead();
        // The second call comes before any frame, while the target still exists.
        rig.Target.Dead();
        rig.World.Frames(1);

        Assert.Equal(scores, keeper.Calls.Count(c => c.StartsWith("score")));
        // A dragon leaves neither kind of copy, so 1 is added for it to make the sum match the
        // expected score count.
        Assert.Equal(scores, rig.Copies("deathParticle").Count + rig.Copies("Effect").Count + (kind == "dragon" ? 1 : 0));
        // A target of no special kind does not set isDead, even after two deaths.
        Assert.Equal(scores == 1, rig.Target.isDead);
        Assert.Equal(2, rig.Listener.Heard);
    }

    [Fact]
    public void A_traffic_car_shot_twice_after_its_hit_points_ran_out_scores_once()
    {
        using var keeper = new FakeKeeper().Install();
        var rig = new Rig(d => d.isTrafficCar = true);

        // Exactly 50 damage brings the 50 hit points to 0, which is already enough to die.
        rig.Target.TakeDamage(50, shooter: null);
        rig.Target.TakeDamage(20, shooter: null);

        Assert.Equal(new[] { "score 50 2" }, keeper.Calls);
        // Hit points are not held at zero: the second shot still subtracts, 0 - 20 = -20, without
        // a second score.
        Assert.Equal(-20, rig.Target.HP);
        Assert.Equal(1, rig.Wreck.Calls);
    }

    [Theory]
    [InlineData("Vehicle", "Enemy", 50)]
    [InlineData("Vehicle", "Untagged", 20)]
    [InlineData("Player", "Enemy", 20)]
    [InlineData(null, "Enemy", 20)]
    public void A_vehicle_does_not_hurt_an_enemy(string? shooterTag, string targetTag, int hpLeft)
    {
        using var keeper = new FakeKeeper().Install();
        // isEnemy is set in all four cases, so the different results come from the tags.
        var rig = new Rig(d => d.isEnemy = true);
        rig.Target.GameObject.Tag = targetTag;
        GameObject? shooter = null;
        // A null tag stands for damage without a shooter, which must still count.
        if (shooterTag is not null) shooter = new GameObject("shooter") { Tag = shooterTag };

        rig.Target.TakeDamage(30, shooter);

        // A hit of 30 leaves 50 - 30 = 20; a Vehicle shooting a target tagged Enemy leaves the
        // full 50.
        Assert.Equal(hpLeft, rig.Target.HP);
    }

    [Fact]
    public void A_pooled_target_goes_back_to_its_pool_instead_of_being_removed()
    {
        using var keeper = new FakeKeeper().Install();
        var rig = new Rig(d => d.isTrafficCar = true, pooled: true);
        var go = rig.Target.GameObject;
        var member = go.GetComponent<PooledObject>()!;
        // A copy that has been taken out must count as in use, or the later check on InPool would
        // prove nothing.
        Assert.False(member.InPool);

        rig.Target.Dead();
        // Well past the 0.5 s after which a traffic car without a pool would be destroyed.
        rig.World.Seconds(4);

        Assert.True(member.InPool);
        Assert.False(go.ActiveSelf);
        Assert.False(go.IsDestroyed);
        Assert.Equal(new[] { "score 50 2" }, keeper.Calls);
    }

    [Theory]
    [InlineData("enemy", "deathParticle", 4f)]
    [InlineData("traffic", "Effect", 3f)]
    [InlineData("drone", "Effect", 3f)]
    public void An_effect_hidden_in_the_body_is_the_one_shown_and_outlives_the_body(string kind, string name, float seconds)
    {
        using var keeper = new FakeKeeper().Install();
        GameObject own = null!;
        var rig = new Rig(d =>
        {
            Kind(d, kind);
            own = new GameObject(name);
            own.Transform.SetParent(d.Transform, worldPositionStays: false);
            // The offset shows whether the effect is moved to the target's own position instead of
            // staying 2 above it.
            own.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
            own.SetActive(false);
            if (kind == "enemy") d.deathParticle = own;
            else d.Effect = own;
        });
        var go = rig.Target.GameObject;
        var expected = kind == "enemy" ? Angles.FromEuler(new Vector3(-90f, -90f, 0f)) : go.Transform.Rotation;
        // Counted before the death, so that a newly detached object shows up as one more root.
        int roots = rig.World.Scene.Roots.Count;

        rig.Target.Dead();
        rig.World.Frames(1);

        // The effect must leave its parent, or it would be destroyed along with the body.
        Assert.Null(own.Transform.Parent);
        Assert.True(own.ActiveSelf);
        Assert.Equal(go.Transform.Position, own.Transform.Position);
        Assert.True(Quaternion.Dot(expected, own.Transform.Rotation) > 0.9999f);
        Assert.Empty(rig.Copies(name));
        // The effect is the one new root, and the target is still there because its removal delay
        // has not yet passed.
        Assert.Equal(roots + 1, rig.World.Scene.Roots.Count);
        rig.World.Seconds(1);
        Assert.True(go.IsDestroyed);
        Assert.False(own.IsDestroyed);
        // Adds up to slightly more than the effect's own lifetime: for 4 s, 1 + 3.1 = 4.1 s plus
        // the first frame.
        rig.World.Seconds(seconds - 1 + 0.1);
        Assert.True(own.IsDestroyed);
    }
}
