/*
 * Checks which camera is current as cameras are disabled, hidden, destroyed or given another
 * depth. Cameras builds a world with three of them, and the theory applies a small script of
 * changes to it, runs one frame and compares Camera.Current with the expected one. The last test
 * swaps the whole scene instead.
 */
using MechShift.Engine;
using MechShift.Tests.Fixtures;

namespace MechShift.Tests.Rendering;

public class CameraTests
{
    // main (depth 0), chase (depth 2), overview (depth 2, later in hierarchy, under a rig object).
    private static (TestWorld, Dictionary<string, Camera>) Cameras()
    {
        // Filled by the scene callback below, so tests can reach a camera by name even after it is
        // hidden.
        var cams = new Dictionary<string, Camera>();
        var w = new TestWorld(_ =>
        {
            cams["main"] = new GameObject("main").AddComponent<Camera>();
            cams["chase"] = new GameObject("chase").AddComponent<Camera>();
            cams["chase"].Depth = 2;
            var rig = new GameObject("rig");
            var overview = new GameObject("overview");
            overview.Transform.SetParent(rig.Transform);
            cams["overview"] = overview.AddComponent<Camera>();
            cams["overview"].Depth = 2;
        });
        return (w, cams);
    }

    /// <summary>
    /// In "hide rig,depth main 5" the overview camera goes with its parent, then main at depth 5
    /// beats chase at depth 2. With no changes, chase and overview tie at 2 and the later one wins.
    /// </summary>
    [Theory]
    [InlineData("", "overview")]
    [InlineData("disable overview", "chase")]
    [InlineData("hide rig", "chase")]
    [InlineData("disable overview,disable chase", "main")]
    [InlineData("hide rig,depth main 5", "main")]
    [InlineData("destroy overview,destroy chase", "main")]
    [InlineData("disable overview,disable chase,disable main", null)]
    public void The_current_camera_is_the_live_one_with_the_highest_depth_and_the_later_one_on_a_tie(string changes, string? expected)
    {
        var (w, cams) = Cameras();
        // The empty script gives no changes here, because empty parts are removed.
        foreach (var change in changes.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = change.Split(' ');
            switch (parts[0])
            {
                case "disable": cams[parts[1]].Enabled = false; break;
                // Looked up by name in the scene, since the rig has no camera and so no entry in
                // the dictionary.
                case "hide": GameObject.Find(parts[1])!.SetActive(false); break;
                case "depth": cams[parts[1]].Depth = float.Parse(parts[2]); break;
                case "destroy": EngineObject.Destroy(cams[parts[1]].GameObject); break;
            }
        }
        w.Frames(1);
        // When no camera is live, both sides are null and Same still holds.
        Assert.Same(expected is null ? null : cams[expected], Camera.Current);
    }

    [Fact]
    public void A_camera_of_a_scene_that_was_swapped_out_is_not_current()
    {
        var (w, _) = Cameras();
        // The new scene builds nothing, so a camera found after the load could only come from the
        // old one.
        w.Runtime.Scenes.Register("Empty", 1, _ => { });
        w.Runtime.Scenes.LoadImmediately("Empty");
        Assert.Null(Camera.Current);
    }
}
