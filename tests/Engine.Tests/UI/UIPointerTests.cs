/*
 * Drives a UIPointer by hand over a small built scene and checks which widget answers. Build makes
 * a fresh scene for a test, the test feeds down, move and up positions, and the result is read
 * from the receiver's call log or from the widgets' own state. Since a button logs its name when
 * clicked, comparing the whole log shows both that the right one answered and that none beneath it
 * did. The last test builds its own canvas to check hits when the canvas has another reference
 * resolution.
 */
using System.Numerics;
using MechShift.Engine;
using MechShift.Tests.Fixtures;
using static MechShift.Tests.UI.UIFixture;

namespace MechShift.Tests.UI;

public class UIPointerTests
{
    /// <summary>
    /// Centre of a 1280 by 720 canvas, where the three buttons of the scene overlap.
    /// </summary>
    private static readonly Vector2 Middle = new(640, 360);

    // Two canvases: "hud" (sort 0) with a big button; "menu" (sort 1, built first) with a smaller button over
    // the same spot and a slider. Later children and higher sort orders are on top.
    private sealed class Scene
    {
        public Receiver R = null!;
        public Button Hud = null!, Menu = null!, MenuTop = null!;
        public Slider Volume = null!;
        public Image Backdrop = null!;
        public UIPointer Pointer = new();
        public TestWorld World = null!;
    }

    /// <summary>
    /// The menu canvas is created before the hud canvas, so creation order alone would put the hud
    /// on top; only the sort order makes the menu win.
    /// </summary>
    private static Scene Build()
    {
        var s = new Scene();
        s.World = new TestWorld(_ =>
        {
            s.R = new GameObject("receiver").AddComponent<Receiver>();
            var menu = UIFixture.Canvas("menu", sortOrder: 1);
            var hud = UIFixture.Canvas("hud", sortOrder: 0);
            // The three buttons share a centre but shrink towards the top: hud spans x 440 to 840,
            // menu 540 to 740 and menuTop 590 to 690. Moving a tap sideways from the middle
            // therefore leaves them one at a time.
            s.Hud = UIFixture.Button("hud", hud.Transform, Middle, new Vector2(400, 300), s.R);
            s.Backdrop = Widget<Image>("backdrop", menu.Transform, Anchor.TopLeft, new Vector2(0, 0), new Vector2(300, 100));
            s.Menu = UIFixture.Button("menu", menu.Transform, Middle, new Vector2(200, 100), s.R);
            s.MenuTop = UIFixture.Button("menuTop", menu.Transform, Middle, new Vector2(100, 50), s.R);
            // Spans x 100 to 300 and y 600 to 620, clear of the buttons, so a press there reaches
            // only the slider.
            s.Volume = Widget<Slider>("volume", menu.Transform, Anchor.TopLeft, new Vector2(100, 600), new Vector2(200, 20));
        });
        return s;
    }

    private static void Tap(Scene s, Vector2 at)
    {
        s.Pointer.PointerDown(at);
        s.Pointer.PointerUp(at);
    }

    /// <summary>
    /// Rows at x 640 peel off or reorder the layers by changing state; the others do it by
    /// position. At 720 the tap is past menuTop (690) but inside menu (740), at 800 only hud is
    /// left, and 1000 is beyond them all.
    /// </summary>
    [Theory]
    [InlineData("", 640, 360, "menuTop")]
    [InlineData("menuTop not interactable", 640, 360, "menu")]
    [InlineData("menuTop hidden", 640, 360, "menu")]
    [InlineData("menuTop hidden,menu disabled", 640, 360, "hud")]
    [InlineData("", 720, 360, "menu")]
    [InlineData("", 800, 360, "hud")]
    [InlineData("hud sort 2", 640, 360, "hud")]
    [InlineData("", 1000, 360, null)]
    public void A_tap_clicks_the_topmost_live_interactable_button_under_it(string changes, float x, float y, string? clicked)
    {
        var s = Build();
        foreach (var change in changes.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            // A text that matches no case is skipped without an error, so a misspelt change would
            // run its row on the unchanged scene.
            switch (change)
            {
                case "menuTop not interactable": s.MenuTop.Interactable = false; break;
                case "menuTop hidden": s.MenuTop.GameObject.SetActive(false); break;
                case "menu disabled": s.Menu.Enabled = false; break;
                // Scene keeps no canvas, so the hud's is reached through the button's parent. Sort
                // 2 lifts it over the menu's 1.
                case "hud sort 2": s.Hud.GameObject.Transform.Parent!.GameObject.GetComponent<Canvas>()!.SortOrder = 2; break;
            }
        }
        Tap(s, new Vector2(x, y));
        Assert.Equal(clicked is null ? Array.Empty<string>() : new[] { "Say " + clicked }, s.R.Calls);
    }

    [Fact]
    public void Releasing_off_the_button_lets_it_go_without_a_click()
    {
        var s = Build();
        // These two log beside the click binding that the fixture already added, so a wrong click
        // would show up as an extra "Say menuTop".
        s.MenuTop.OnPointerDown.Add(new UIBinding(s.R.GameObject, "Say", "down"));
        s.MenuTop.OnPointerUp.Add(new UIBinding(s.R.GameObject, "Say", "up"));

        s.Pointer.PointerDown(Middle);
        Assert.True(s.MenuTop.IsPressed);
        Assert.Equal(s.MenuTop.Colors.Pressed, s.MenuTop.CurrentTint);
        s.Pointer.PointerMove(new Vector2(10, 700));
        s.Pointer.PointerUp(new Vector2(10, 700));

        // The up event comes although the pointer was released far outside the button; only the
        // click is withheld.
        Assert.Equal(new[] { "Say down", "Say up" }, s.R.Calls);
        Assert.False(s.MenuTop.IsPressed);
    }

    [Fact]
    public void A_free_pointer_lights_the_topmost_button_under_it_and_only_that_one()
    {
        var s = Build();
        Button[] all = [s.Hud, s.Menu, s.MenuTop];
        // Joins the names of all lit buttons, so two lit at once give a text such as "hud,menu"
        // and fail the comparison.
        string Lit() => string.Join(",", all.Where(b => b.IsHovered).Select(b => b.GameObject.Name));

        s.Pointer.PointerMove(Middle);
        Assert.Equal("menuTop", Lit());
        Assert.Equal(s.MenuTop.Colors.Highlighted, s.MenuTop.CurrentTint);
        Assert.Equal(s.Menu.Colors.Normal, s.Menu.CurrentTint);

        s.Pointer.PointerMove(new Vector2(800, 360));
        Assert.Equal("hud", Lit());

        // A press shows the pressed tint, not the light; the light comes back with the next free move.
        s.Pointer.PointerDown(new Vector2(800, 360));
        Assert.Equal(("", s.Hud.Colors.Pressed), (Lit(), s.Hud.CurrentTint));
        s.Pointer.PointerUp(new Vector2(800, 360));
        s.Pointer.PointerMove(new Vector2(800, 360));
        Assert.Equal("hud", Lit());

        // What goes out of reach under a still pointer loses the light at the next move the window feeds.
        s.Pointer.PointerMove(Middle);
        s.MenuTop.Interactable = false;
        s.Pointer.PointerMove(Middle);
        Assert.Equal("menu", Lit());
        s.Pointer.PointerMove(new Vector2(1000, 360));
        Assert.Equal("", Lit());
    }

    [Fact]
    public void A_held_button_switched_off_while_pressed_is_still_let_go()
    {
        var s = Build();
        s.MenuTop.OnPointerUp.Add(new UIBinding(s.R.GameObject, "Say", "up"));
        s.Pointer.PointerDown(Middle);
        s.MenuTop.Interactable = false;
        s.Pointer.PointerUp(Middle);
        // The button still gets its up event, but "Say menuTop" is absent: a button that is no
        // longer interactable is released without a click.
        Assert.Equal(new[] { "Say up" }, s.R.Calls);
    }

    [Fact]
    public void A_blocking_image_on_top_stops_the_tap_and_a_plain_one_does_not()
    {
        var s = Build();
        // The backdrop sits in the top left corner of the menu canvas; move the hud button under it.
        s.Hud.GetComponent<UIRect>()!.Offset = Vector2.Zero;
        // With a zero offset the 400 by 300 hud button covers (50, 50), and so does the 300 by 100
        // backdrop on the higher canvas. The only thing that differs between the two taps is
        // BlocksPointer.
        Tap(s, new Vector2(50, 50));
        s.Backdrop.BlocksPointer = true;
        Tap(s, new Vector2(50, 50));
        // One entry for two taps: the first went through the plain image and the second was
        // stopped.
        Assert.Equal(new[] { "Say hud" }, s.R.Calls);
    }

    [Fact]
    public void Dragging_a_slider_sets_its_value_from_the_pointer_across_its_width()
    {
        var s = Build();
        // The slider starts at x 100 and is 200 wide, so 150 gives (150 - 100) / 200 = 0.25.
        s.Pointer.PointerDown(new Vector2(150, 610));
        Assert.Equal(0.25f, s.Volume.Value, 3);
        // Height 300 is far above the slider, yet the held drag goes on and only x counts: (250 -
        // 100) / 200 = 0.75.
        s.Pointer.PointerMove(new Vector2(250, 300));
        Assert.Equal(0.75f, s.Volume.Value, 3);
        // Past the right end the value stops at 1 instead of growing to 4.
        s.Pointer.PointerMove(new Vector2(900, 610));
        s.Pointer.PointerUp(new Vector2(900, 610));
        Assert.Equal(1f, s.Volume.Value);
        // After the release a move over the left end must not pull the value back to 0.
        s.Pointer.PointerMove(new Vector2(100, 610));
        Assert.Equal(1f, s.Volume.Value);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1000, 800)]
    public void A_canvas_with_its_own_reference_resolution_is_hit_where_it_is_drawn(int screenWidth, int screenHeight)
    {
        Receiver? r = null;
        Button? b = null;
        _ = new TestWorld(_ =>
        {
            r = new GameObject("receiver").AddComponent<Receiver>();
            var wide = UIFixture.Canvas("wide");
            wide.ReferenceResolution = new Vector2(1920, 1080);
            b = UIFixture.Button("centre", wide.Transform, new Vector2(960, 540), new Vector2(200, 100), r);
        });
        var pointer = new UIPointer { ScreenSize = new Vector2(screenWidth, screenHeight) };
        // The middle of the screen is the middle of every canvas fitted to it.
        pointer.PointerDown(Middle);
        pointer.PointerUp(Middle);
        Assert.Equal(["Say centre"], r!.Calls);
        // 1280×720 and 1920×1080 have the same shape, so the button's edge is at the same screen spot on both.
        var justOutside = Middle + new Vector2(100f * 1280f / 1920f + 2f, 0f);
        // Half the button's width is 100 canvas units, which is about 66.7 here, and 2 more lands
        // just outside. A hit test that forgot the scale would still see 68.7 as inside 100 and
        // log a second click.
        pointer.PointerDown(justOutside);
        pointer.PointerUp(justOutside);
        Assert.Single(r.Calls);
    }
}
