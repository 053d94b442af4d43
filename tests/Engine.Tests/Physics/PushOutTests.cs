/*
 * Checks how the physics step separates overlapping colliders and what it reports about the
 * contact. Each test lays out shapes with the Bodies helpers inside a TestWorld builder, steps the
 * world by frames or seconds, and then compares positions, velocities and ground data with values
 * worked out from the geometry. Objects are made in the builder and kept in captured locals, which
 * are therefore null until the world has been constructed.
 */
using System.Numerics;
using MechShift.Engine;
using MechShift.Tests.Fixtures;
using static MechShift.Tests.Physics.Bodies;

namespace MechShift.Tests.Physics;

public class PushOutTests
{
    /// <summary>A 40 × 40 ground slab with its top at y = 0.</summary>
    private static BoxCollider Ground() => Box("ground", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));

    /// <summary>
    /// The rest height is half the scaled height, since the ground's top is at 0: a capsule two
    /// tall rests at 1, and at 2 when its Y scale is 2. A ball scaled 1 by 3 has radius 0.5 × 3 =
    /// 1.5.
    /// </summary>
    [Theory]
    [InlineData("box", 1f, 1f, 0.5f)]
    [InlineData("sphere", 1f, 1f, 0.5f)]
    [InlineData("capsule", 1f, 1f, 1f)]
    [InlineData("box", 2f, 2f, 1f)]
    [InlineData("capsule", 1f, 2f, 2f)]   // taller, not wider
    [InlineData("sphere", 1f, 3f, 1.5f)]  // a stretched ball takes its longest axis
    public void A_falling_body_comes_to_rest_on_the_ground_and_knows_it(string kind, float scaleXZ, float scaleY, float restY)
    {
        Rigidbody? body = null;
        BoxCollider? ground = null;
        var w = new TestWorld(_ =>
        {
            ground = Ground();
            var c = Shape(kind, "body", new Vector3(1f, 6f, -2f));
            c.Transform.LocalScale = new Vector3(scaleXZ, scaleY, scaleXZ);
            body = Body(c);
        });
        w.Seconds(3);
        Assert.Equal(restY, body!.Transform.Position.Y, 2);
        Assert.Equal(0f, body.Velocity.Y, 1);
        Assert.True(body.IsGrounded);
        Assert.Equal(Vector3.UnitY, body.GroundNormal);
        Assert.Same(ground, body.GroundCollider);
    }

    [Theory]
    [InlineData("box")]
    [InlineData("sphere")]
    [InlineData("capsule")]
    public void A_body_landing_on_a_tilted_ramp_is_pushed_along_the_ramps_normal(string kind)
    {
        Rigidbody? body = null;
        var w = new TestWorld(_ =>
        {
            var ramp = Box("ramp", Vector3.Zero, new Vector3(20f, 1f, 20f));
            ramp.Transform.EulerAngles = new Vector3(0f, 0f, 20f);
            body = Body(Shape(kind, "body", new Vector3(0f, 2.5f, 0f)));
        });
        // Stops at the first grounded frame, so the normal is read on landing, before the body can
        // slide on; no landing within two seconds throws.
        w.Until(() => body!.IsGrounded, limitSeconds: 2);
        // The ramp is turned 20 degrees about Z, so its top face's normal is the up vector turned
        // the same way.
        var expected = Vector3.Transform(Vector3.UnitY, Angles.FromEuler(0f, 0f, 20f));
        Assert.True(Vector3.Distance(expected, body!.GroundNormal) < 1e-3f, $"normal {body.GroundNormal}");
    }

    [Theory]
    [InlineData("box", 5f)]
    [InlineData("box", 40f)]
    [InlineData("box", 60f)]
    [InlineData("sphere", 40f)]
    [InlineData("capsule", 40f)]
    [InlineData("pellet", 40f)]
    [InlineData("pellet", 60f)]
    public void A_body_driving_into_a_one_unit_wall_stops_on_its_near_side(string kind, float speed)
    {
        // Whether one frame's move carries a body past the wall's middle depends on where the frames fall:
        // try starts spread over one frame's travel.
        for (int phase = 0; phase < 8; phase++)
        {
            Rigidbody? body = null;
            // At speed 60 a frame covers one unit, so the eight starts run from 0 to 0.875 in
            // steps of 0.125.
            float start = phase * speed * TestWorld.Frame / 8f;
            var w = new TestWorld(_ =>
            {
                Ground();
                Box("wall", new Vector3(10.5f, 1.5f, 0f), new Vector3(1f, 3f, 8f));
                body = Body(Shape(kind, "body", new Vector3(start, 1.1f, 0f)), velocity: new Vector3(speed, 0f, 0f));
            });
            w.Frames(1);
            var c = body!.Colliders[0];
            // The wall spans x 10 to 11, so its near face is at 10. A box half a unit deep on each
            // side rests at 9.5, a pellet of radius 0.1 at 9.9.
            float rest = 10f - (c.BoundsMax.X - c.BoundsMin.X) / 2f;
            for (int i = 0; i < 180; i++)
            {
                w.Frames(1);
                // Checked every frame rather than only at the end, so a body that enters the wall
                // and is pushed back later still fails.
                Assert.True(body.Transform.Position.X <= rest + 1e-3f, $"start {start}, frame {i}: x = {body.Transform.Position.X}");
            }
            Assert.Equal(rest, body.Transform.Position.X, 2);
            Assert.Equal(0f, body.Velocity.X, 2);
            Assert.True(body.IsGrounded);
            Assert.True(body.HasContact);
        }
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void A_car_crossing_from_one_road_tile_onto_the_next_keeps_its_speed(float heading)
    {
        Rigidbody? car = null;
        var w = new TestWorld(_ =>
        {
            Box("tile a", new Vector3(-10f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
            Box("tile b", new Vector3(10f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
            // After whole frames the nose reaches a millimetre past the seam: the new tile's side is then a
            // shallower way out than its top.
            car = Body(Box("car", new Vector3(-4.999f * heading, 0.5f, 0f), new Vector3(2f, 1f, 4f)), velocity: new Vector3(10f * heading, 0f, 0f));
        });
        w.Seconds(1);
        // A push out through the tile's side would take away forward speed, so the speed must hold
        // to three decimals.
        Assert.Equal(10f * heading, car!.Velocity.X, 3);
        Assert.Equal(0.5f, car.Transform.Position.Y, 2);
    }

    [Fact]
    public void A_collider_on_a_child_carries_the_body_it_belongs_to()
    {
        Rigidbody? body = null;
        var w = new TestWorld(_ =>
        {
            Ground();
            var root = new GameObject("car");
            root.Transform.Position = new Vector3(0f, 5f, 0f);
            body = root.AddComponent<Rigidbody>();
            // Placed at world height 4 and then parented to a root at 5, the box hangs one unit
            // below the body. It rests with its centre at 0.5, which puts the root at 1.5.
            Box("wheel base", new Vector3(0f, 4f, 0f), Vector3.One).Transform.SetParent(root.Transform);
        });
        w.Seconds(2);
        Assert.Equal(1.5f, body!.Transform.Position.Y, 2);
        Assert.True(body.IsGrounded);
    }

    [Fact]
    public void A_copy_of_a_body_lands_on_its_own()
    {
        Rigidbody? original = null;
        var w = new TestWorld(_ =>
        {
            Ground();
            original = Body(Sphere("ball", new Vector3(0f, 0.5f, 0f), 0.5f));
        });
        w.Frames(2);
        var copy = EngineObject.Instantiate(original!.GameObject, new Vector3(5f, 4f, 0f), System.Numerics.Quaternion.Identity).GetComponent<Rigidbody>()!;
        w.Seconds(2);
        Assert.Equal(0.5f, original.Transform.Position.Y, 3);
        Assert.Equal(0.5f, copy.Transform.Position.Y, 3);
        // Each body must list its own collider and no other; a copy still tied to the original's
        // collider would move or ground the wrong object.
        Assert.Same(original.GetComponent<Collider>(), Assert.Single(original.Colliders));
        Assert.Same(copy.GetComponent<Collider>(), Assert.Single(copy.Colliders));
    }

    [Fact]
    public void A_kinematic_platform_holds_still_and_lifts_what_rests_on_it()
    {
        Rigidbody? crate = null, lift = null;
        var w = new TestWorld(_ =>
        {
            lift = Body(Box("lift", new Vector3(0f, -0.5f, 0f), new Vector3(4f, 1f, 4f)), kinematic: true);
            crate = Body(Box("crate", new Vector3(0f, 0.5f, 0f), Vector3.One));
        });
        w.Seconds(0.5);
        // Neither gravity nor the crate's weight may shift a kinematic body.
        Assert.Equal(-0.5f, lift!.Transform.Position.Y, 4);
        for (int i = 0; i < 60; i++)
        {
            // Sixty moves of 0.05 raise the lift by 3, so the crate goes from 0.5 to 3.5. Moving
            // by hand in small steps leaves only a shallow overlap to resolve each frame.
            lift.Transform.Position += new Vector3(0f, 0.05f, 0f);
            w.Frames(1);
        }
        Assert.Equal(3.5f, crate!.Transform.Position.Y, 1);
        Assert.True(crate.IsGrounded);
    }

    [Fact]
    public void Two_moving_bodies_that_overlap_part_half_each()
    {
        Rigidbody? a = null, b = null;
        var w = new TestWorld(_ =>
        {
            a = Body(Sphere("a", new Vector3(-0.3f, 0f, 0f), 0.5f), gravity: false);
            b = Body(Sphere("b", new Vector3(0.3f, 0f, 0f), 0.5f), gravity: false);
        });
        w.Frames(1);
        // The centres are 0.6 apart and the radii add up to 1, so the overlap is 0.4 and each ball
        // gives way by 0.2, from 0.3 to 0.5. Gravity is off to keep the push the only motion.
        Assert.Equal(-0.5f, a!.Transform.Position.X, 3);
        Assert.Equal(0.5f, b!.Transform.Position.X, 3);
    }
}
