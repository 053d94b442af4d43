using System.Numerics;
using MechShift.Engine;
using MechShift.Game;
using MechShift.Kits;
using MechShift.Tests.Fixtures;

namespace MechShift.Tests.Controls;

public class HoverCraftBridgeTests
{
    private const float Step = 10f * TestWorld.Frame;

    private sealed class Rig
    {
        public TestWorld World = null!;
        public zelq_hoverCraftController Bridge = null!;
        public HoverCraftController Craft = null!;
        public GameObject Plane = null!;
        public float Height => Plane.Transform.Position.Y;
    }

    /// <summary>
    /// The bridge at <paramref name="bridgeY"/>, the moved object at <paramref name="planeY"/>; with a ground tag, a
    /// slab whose top is at y = 0 lies under the bridge. The craft's controller sits far off, over nothing.
    /// </summary>
    private static Rig Build(float planeY, float bridgeY = 500f, string? groundTag = null, float bridgeTilt = 0f)
    {
        var rig = new Rig();
        rig.World = new TestWorld(_ =>
        {
            if (groundTag is not null)
            {
                var ground = new GameObject("ground") { Tag = groundTag };
                ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
                ground.AddComponent(new BoxCollider { Size = new Vector3(100f, 1f, 100f) });
            }
            rig.Plane = new GameObject("plane");
            rig.Plane.Transform.Position = new Vector3(3f, planeY, -4f);
            var craft = new GameObject("craft");
            craft.Transform.Position = new Vector3(5000f, 0f, 0f);
            rig.Craft = craft.AddComponent<HoverCraftController>();
            rig.Craft.glideSpeed = 0f;
            var bridge = new GameObject("bridge");
            bridge.Transform.Position = new Vector3(0f, bridgeY, 0f);
            bridge.Transform.EulerAngles = new Vector3(bridgeTilt, 0f, 0f);
            rig.Bridge = bridge.AddComponent<zelq_hoverCraftController>();
            rig.Bridge._plane = rig.Plane;
            rig.Bridge._controller = rig.Craft;
        });
        return rig;
    }

    [Theory]
    [InlineData(80f, true, false, 1f, Step)]
    [InlineData(80f, false, true, 1f, -Step)]
    [InlineData(80f, true, true, 1f, 0f)]            // both held: the rise and the sink cancel
    [InlineData(80f, true, false, 0.5f, Step / 2f)]  // scaled frame time
    [InlineData(80f, true, false, 0f, 0f)]
    [InlineData(130f, true, false, 1f, 0f)]          // the top of the band holds
    [InlineData(129.99f, true, false, 1f, Step)]     // below it, a whole step, even past 130
    [InlineData(40f, false, true, 1f, 0f)]           // the bottom of the band holds
    [InlineData(40.01f, false, true, 1f, -Step)]
    [InlineData(150f, false, true, 1f, -Step)]       // above the band it still sinks
    [InlineData(20f, true, false, 1f, Step)]         // below the band it still rises
    public void Held_buttons_move_the_plane_within_its_band(float start, bool up, bool down, float timeScale, float moved)
    {
        var rig = Build(start);
        rig.World.Frames(1);
        rig.World.Runtime.TimeScale = timeScale;
        if (up) rig.Bridge._mouseDown_Up();
        if (down) rig.Bridge._mouseDown_down();
        rig.World.Frames(1);
        Assert.Equal(start + moved, rig.Height, 3);
        Assert.Equal(new Vector2(3f, -4f), new Vector2(rig.Plane.Transform.Position.X, rig.Plane.Transform.Position.Z));

        // Let go, it stays where it is.
        rig.Bridge._mouseUp_Up();
        rig.Bridge._mouseUp_down();
        rig.World.Frames(5);
        Assert.Equal(start + moved, rig.Height, 3);
    }

    [Fact]
    public void Rising_for_a_while_climbs_ten_a_second_and_stops_at_the_top()
    {
        var rig = Build(100f);
        rig.World.Frames(1);
        rig.Bridge._mouseDown_Up();
        rig.World.Seconds(1);
        Assert.Equal(110f, rig.Height, 2);
        rig.World.Seconds(10);
        Assert.InRange(rig.Height, 130f, 130f + Step);
    }

    [Theory]
    // Plane at 60 over ground 40.1 below the bridge: 60 - 40.1 = 19.9 is under the clearance, so the first frame
    // sinks and calls the rest off.
    [InlineData("base", 40.1f, 1)]
    // Straight down whatever way the bridge's object leans.
    [InlineData("base", 40.1f, 1, 70f)]
    // 60 - 40 = 20 is not under it: that frame sinks; the next frame is under, sinks, and calls it off.
    [InlineData("base", 40f, 2)]
    // Any other tag never calls the sink off.
    [InlineData("Untagged", 40.1f, 4)]
    [InlineData("Player", 40.1f, 4)]
    public void A_sink_near_the_base_ground_is_called_off_while_the_button_is_still_held(string tag, float bridgeY, int framesSunk, float tilt = 0f)
    {
        var rig = Build(60f, bridgeY, tag, tilt);
        rig.World.Frames(1);
        rig.Bridge._mouseDown_down();
        rig.World.Frames(4);
        Assert.Equal(60f - framesSunk * Step, rig.Height, 3);

        // Pressed again, it sinks again, and the ground test runs again.
        float before = rig.Height;
        rig.Bridge._mouseDown_down();
        rig.World.Frames(1);
        Assert.Equal(before - Step, rig.Height, 3);
    }

    [Fact]
    public void The_hover_height_is_handed_over_every_frame_and_a_missing_plane_stops_only_the_moves()
    {
        var rig = Build(80f);
        rig.Craft.hoverHeight = 9f;
        rig.World.Frames(1);
        Assert.Equal(2f, rig.Craft.hoverHeight);

        rig.Bridge._plane = null;
        rig.Bridge._mouseDown_Up();
        rig.Bridge._mouseDown_down();
        rig.Craft.hoverHeight = 9f;
        rig.World.Frames(1);
        Assert.Equal(2f, rig.Craft.hoverHeight);
        Assert.Equal(80f, rig.Height);
    }
}
