using System.Numerics;
using MechShift.Engine;

namespace MechShift.Game;

/// <summary>
/// The panels by keyboard and gamepad, one navigator a scene: the menu's panels and the level's. Of the panels that
/// show (<see cref="FocusPanel"/>), the one with the highest layer, then the later in hierarchy order, takes the
/// keys: the arrows, the D-pad or the left stick move the focus to the nearest live button or slider that way on
/// screen, Tab and Shift+Tab go round them in order, Left and Right move a focused slider, Enter, Space or A press
/// the focused button, Escape or B press the panel's back, and the panel's shortcuts press their buttons. The keys
/// are the game's actions (<see cref="GameActions"/>); a key this takes does nothing else in the frame.
/// A frame (<see cref="FocusFrame"/>) marks the focus; the mouse has no need of it, so it hides when the pointer
/// moves or clicks and comes back, where the focus was, with the next key. The platform's own windows (the daily
/// reward, the sponsor card) get a panel of their own when they come up.
/// </summary>
public sealed class MenuFocus : Component
{
    /// <summary>How far an axis must lean to move the focus: a resting stick drifts a little.</summary>
    public const float AxisThreshold = 0.5f;
    /// <summary>A held direction moves once at once, again after this many real seconds, …</summary>
    public const float RepeatDelay = 0.35f;
    /// <summary>… and then every this many.</summary>
    public const float RepeatInterval = 0.12f;
    /// <summary>A focused slider moves this share of its range per press.</summary>
    public const float SliderStep = 1f / 20f;
    /// <summary>Pointer moves this soon after the menu comes up are where the mouse rests, not the player's.</summary>
    public const float PointerSettleSeconds = 0.25f;
    /// <summary>The platform's windows lie over every menu panel.</summary>
    public const int WindowLayer = 1000;

    private enum Way { None, Up, Down, Left, Right }

    [NotCopied] private readonly List<FocusPanel> panels = new();
    [NotCopied] private readonly List<UIWidget> focusables = new();
    [NotCopied] private FocusPanel? top;
    [NotCopied] private UIWidget? focused;
    [NotCopied] private bool showing = true;
    [NotCopied] private bool chosen;
    [NotCopied] private Way held;
    [NotCopied] private float heldFor;
    [NotCopied] private float nextRepeat;
    [NotCopied] private FocusFrame? frame;
    [NotCopied] private DailyRewardWindow? seenWindow;
    [NotCopied] private SponsorCard? seenCard;
    [NotCopied] private Vector2 lastPointer;
    [NotCopied] private double settledAt;

    /// <summary>The panel that takes the keys, or null when none shows.</summary>
    public FocusPanel? Top => top;

    /// <summary>The button or slider the keys are on.</summary>
    public UIWidget? Focused => focused;

    /// <summary>The frame that marks the focus; it shows only while <see cref="Focused"/> is set and the keys lead.</summary>
    public FocusFrame? Frame => frame ? frame : null;

    internal void Join(FocusPanel panel)
    {
        if (!panels.Contains(panel)) panels.Add(panel);
    }

    internal void Leave(FocusPanel panel) => panels.Remove(panel);

    protected override void OnEnable()
    {
        settledAt = Time.RealTimeSinceStart + PointerSettleSeconds;
        lastPointer = Runtime.Current.Input.Pointer;
        // Panels that came up before the navigator did could not find it.
        var live = GameObject.Scene.FindLive<FocusPanel>();
        for (int i = 0; i < live.Count; i++) Join(live[i]);
    }

    protected override void OnDisable()
    {
        panels.Clear();
        top = null;
        focused = null;
        if (frame) frame!.Hide();
    }

    protected override void OnUpdate()
    {
        AdoptPlatformWindows();
        if (MouseUsed()) showing = false;

        var now = FindTop();
        if (now != top)
        {
            // A panel a dialog covered takes the focus back where it was; one that comes up starts at its first.
            if (top is not null && top.IsLive) top.covered = focused;
            top = now;
            focused = now?.covered;
            // A panel over play keeps its frame out of sight until a move key asks for it.
            if (now is { quiet: true }) showing = false;
            chosen = false;
            // A direction still held from the last panel waits out the repeat delay: it does not run on here at once.
            heldFor = 0f;
            nextRepeat = RepeatDelay;
        }
        if (top is null) return;
        Collect(top);
        // Over play the focus rests on the main button until a key chooses another: a dim OK that lights up takes it.
        if (focused is null || !focusables.Contains(focused) || (top.quiet && !chosen)) focused = Start();

        // One key a frame: a key that opens a panel must not act on it too.
        var input = Runtime.Current.Input;
        var keys = GameActions.Bindings;
        if (Shortcut(input, keys) || Slide(input, keys)) return;
        var back = keys.Get(GameActions.Back);
        if (input.GetActionDown(back))
        {
            // A panel without a way back leaves the key to the level (Escape pauses and resumes there).
            if (top.back is null) return;
            input.Take(back);
            top.back.Click();
            return;
        }
        var next = keys.Get(GameActions.MenuNext);
        if (input.GetActionDown(next))
        {
            input.Take(next);
            if (Reveal()) Cycle(Input.GetKey(Key.Shift) ? -1 : 1);
            chosen = true;
            return;
        }
        var press = keys.Get(GameActions.Press);
        if (input.GetActionDown(press))
        {
            input.Take(press);
            // An unseen focus is not pressed: the key first shows where it is. Over play the key presses at once.
            if ((top.quiet || Reveal()) && focused is Button button) button.Click();
            return;
        }
        var way = Repeated(HeldWay(keys));
        if (way == Way.None) return;
        if (top.quiet) showing = true;
        else if (!Reveal()) return;
        if (focused is Slider slider && way is Way.Left or Way.Right) Slide(slider, way == Way.Right ? 1 : -1);
        else Move(way);
        chosen = true;
    }

    /// <summary>The top panel's shortcut whose key went down presses its button; true when one did.</summary>
    private bool Shortcut(InputState input, InputBindings keys)
    {
        var names = top!.shortcuts;
        for (int i = 0; i < names.Count && i < top.shortcutButtons.Count; i++)
        {
            var action = keys.Get(names[i]);
            if (!input.GetActionDown(action)) continue;
            input.Take(action);
            top.shortcutButtons[i].Click();
            return true;
        }
        return false;
    }

    /// <summary>The top panel's slider, moved while its keys are held; true while one is.</summary>
    private bool Slide(InputState input, InputBindings keys)
    {
        var s = top!.slider;
        if (s is null || top.slideLess.Length == 0 || !s.IsLive) return false;
        var less = keys.Get(top.slideLess);
        var more = keys.Get(top.slideMore);
        int way = (input.GetAction(more) ? 1 : 0) - (input.GetAction(less) ? 1 : 0);
        if (!input.GetAction(less) && !input.GetAction(more)) return false;
        input.Take(less);
        input.Take(more);
        s.Value += way * top.slideRate * (s.MaxValue - s.MinValue) * Time.UnscaledDeltaTime;
        return true;
    }

    protected override void OnLateUpdate()
    {
        // After the tweens, so the frame sits on a panel that slides or grows this frame.
        if (!showing || focused is null || !focused.IsLive)
        {
            if (frame) frame!.Hide();
            return;
        }
        var canvas = CanvasOf(focused.Transform);
        if (canvas is null) return;
        // A platform window takes the frame down with it when it closes: a new one is made then.
        if (!frame) frame = FocusFrame.Build(Transform);
        frame!.Show(focused.GetCanvasRect(), canvas.Transform, Time.RealTimeSinceStart);
    }

    /// <summary>
    /// True when the mouse moved or pressed since the last frame. Where the pointer goes as the menu comes up is
    /// no move: the window learns where the mouse rests a frame or two late, and that jump from the corner would
    /// hide the frame before anyone touched the mouse.
    /// </summary>
    private bool MouseUsed()
    {
        var input = Runtime.Current.Input;
        var at = input.Pointer;
        bool moved = at != lastPointer && Time.RealTimeSinceStart >= settledAt;
        lastPointer = at;
        if (moved) return true;
        var events = input.PointerEvents;
        for (int i = 0; i < events.Count; i++)
            if (events[i].Kind == PointerEventKind.Down) return true;
        return false;
    }

    /// <summary>Shows the frame; true when it showed already, so the key may act.</summary>
    private bool Reveal()
    {
        if (focused is null) return false;
        bool was = showing;
        showing = true;
        return was;
    }

    private FocusPanel? FindTop()
    {
        FocusPanel? best = null;
        for (int i = 0; i < panels.Count; i++)
        {
            var p = panels[i];
            if (!p.IsLive) continue;
            if (best is null || p.layer > best.layer || (p.layer == best.layer && HierarchyOrder.Compare(p.GameObject, best.GameObject) > 0)) best = p;
        }
        return best;
    }

    /// <summary>The panel's live, pressable buttons and sliders in hierarchy order, leaving out those of a panel inside it and those off the canvas.</summary>
    private void Collect(FocusPanel panel)
    {
        focusables.Clear();
        Visit(panel.Transform, panel, CanvasOf(panel.Transform)?.FullRect ?? default);
    }

    private void Visit(Transform t, FocusPanel panel, Rect screen)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is FocusPanel p && p != panel) return;
            bool takes = c is Button { Interactable: true } || c is Slider { Interactable: true };
            if (takes && c.IsLive && Overlaps(((UIWidget)c).GetCanvasRect(), screen)) focusables.Add((UIWidget)c);
        }
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i], panel, screen);
    }

    // A page of buttons slid off the screen shows nothing to go to.
    private static bool Overlaps(Rect a, Rect screen)
        => screen.Width <= 0f || (a.Right > screen.X && a.X < screen.Right && a.Bottom > screen.Y && a.Y < screen.Bottom);

    private UIWidget? Start()
    {
        var first = top!.first;
        if (first is not null && focusables.Contains(first)) return first;
        var then = top.thenFirst;
        for (int i = 0; i < then.Count; i++)
            if (focusables.Contains(then[i])) return then[i];
        return focusables.Count > 0 ? focusables[0] : null;
    }

    private void Cycle(int step)
    {
        int n = focusables.Count;
        if (n == 0) return;
        int at = focused is null ? -1 : focusables.IndexOf(focused);
        focused = focusables[((at + step) % n + n) % n];
    }

    /// <summary>
    /// The nearest focusable whose centre lies beyond the focused one's edge that way: the distance along the way,
    /// with the distance across it counted double, so the one straight ahead wins over a nearer one off to the side.
    /// </summary>
    private void Move(Way way)
    {
        if (focused is null) return;
        var rect = focused.GetCanvasRect();
        var from = rect.Center;
        var dir = way switch
        {
            Way.Up => new Vector2(0f, -1f),
            Way.Down => new Vector2(0f, 1f),
            Way.Left => new Vector2(-1f, 0f),
            _ => new Vector2(1f, 0f),
        };
        // A neighbour set a little higher in the same row is beside, not above.
        float edge = dir.X != 0f ? rect.Width * 0.5f : rect.Height * 0.5f;
        UIWidget? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < focusables.Count; i++)
        {
            var w = focusables[i];
            if (w == focused) continue;
            var d = w.GetCanvasRect().Center - from;
            float along = Vector2.Dot(d, dir);
            if (along <= edge) continue;
            float across = MathF.Abs(d.X * dir.Y - d.Y * dir.X);
            float score = along + 2f * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = w;
            }
        }
        if (best is not null) focused = best;
        else if (top!.wrap) Cycle(way is Way.Up or Way.Left ? -1 : 1);
    }

    private static void Slide(Slider slider, int sign)
    {
        float step = (slider.MaxValue - slider.MinValue) * SliderStep;
        if (slider.WholeNumbers) step = MathF.Max(MathF.Abs(step), 1f) * MathF.Sign(step);
        slider.Value += sign * step;
    }

    /// <summary>The way held: the menu's own keys, or the moves and the stick through their axes.</summary>
    private static Way HeldWay(InputBindings keys)
    {
        float h = Input.GetAxis("Horizontal"), v = Input.GetAxis("Vertical");
        if (Input.GetAction(keys.Get(GameActions.MenuRight))) h = 1f;
        if (Input.GetAction(keys.Get(GameActions.MenuLeft))) h = h > 0f ? 0f : -1f;
        if (Input.GetAction(keys.Get(GameActions.MenuUp))) v = 1f;
        if (Input.GetAction(keys.Get(GameActions.MenuDown))) v = v > 0f ? 0f : -1f;
        if (MathF.Abs(h) >= MathF.Abs(v)) return h > AxisThreshold ? Way.Right : h < -AxisThreshold ? Way.Left : Way.None;
        return v > AxisThreshold ? Way.Up : v < -AxisThreshold ? Way.Down : Way.None;
    }

    /// <summary>The way to step this frame: a new way at once, a held one after the delay and then at each interval, in real time.</summary>
    private Way Repeated(Way way)
    {
        if (way != held)
        {
            held = way;
            heldFor = 0f;
            nextRepeat = RepeatDelay;
            return way;
        }
        if (way == Way.None) return Way.None;
        heldFor += Time.UnscaledDeltaTime;
        if (heldFor < nextRepeat) return Way.None;
        nextRepeat += RepeatInterval;
        return way;
    }

    private static Canvas? CanvasOf(Transform t)
    {
        for (var at = t; at is not null; at = at.Parent)
            if (at.GameObject.GetComponent<Canvas>() is { } canvas) return canvas;
        return null;
    }

    /// <summary>The daily reward window and the sponsor card are built by the platform; they get their panels here.</summary>
    private void AdoptPlatformWindows()
    {
        var windows = Runtime.Current.ServiceWindows;
        var window = windows.DailyReward;
        if (window is not null && window != seenWindow)
        {
            seenWindow = window;
            var root = window.GameObject.Transform;
            var close = Named(root, "CloseButton");
            AddPanel(window.GameObject, WindowLayer, close, window.ClaimButton);
            // The reward shown after a claim lies over the calendar; its OK is the way on and the way back.
            var ok = Named(root, "OkButton");
            AddPanel(window.RewardPanel, WindowLayer + 1, ok, ok);
        }
        var card = windows.SponsorCard;
        if (card is not null && card != seenCard)
        {
            seenCard = card;
            var close = Named(card.GameObject.Transform, "CloseButton");
            AddPanel(card.GameObject, WindowLayer, close, close);
        }
    }

    private static Button? Named(Transform root, string name)
    {
        for (int i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            if (child.Name == name) return child.GameObject.GetComponent<Button>();
            var found = Named(child, name);
            if (found is not null) return found;
        }
        return null;
    }

    private void AddPanel(GameObject on, int layer, Button? back, Button? first)
    {
        var panel = on.AddComponent<FocusPanel>();
        panel.layer = layer;
        panel.back = back;
        panel.first = first;
        if (panel.IsLive) Join(panel);
    }
}
