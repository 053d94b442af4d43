/*
 * Tests the keyboard and gamepad navigator, MenuFocus, on panels built for each case. The nested
 * Menu class makes a canvas with the navigator on it, feeds input and runs frames, while Presses
 * logs the buttons that were clicked and opens or closes a dialog. A typical test builds its
 * panels, taps keys and then compares the focused button, the leading panel or the press log.
 * Input takes effect when a frame runs, so each feed is followed by frames before anything is
 * checked. The last tests put the reward window and the sponsor card over the same grid.
 */
using System.Numerics;
using MechShift.Content;
using MechShift.Engine;
using MechShift.Game;
using MechShift.Tests.Fixtures;

namespace MechShift.Tests.Menu;

/// <summary>The menu by keys and gamepad on small panels of buttons: which panel leads, moves, presses, the frame.</summary>
public class MenuFocusTests
{
    /// <summary>Stands in for the menu controller: notes each press by the button's name; "open" shows the dialog, "close" hides it.</summary>
    private sealed class Presses : Component
    {
        public readonly List<string> Log = new();
        /// <summary>
        /// Has to be set by the test's build before a button named "open" or "close" is pressed;
        /// otherwise the press throws.
        /// </summary>
        public GameObject? dialog;

        public void Press(string name)
        {
            // Logged before the dialog changes, so the log holds the presses in the order they
            // arrived.
            Log.Add(name);
            if (name == "open") dialog!.SetActive(true);
            if (name == "close") dialog!.SetActive(false);
        }
    }

    /// <summary>A 1280×720 canvas with the navigator on it; panels and buttons are added by the test's build.</summary>
    private sealed class Menu
    {
        public TestWorld World { get; }
        public Transform Canvas { get; private set; } = null!;
        public Presses Presses { get; private set; } = null!;

        /// <param name="pointerAtStart">Where the mouse rests as the menu comes up.</param>
        public Menu(Action<Menu> build, Vector2? pointerAtStart = null)
        {
            World = new TestWorld(_ =>
            {
                // Presses and Canvas are set before build runs, because Button needs the first as
                // its click target and Panel needs the second as its default parent.
                Presses = new GameObject("presses").AddComponent<Presses>();
                Canvas = UiParts.Canvas("canvas").Transform;
                Canvas.GameObject.AddComponent<MenuFocus>();
                build(this);
            });
            World.Frames(1);
            // As in the window, which learns where the mouse is a frame late.
            if (pointerAtStart is { } at) Input.FeedPointerMove(at);
            World.Frames(1);
        }

        public MenuFocus Focus => World.Scene.FindFirstLive<MenuFocus>()!;
        public InputState Input => World.Runtime.Input;

        /// <summary>
        /// Panels stretch over their whole parent. The order of the calls is the hierarchy order,
        /// which decides between panels of the same layer, so swapping two calls can change which
        /// one leads.
        /// </summary>
        public FocusPanel Panel(string name, int layer = 0, Transform? parent = null)
        {
            var panel = UiParts.Rect(name, parent ?? Canvas, Anchor.Stretch, Vector2.Zero, Vector2.Zero).GameObject.AddComponent<FocusPanel>();
            panel.layer = layer;
            return panel;
        }

        /// <summary>A 100×60 button centred that far from the middle of the screen, pressing its own name.</summary>
        public Button Button(string name, FocusPanel panel, float x, float y)
        {
            var button = UiParts.Button(name, panel.Transform, name, Anchor.Center, new Vector2(x, y), new Vector2(100f, 60f), Color.White,
                Presses.GameObject, nameof(Presses.Press));
            // UiParts wires one call to Press; the name goes in as its argument so that the log
            // can tell the buttons apart.
            button.OnClick[0].Argument = name;
            return button;
        }

        public Button Named(string name) => World.Find(name).GetComponent<Button>()!;

        /// <summary>
        /// One frame with the key down and one with it up. Without the second frame, another Tap of
        /// the same key would look like one long hold rather than a new press.
        /// </summary>
        public void Tap(Key key)
        {
            Input.FeedKey(key, true);
            World.Frames(1);
            Input.FeedKey(key, false);
            World.Frames(1);
        }

        /// <summary>Holds the key that many frames, then lets go.</summary>
        public void Hold(Key key, int frames)
        {
            Input.FeedKey(key, true);
            World.Frames(frames);
            Input.FeedKey(key, false);
            World.Frames(1);
        }

        /// <summary>
        /// Null while nothing has the focus.
        /// </summary>
        public string? FocusedName => Focus.Focused?.Name;
    }

    /// <summary>Six buttons in two rows of three, 200 px apart across and 150 px down; b01 sits a little high.</summary>
    private static Menu Grid(string? first = null, Vector2? pointerAtStart = null) => new(m =>
    {
        // Y grows downwards: b00 lies at (-200, 0), b01 at (0, -20) and b12 at (200, 150). Without
        // a given first button the panel's own first stays unset, and the focus starts on b00.
        var grid = m.Panel("grid");
        for (int row = 0; row < 2; row++)
            for (int col = 0; col < 3; col++)
            {
                var b = m.Button($"b{row}{col}", grid, (col - 1) * 200f, row * 150f - (row == 0 && col == 1 ? 20f : 0f));
                if (b.Name == first) grid.first = b;
            }
    }, pointerAtStart);

    [Theory]
    [InlineData(0, 0, true, "second")]   // the same layer: the later in hierarchy order
    [InlineData(5, 0, true, "first")]    // a higher layer wins wherever it lies
    [InlineData(0, 5, true, "second")]
    [InlineData(0, 0, false, "first")]   // a hidden panel takes nothing
    public void The_topmost_showing_panel_takes_the_keys(int firstLayer, int secondLayer, bool secondShows, string top)
    {
        var m = new Menu(m =>
        {
            m.Button("a", m.Panel("first", firstLayer), 0f, 0f);
            var second = m.Panel("second", secondLayer);
            m.Button("b", second, 0f, 100f);
            second.GameObject.SetActive(secondShows);
        });

        // The leader is checked by name and again by effect: Enter has to reach the button of that
        // panel and no other.
        Assert.Equal(top, m.Focus.Top!.Name);
        m.Tap(Key.Enter);
        Assert.Equal([top == "first" ? "a" : "b"], m.Presses.Log);
    }

    [Fact]
    public void A_panel_inside_another_keeps_its_buttons_to_itself()
    {
        // The inner panel shows but lies under the outer one, so the outer one leads.
        var m = new Menu(m =>
        {
            var outer = m.Panel("outer", layer: 1);
            m.Button("a", outer, 0f, 0f);
            m.Button("inner_b", m.Panel("inner", parent: outer.Transform), 0f, 200f);
        });
        Assert.Equal("outer", m.Focus.Top!.Name);
        // inner_b lies straight below a, so Down would reach it if the outer panel counted the
        // inner one's buttons as its own. Tab would reach it too.
        m.Tap(Key.Down);
        Assert.Equal("a", m.FocusedName);
        m.Tap(Key.Tab);
        Assert.Equal("a", m.FocusedName);
    }

    [Theory]
    [InlineData("b00", Key.Right, "b01")]
    [InlineData("b01", Key.Down, "b11")]
    [InlineData("b11", Key.Left, "b10")]
    [InlineData("b10", Key.Up, "b00")]           // straight up, not to the nearer-looking b01 above and aside
    [InlineData("b12", Key.GamepadDpadUp, "b02")]
    [InlineData("b02", Key.GamepadDpadLeft, "b01")]
    [InlineData("b00", Key.Up, "b00")]           // b01 is a little higher, but beside it, not above: the focus stays
    [InlineData("b12", Key.Right, "b12")]
    [InlineData("b00", Key.GamepadDpadDown, "b10")]
    public void A_direction_moves_to_the_nearest_button_that_way(string from, Key key, string to)
    {
        // Making the starting button the panel's first puts the focus there without any moves, so
        // the single tap below is all that is tested.
        var m = Grid(first: from);
        Assert.Equal(from, m.FocusedName);

        m.Tap(key);

        Assert.Equal(to, m.FocusedName);
    }

    [Theory]
    [InlineData("Horizontal", 1f, "b02")]
    [InlineData("Horizontal", -0.8f, "b00")]
    [InlineData("Vertical", -0.6f, "b11")]
    [InlineData("Vertical", 0.4f, "b01")]   // a stick leaning less than half way moves nothing
    public void The_left_stick_moves_the_focus_past_half_way(string axis, float value, string to)
    {
        var m = Grid();
        // Moves from b00 to b01, which has neighbours to the left, to the right and below.
        m.Tap(Key.Right);
        Assert.Equal("b01", m.FocusedName);

        // The stick leans for a single frame and returns to the middle, so there is one move and
        // no repeat. A negative vertical value means down.
        m.Input.FeedAxis(axis, value);
        m.World.Frames(1);
        m.Input.FeedAxis(axis, 0f);
        m.World.Frames(1);

        Assert.Equal(to, m.FocusedName);
    }

    [Fact]
    public void Tab_goes_round_the_live_buttons_in_order_and_skips_switched_off_and_hidden_ones()
    {
        var m = new Menu(m =>
        {
            var panel = m.Panel("panel");
            m.Button("a", panel, -300f, 0f);
            m.Button("locked", panel, -100f, 0f).Interactable = false;
            m.Button("hidden", panel, 100f, 0f).GameObject.SetActive(false);
            m.Button("d", panel, 300f, 0f);
            // The canvas reaches 640 to either side of its middle, so a button at 2000 is outside
            // the screen.
            m.Button("offscreen", panel, 2000f, 0f);
        });
        var seen = new List<string?>();
        for (int i = 0; i < 3; i++)
        {
            // The focus starts on a, and d is the one other live button, so three tabs give d, a,
            // d.
            m.Tap(Key.Tab);
            seen.Add(m.FocusedName);
        }
        // Shift stays down around the whole tap, which makes Tab go backwards, from d to a. Right
        // then passes over the switched-off and the hidden button and lands on d.
        m.Input.FeedKey(Key.Shift, true);
        m.Tap(Key.Tab);
        seen.Add(m.FocusedName);
        m.Input.FeedKey(Key.Shift, false);
        m.Tap(Key.Right);
        seen.Add(m.FocusedName);

        Assert.Equal(["d", "a", "d", "a", "d"], seen);
    }

    [Fact]
    public void A_button_that_goes_dead_under_the_focus_hands_it_to_the_panels_first()
    {
        var m = Grid(first: "b02");
        // Walks b02, b01, b00, b10. The panel's first is b02, neither the nearest to b10 nor the
        // first in order, so the result shows which rule picked the new focus.
        m.Tap(Key.Left);
        m.Tap(Key.Left);
        m.Tap(Key.Down);
        Assert.Equal("b10", m.FocusedName);

        m.Named("b10").Interactable = false;
        m.World.Frames(1);

        Assert.Equal("b02", m.FocusedName);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    [InlineData(Key.GamepadA)]
    public void A_press_clicks_the_focused_button_once_and_does_not_reach_the_panel_it_opens(Key key)
    {
        var m = new Menu(m =>
        {
            var main = m.Panel("main");
            m.Button("open", main, 0f, 0f);
            var dialog = m.Panel("dialog", layer: 1);
            var yes = m.Button("yes", dialog, 0f, 100f);
            dialog.first = yes;
            m.Presses.dialog = dialog.GameObject;
            dialog.GameObject.SetActive(false);
        });

        // The key stays down for 30 frames, long after the dialog has opened with its focus on
        // yes. If the hold carried over, "yes" would be in the log as well.
        m.Hold(key, 30);

        Assert.Equal(["open"], m.Presses.Log);
        Assert.Equal("dialog", m.Focus.Top!.Name);
        Assert.Equal("yes", m.FocusedName);
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.GamepadB)]
    public void Back_presses_the_panels_back_button_and_the_panel_it_covered_takes_the_focus_back_where_it_was(Key key)
    {
        var m = new Menu(m =>
        {
            var main = m.Panel("main");
            main.first = m.Button("play", main, 0f, -100f);
            m.Button("open", main, 0f, 0f);
            var dialog = m.Panel("dialog", layer: 1);
            dialog.first = m.Button("yes", dialog, 0f, 100f);
            dialog.back = m.Button("close", dialog, 0f, 200f);
            m.Presses.dialog = dialog.GameObject;
            dialog.GameObject.SetActive(false);
        });
        // Moves off play, the panel's first, to open. Coming back to open later therefore shows
        // that the old place was remembered and the panel was not started afresh.
        m.Tap(Key.Down);
        m.Tap(Key.Enter);
        Assert.Equal("yes", m.FocusedName);

        // The focus is on yes, yet close is pressed: the back key goes to the panel's back button
        // wherever the focus is.
        m.Tap(key);

        Assert.Equal(["open", "close"], m.Presses.Log);
        Assert.Equal("main", m.Focus.Top!.Name);
        Assert.Equal("open", m.FocusedName);

        // A panel that goes and comes up again starts at its first.
        var main = m.World.Find("main");
        main.SetActive(false);
        // The frame between hiding and showing lets the navigator see that the panel is gone;
        // without it the change could pass unnoticed.
        m.World.Frames(1);
        main.SetActive(true);
        m.World.Frames(1);
        Assert.Equal("play", m.FocusedName);
    }

    [Theory]
    [InlineData(0f, 2f, false, 1f, Key.Right, 1.1f)]
    [InlineData(0f, 2f, false, 1f, Key.Left, 0.9f)]
    [InlineData(0f, 2f, false, 2f, Key.GamepadDpadRight, 2f)]   // held at the end of its range
    [InlineData(0f, 5f, true, 2f, Key.Right, 3f)]               // whole numbers: a step of at least one
    [InlineData(0f, 2f, false, 1f, Key.Down, 1f)]               // up and down leave the slider
    public void Left_and_right_move_a_focused_slider_a_twentieth_of_its_range(float min, float max, bool whole, float start, Key key, float value)
    {
        Slider slider = null!;
        var m = new Menu(m =>
        {
            var panel = m.Panel("panel");
            slider = UiParts.Slider("look", panel.Transform, Anchor.Center, Vector2.Zero, new Vector2(400f, 40f), min, max, start);
            slider.WholeNumbers = whole;
            m.Button("ok", panel, 0f, 120f);
        });
        Assert.Equal("look", m.FocusedName);

        m.Tap(key);

        // A range of 0 to 2 gives a step of 0.1, so 1 becomes 1.1. A range of 0 to 5 would give
        // 0.25, which whole numbers raise to 1, so 2 becomes 3. Four decimals leave room for float
        // rounding.
        Assert.Equal(value, slider.Value, 4);
        Assert.Equal(key == Key.Down ? "ok" : "look", m.FocusedName);
    }

    [Fact]
    public void A_held_stick_repeats_in_real_time_while_the_menu_holds_its_time()
    {
        var m = new Menu(m =>
        {
            var row = m.Panel("row");
            // Six buttons allow five moves, one more than expected below, so it is the repeat
            // timing and not the end of the row that limits the count.
            for (int i = 0; i < 6; i++) m.Button("r" + i, row, -500f + i * 200f, 0f);
        });
        // Scaled time stands still from here on, so a repeat that counted it would never come.
        Time.TimeScale = 0f;
        var moves = new List<double>();
        string? at = m.FocusedName;
        m.Input.FeedAxis("Horizontal", 1f);
        double start = m.World.Runtime.RealTime;
        for (int i = 0; i < 40; i++)
        {
            m.World.Frames(1);
            // A frame that leaves the focus where it was adds no entry, so moves holds the real
            // time of each change.
            if (m.FocusedName == at) continue;
            at = m.FocusedName;
            moves.Add(m.World.Runtime.RealTime - start);
        }

        // The first move comes on the first frame, the second after the longer delay, and the rest
        // one interval apart.
        var expected = new[] { TestWorld.Frame, TestWorld.Frame + MenuFocus.RepeatDelay, TestWorld.Frame + MenuFocus.RepeatDelay + MenuFocus.RepeatInterval,
            TestWorld.Frame + MenuFocus.RepeatDelay + 2 * MenuFocus.RepeatInterval };
        Assert.Equal(expected.Length, moves.Count);
        // A move can happen only on a frame, so it may come up to one frame after its due time;
        // 1e-6 covers rounding.
        for (int i = 0; i < expected.Length; i++) Assert.InRange(moves[i], expected[i] - 1e-6, expected[i] + TestWorld.Frame + 1e-6);
    }

    [Fact]
    public void The_frame_rings_the_focus_over_everything_on_its_canvas_and_steps_aside_for_the_mouse()
    {
        // Where the mouse rests when the menu comes up is not a move: the frame shows from the start.
        var m = Grid(pointerAtStart: new Vector2(640f, 700f));
        var frame = m.Focus.Frame!;
        Assert.True(frame.Shows);
        AssertRings(frame, m.Named("b00"));
        // The last widget drawn belongs to the frame, as its direct child, so nothing on the
        // canvas covers the ring.
        Assert.Same(frame.GameObject, LastDrawnOn(m, m.World.Find("canvas")).Transform.Parent!.GameObject);

        m.Tap(Key.Right);
        AssertRings(frame, m.Named("b01"));

        // A pointer move: the mouse player needs no frame, and the next key only brings it back where it was.
        m.World.Seconds(MenuFocus.PointerSettleSeconds);
        // Fed after the settle time has passed, so it counts as a real move of the mouse and not
        // as the window finding out where it rests.
        m.Input.FeedPointerMove(new Vector2(5f, 5f));
        m.World.Frames(1);
        Assert.False(frame.Shows);
        m.Tap(Key.Right);
        Assert.True(frame.Shows);
        Assert.Equal("b01", m.FocusedName);
        // With the frame showing again, the same key moves the focus as usual, from b01 to b02.
        m.Tap(Key.Right);
        Assert.Equal("b02", m.FocusedName);
        AssertRings(frame, m.Named("b02"));

        // A press with a hidden frame only shows it: an unseen focus is never pressed.
        m.Input.FeedPointerDown(new Vector2(5f, 5f));
        m.Input.FeedPointerUp(new Vector2(5f, 5f));
        m.World.Frames(1);
        // The click at (5, 5) hid the frame, so this Enter brings it back and presses nothing; the
        // next one presses b02.
        m.Tap(Key.Enter);
        Assert.Empty(m.Presses.Log);
        m.Tap(Key.Enter);
        Assert.Equal(["b02"], m.Presses.Log);
    }

    /// <summary>
    /// Checks the gap between widget and frame on all four sides. The frame breathes, so the gap
    /// may lie anywhere from margin plus thickness up to that sum plus the pulse depth.
    /// </summary>
    private static void AssertRings(FocusFrame frame, UIWidget widget)
    {
        var inner = widget.GetCanvasRect();
        var around = frame.Around;
        float gapMin = FocusFrame.Margin + FocusFrame.Thickness, gapMax = gapMin + FocusFrame.PulseDepth;
        Assert.InRange(inner.X - around.X, gapMin, gapMax);
        Assert.InRange(around.Right - inner.Right, gapMin, gapMax);
        Assert.InRange(inner.Y - around.Y, gapMin, gapMax);
        Assert.InRange(around.Bottom - inner.Bottom, gapMin, gapMax);
    }

    /// <summary>
    /// Builds the scene's draw list and keeps the last widget that belongs to the canvas, which is
    /// the one painted on top. If the canvas draws nothing the result is null, and the callers fail
    /// when they use it.
    /// </summary>
    private static GameObject LastDrawnOn(Menu m, GameObject canvas)
    {
        var list = new UIDrawList();
        list.Build(m.World.Scene);
        GameObject? last = null;
        for (int i = 0; i < list.Count; i++)
            if (list[i].Canvas.GameObject == canvas) last = list[i].Widget.GameObject;
        return last!;
    }

    [Fact]
    public void The_daily_reward_window_works_by_keys_claim_then_ok()
    {
        var m = Grid();
        var service = DailyReward.Service;
        int paid = 0;
        // Takes the place of the game's claim handler: it notes the day and moves the window on to
        // its reward panel, where the OK button is.
        service.Claimed += day =>
        {
            paid = day;
            service.ShowRewardPanel();
        };
        service.ShowWindow();
        var window = m.World.Runtime.ServiceWindows.DailyReward!;
        m.World.Frames(2);
        Assert.Same(window.ClaimButton, m.Focus.Focused);
        // The top widget's grandparent is the window itself, so the frame has moved from the
        // menu's canvas to the window's and is drawn over it there.
        Assert.Same(window.GameObject, LastDrawnOn(m, window.GameObject).Transform.Parent!.Parent!.GameObject);

        m.Tap(Key.Enter);
        Assert.Equal(1, paid);
        Assert.Equal("OkButton", m.FocusedName);

        // OK closes the window, and one more frame lets the navigator hand the focus back to the
        // grid.
        m.Tap(Key.Enter);
        m.World.Frames(1);
        Assert.Null(m.World.Runtime.ServiceWindows.DailyReward);
        Assert.Equal("grid", m.Focus.Top!.Name);
        Assert.True(m.Focus.Frame!.Shows);
        AssertRings(m.Focus.Frame, m.Named("b00"));
    }

    [Fact]
    public void Escape_closes_the_daily_reward_window_unclaimed()
    {
        var m = Grid();
        var service = DailyReward.Service;
        service.ShowWindow();
        m.World.Frames(2);

        m.Tap(Key.Escape);

        Assert.Null(m.World.Runtime.ServiceWindows.DailyReward);
        // Closing does not claim: day 1 is still due.
        Assert.Equal(1, service.DueDay);
        Assert.Equal("grid", m.Focus.Top!.Name);
    }

    [Fact]
    public void Escape_ends_the_sponsor_card_early_and_nothing_is_paid()
    {
        var m = Grid();
        var adverts = (AdvertRecorder)m.World.Runtime.Adverts;
        bool paid = false;
        adverts.RewardedVideoCompleted += () => paid = true;
        adverts.ShowRewardedVideo(0);
        m.World.Frames(2);
        // The card's close button gets the focus without any key being pressed.
        Assert.Equal("CloseButton", m.FocusedName);

        m.Tap(Key.Escape);
        // Waits past the card's full length, so a payment still running on its timer would show up
        // here.
        m.World.Seconds(SponsorCard.DefaultSeconds + 1);

        Assert.Null(adverts.Card);
        Assert.False(paid);
        Assert.Equal("grid", m.Focus.Top!.Name);
    }
}
