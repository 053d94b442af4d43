/*
 * Checks the canvas rect that a widget works out from its anchor, offset, size, parents and
 * transform. Each test builds its widgets inside a TestWorld and reads GetCanvasRect afterwards,
 * on a canvas 1280 by 720 with y growing downwards. The expected numbers are exact, so a change to
 * the layout sums shows at once.
 */
using System.Numerics;
using MechShift.Engine;
using MechShift.Tests.Fixtures;

namespace MechShift.Tests.UI;

public class UIRectTests
{
    /// <summary>
    /// The 100 by 50 image leaves 1180 by 670 of free space, of which an anchor takes none, half or
    /// all on each axis before the offset is added. Center with offset (0, -100) gives x 1180 / 2 =
    /// 590 and y 670 / 2 - 100 = 235.
    /// </summary>
    [Theory]
    [InlineData(Anchor.TopLeft, 10, 20, 10, 20)]
    [InlineData(Anchor.Top, 0, 0, 590, 0)]
    [InlineData(Anchor.TopRight, -10, 5, 1170, 5)]
    [InlineData(Anchor.Left, 0, 0, 0, 335)]
    [InlineData(Anchor.Center, 0, -100, 590, 235)]
    [InlineData(Anchor.Right, 0, 0, 1180, 335)]
    [InlineData(Anchor.BottomLeft, 0, 0, 0, 670)]
    [InlineData(Anchor.Bottom, 0, -10, 590, 660)]
    [InlineData(Anchor.BottomRight, -20, -20, 1160, 650)]
    public void A_rect_pins_its_anchor_point_to_the_same_point_of_the_canvas_and_moves_by_the_offset(Anchor anchor, float ox, float oy, float x, float y)
    {
        Rect rect = default;
        _ = new TestWorld(_ =>
        {
            var canvas = UIFixture.Canvas();
            rect = UIFixture.Widget<Image>("img", canvas.Transform, anchor, new Vector2(ox, oy), new Vector2(100, 50)).GetCanvasRect();
        });
        Assert.Equal(new Rect(x, y, 100, 50), rect);
    }

    [Fact]
    public void A_nested_rect_follows_its_parent_rect_and_stretch_fills_it_less_the_size()
    {
        Image? inner = null, fill = null;
        _ = new TestWorld(_ =>
        {
            var canvas = UIFixture.Canvas();
            // Its corner lands at (1280 - 400 - 40, 720 - 200 - 40) = (840, 480), the base for
            // both results below.
            var panel = UIFixture.Widget<Image>("panel", canvas.Transform, Anchor.BottomRight, new Vector2(-40, -40), new Vector2(400, 200));
            inner = UIFixture.Widget<Image>("inner", panel.Transform, Anchor.TopLeft, new Vector2(10, 10), new Vector2(50, 50));
            // No rect of its own between: the label's object sits in a plain object under the panel.
            var plain = new GameObject("plain");
            plain.Transform.SetParent(panel.Transform);
            fill = UIFixture.Widget<Image>("fill", plain.Transform, Anchor.Stretch, new Vector2(0, 5), new Vector2(-20, -20));
        });
        Assert.Equal(new Rect(850, 490, 50, 50), inner!.GetCanvasRect());
        // Stretch adds its negative size to the panel's: 400 - 20 by 200 - 20. The 20 is shared
        // between both sides, so x is 840 + 10 and y is 480 + 10 + 5.
        Assert.Equal(new Rect(850, 495, 380, 180), fill!.GetCanvasRect());
    }

    [Fact]
    public void A_widget_follows_its_transform_so_moving_and_scaling_tweens_move_and_scale_it()
    {
        Image? panel = null, child = null;
        var w = new TestWorld(_ =>
        {
            var canvas = UIFixture.Canvas();
            panel = UIFixture.Widget<Image>("panel", canvas.Transform, Anchor.Center, Vector2.Zero, new Vector2(200, 100));
            child = UIFixture.Widget<Image>("child", panel.Transform, Anchor.TopLeft, new Vector2(20, 10), new Vector2(40, 20));
        });
        Tween.MoveTo(panel!.GameObject, TweenArgs.Hash("position", new Vector3(100, -50, 0), "time", 0.5f, "easetype", EaseType.Linear));
        // Runs past the 0.5 second tween so the end position is reached. The panel started at
        // (540, 310), and the tweened (100, -50) is added to that.
        w.Seconds(0.6);
        Assert.Equal(new Rect(640, 260, 200, 100), panel.GetCanvasRect());
        Assert.Equal(new Rect(660, 270, 40, 20), child!.GetCanvasRect());

        // Scaled about its centre; the content inside shrinks with it.
        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        // The centre stays at (740, 310) while the size halves, so the corner moves to (690, 285).
        // The child's offset (20, 10) halves as well, to (10, 5).
        Assert.Equal(new Rect(690, 285, 100, 50), panel.GetCanvasRect());
        Assert.Equal(new Rect(700, 290, 20, 10), child.GetCanvasRect());
    }
}
