using System.Numerics;
using MechShift.Desktop;

namespace MechShift.Tests.Window;

/// <summary>What culling keeps: anything touching the camera's view, nothing wholly behind, beside or beyond it.</summary>
public class ViewFrustumTests
{
    // Raylib's right-handed world: the camera at the origin looks down -Z, 60° high, 16:9, from 0.3 m to 100 m.
    private static readonly ViewFrustum View = new(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, 60f, 16f / 9f, 0.3f, 100f);

    [Theory]
    [InlineData(0f, 0f, -10f, 1f, true)]      // straight ahead
    [InlineData(0f, 0f, 10f, 1f, false)]      // behind
    [InlineData(0f, 0f, 0.5f, 1f, true)]      // round the camera itself
    [InlineData(0f, 0f, -150f, 10f, false)]   // beyond the far plane
    [InlineData(0f, 0f, -105f, 10f, true)]    // reaching back over the far plane
    [InlineData(0f, 6.5f, -10f, 0.5f, false)] // above the top edge (tan 30° × 10 m = 5.77 m)
    [InlineData(0f, 6.5f, -10f, 1f, true)]    // its edge reaches into view
    [InlineData(-12f, 0f, -10f, 0.5f, false)] // left of the left edge (5.77 × 16/9 = 10.26 m; 1.2 m away across the slant)
    [InlineData(-12f, 0f, -10f, 1.5f, true)]
    [InlineData(12f, 0f, -10f, 0.5f, false)]  // right of the right edge
    [InlineData(0f, -6.5f, -10f, 0.5f, false)]
    public void A_sphere_is_kept_when_any_of_it_is_in_view(float x, float y, float z, float radius, bool kept)
        => Assert.Equal(kept, View.Touches(new Vector3(x, y, z), radius));

    [Theory]
    [InlineData(0f, 100f)]
    [InlineData(-1f, 100f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(5f, 1f)]
    public void A_camera_with_odd_clip_distances_still_culls_what_is_behind_it(float near, float far)
    {
        var view = new ViewFrustum(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, 60f, 16f / 9f, near, far);

        Assert.False(view.Touches(new Vector3(0f, 0f, 10f), 1f));
    }
}
