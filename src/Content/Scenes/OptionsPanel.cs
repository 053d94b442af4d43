/*
 * Builds the options screen once as a tree of UI objects and returns the OptionsMenu placed on it,
 * whose methods the buttons call. Build makes the card and tabs, fills the pages through Page,
 * Row, Note and KeysPage, then adds the status line, BACK and the key-asking screen. The menu is
 * the shared state: tabs, pages and binding rows are appended to its lists, so building order is
 * list order. Controls name their handlers by object and method, so a handler's component must sit
 * on the object its control is given.
 */
using System.Globalization;
using System.Numerics;
using MechShift.Engine;
using MechShift.Game;

namespace MechShift.Content;

/// <summary>
/// The OPTIONS panel of both scenes, opened from the settings card: a card with five tabs (DISPLAY, CONTROLS, KEYS,
/// ACCESSIBILITY, AUDIO), each a page of rows, a line that says what a change did, and BACK. Every row is a
/// whole-number slider and its value, so the mouse, the arrows and the D-pad all step it alike; the key pages list
/// the actions a page at a time with a key and a pad button each.
/// </summary>
public static class OptionsPanel
{
    /// <summary>
    /// Tab, row and note widths follow from this, but the columns inside a row sit at fixed
    /// offsets. At 1040 a row is 960 wide: the slider ends at 380 + 260 = 640 and the value starts
    /// at 960 - 300 = 660, so a card more than 20 narrower makes them overlap.
    /// </summary>
    public static readonly Vector2 Size = new(1040f, 660f);

    private const float PageTop = 160f;
    /// <summary>
    /// Six rows fit a page: index 5 starts at 5 * 62 = 310 and ends at 362, inside the page's
    /// height of 400. A seventh would end at 424 and run into the status line.
    /// </summary>
    private const float RowHeight = 62f;
    /// <summary>
    /// The rows take 6 * 50 = 300, and the turn buttons under them end at 376 on the page, which is
    /// 536 on the card. The status line starts at 540, so a seventh row does not fit.
    /// </summary>
    private const int BindingRowsPerPage = 6;
    private const float BindingRowPitch = 50f;

    /// <summary>
    /// A name's position here is the number its tab passes to showPage, while pages are numbered by
    /// the order Build makes them. Keep both orders the same: KEYS is entry 2, so KeysPage runs
    /// third.
    /// </summary>
    private static readonly string[] TabNames = ["DISPLAY", "CONTROLS", "KEYS", "ACCESSIBILITY", "AUDIO"];
    private static readonly Color Muted = new(0.7f, 0.72f, 0.78f);

    /// <summary>Builds the panel under <paramref name="parent"/>, hidden; <paramref name="withClick"/> adds the scene's click to a button.</summary>
    public static OptionsMenu Build(Transform parent, Action<Button> withClick, int layer)
    {
        var screen = PanelParts.Backdrop("optionsPanel", parent, 0.94f);
        var card = PanelParts.Box("optionsCard", screen.Transform, Vector2.Zero, Size);
        // Opaque: it lies over the settings card, whose buttons would otherwise show faintly through the empty rows.
        card.GetComponent<Image>()!.Color = PanelParts.Card with { A = 1f };
        PanelParts.Title(card, "OPTIONS", top: 18f, size: 44);
        var menu = screen.GameObject.AddComponent<OptionsMenu>();
        menu.tabColor = PanelParts.Quiet;
        menu.tabChosenColor = PanelParts.Secondary;

        // The tabs share the card's width less 30 at each side: (1040 - 60) / 5 = 196 each. A
        // button is 8 narrower and starts 4 in, so the first spans 34 to 222 and the second starts
        // at 230.
        float tabWidth = (Size.X - 60f) / TabNames.Length;
        for (int i = 0; i < TabNames.Length; i++)
        {
            var tab = UiParts.Button("optionsTab" + Capitalised(TabNames[i]), card, TabNames[i], Anchor.TopLeft,
                new Vector2(30f + i * tabWidth + 4f, 88f), new Vector2(tabWidth - 8f, 50f), PanelParts.Quiet, screen.GameObject,
                nameof(OptionsMenu.showPage), fontSize: 22);
            // Set before withClick runs, while the first binding is sure to be the showPage one
            // and not the click.
            tab.OnClick[0].Argument = i;
            withClick(tab);
            menu.tabs.Add(tab);
        }

        var display = Page("displayPage", card, menu);
        Row(display, 0, "displayMode", "WINDOW", GameOptions.DisplayMode);
        Row(display, 1, "resolution", "RESOLUTION", GameOptions.Resolution);
        Row(display, 2, "vsync", "V-SYNC", GameOptions.VSync);
        Row(display, 3, "frameCap", "FRAME CAP", GameOptions.FrameCap);
        Row(display, 4, "textSize", "TEXT SIZE", GameOptions.UiScale, Steps(GameOptions.MinUiScale, GameOptions.MaxUiScale, 25), " %");
        Row(display, 5, "antiAliasing", "ANTI-ALIASING", GameOptions.AntiAliasing, note: "  (NEXT START)");

        var controls = Page("controlsPage", card, menu);
        Row(controls, 0, "invertLook", "INVERT LOOK", GameOptions.InvertLook);
        Row(controls, 1, "mouseLook", "MOUSE LOOK SPEED", GameOptions.MouseLook, Steps(GameOptions.MinLookSpeed, GameOptions.MaxLookSpeed, 25), " %");
        Row(controls, 2, "stickLook", "STICK LOOK SPEED", GameOptions.StickLook, Steps(GameOptions.MinLookSpeed, GameOptions.MaxLookSpeed, 25), " %");
        Row(controls, 3, "fireMode", "FIRE", GameOptions.FireMode);
        Note(controls, 4, "HELD fires while the fire key is down; TOGGLE fires from one press to the next.");

        KeysPage(card, menu, withClick);

        var access = Page("accessibilityPage", card, menu);
        Row(access, 0, "colourVision", "COLOUR VISION", GameOptions.ColourVision);
        Row(access, 1, "reducedFlashes", "NO FLASHES OR SHAKE", GameOptions.ReducedFlashes);
        Row(access, 2, "largeCross", "LARGE AIMING CROSS", GameOptions.LargeCross);
        Note(access, 3, "The colour-vision modes give the HUD and the map colours that stay apart.");

        var audio = Page("audioPage", card, menu);
        Row(audio, 0, "effectsVolume", "EFFECTS VOLUME", GameOptions.EffectsVolume, Steps(0, 100, 5), " %");
        Row(audio, 1, "musicVolume", "MUSIC VOLUME", GameOptions.MusicVolume, Steps(0, 100, 5), " %");
        Note(audio, 2, "The settings card's SOUND and MUSIC switches still turn them off.");

        // Between the pages (the keys' turn buttons reach lowest) and BACK.
        menu.statusText = UiParts.Label("optionsStatus", card, "", 22, Anchor.Bottom, new Vector2(0f, -86f), new Vector2(Size.X - 60f, 34f),
            GameStyle.Accent);
        var back = UiParts.Button("optionsBackButton", card, "BACK", Anchor.Bottom, new Vector2(0f, -24f), new Vector2(300f, 60f),
            PanelParts.Primary, screen.GameObject, nameof(OptionsMenu.close));
        withClick(back);

        var focus = screen.GameObject.AddComponent<FocusPanel>();
        focus.first = menu.tabs[0];
        focus.back = back;
        focus.layer = layer;

        // While a key is asked for, this screen takes every key: it has no button, so none is pressed or left by them.
        var capture = PanelParts.Backdrop("keyCapture", screen.Transform, 0.8f);
        var box = PanelParts.Box("keyCaptureCard", capture.Transform, Vector2.Zero, new Vector2(720f, 300f));
        menu.captureText = UiParts.Label("keyCaptureText", box, "", 32, Anchor.Stretch, Vector2.Zero, Vector2.Zero, GameStyle.Ink);
        var asking = capture.GameObject.AddComponent<FocusPanel>();
        // One layer above the panel, so the key-asking screen outranks it. The caller's layer must
        // leave the next number free: MenuParts.DialogLayer, 10, would give 11, still under
        // LoadingLayer at 20.
        asking.layer = layer + 1;
        asking.keepsKeys = true;
        menu.capture = capture.GameObject;
        // Hidden separately from the panel: as a child of the screen, it would otherwise show as
        // soon as the panel is opened.
        capture.GameObject.SetActive(false);

        screen.GameObject.SetActive(false);
        return menu;
    }

    /// <summary>
    /// A page's place in menu.pages is its only link to a tab. No single page is hidden here, so
    /// choosing which one shows is left to OptionsMenu.
    /// </summary>
    private static Transform Page(string name, Transform card, OptionsMenu menu)
    {
        var page = UiParts.Rect(name, card, Anchor.Top, new Vector2(0f, PageTop), new Vector2(Size.X - 80f, 400f));
        menu.pages.Add(page.GameObject);
        return page.Transform;
    }

    /// <summary>A row: the caption on the left, the slider in the middle and the value in words on the right.</summary>
    private static OptionRow Row(Transform page, int index, string name, string caption, string option, List<string>? steps = null,
        string unit = "", string note = "")
    {
        float width = Size.X - 80f;
        var row = UiParts.Rect(name + "Row", page, Anchor.Top, new Vector2(0f, index * RowHeight), new Vector2(width, 52f));
        UiParts.Label("caption", row.Transform, caption, 24, Anchor.Left, Vector2.Zero, new Vector2(360f, 52f), GameStyle.Accent, TextAlignment.MiddleLeft);
        var slider = UiParts.Slider(name + "Slider", row.Transform, Anchor.Left, new Vector2(380f, 0f), new Vector2(260f, 22f), 0f, 1f, 0f);
        slider.WholeNumbers = true;
        slider.BackgroundColor = GameStyle.Track;
        slider.FillColor = GameStyle.Accent;
        var value = UiParts.Label(name + "Value", row.Transform, "", 24, Anchor.Right, Vector2.Zero, new Vector2(300f, 52f), GameStyle.Ink,
            TextAlignment.MiddleRight);
        var r = row.GameObject.AddComponent<OptionRow>();
        r.option = option;
        // Rows that pass no list, such as WINDOW and V-SYNC, get an empty one, so OptionRow is not
        // handed a null.
        r.steps = steps ?? new List<string>();
        r.unit = unit;
        r.note = note;
        r.slider = slider;
        r.valueText = value;
        // Bound last, once the slider is set up and OptionRow is on this same row object, where
        // stepTo is named.
        slider.OnValueChanged.Add(new UIBinding(row.GameObject, nameof(OptionRow.stepTo)));
        return r;
    }

    /// <summary>
    /// Shares the rows' grid, so index is the next free slot: index 4 puts the text at 4 * 62 + 8 =
    /// 256, just under row 3, which ends at 238.
    /// </summary>
    private static void Note(Transform page, int index, string text)
        => UiParts.Label("note" + index.ToString(CultureInfo.InvariantCulture), page, text, 20, Anchor.Top, new Vector2(0f, index * RowHeight + 8f),
            new Vector2(Size.X - 80f, 40f), Muted);

    /// <summary>The key pages: a row per action with its key and pad buttons and a reset, the page's turn buttons and a reset of all.</summary>
    private static void KeysPage(Transform card, OptionsMenu menu, Action<Button> withClick)
    {
        var page = Page("keysPage", card, menu);
        float width = Size.X - 80f;
        UiParts.Label("actionHeading", page, "ACTION", 18, Anchor.TopLeft, new Vector2(0f, -4f), new Vector2(300f, 22f), Muted, TextAlignment.MiddleLeft);
        UiParts.Label("keyHeading", page, "KEYBOARD / MOUSE", 18, Anchor.TopLeft, new Vector2(470f, -4f), new Vector2(190f, 22f), Muted);
        UiParts.Label("padHeading", page, "GAMEPAD", 18, Anchor.TopLeft, new Vector2(670f, -4f), new Vector2(150f, 22f), Muted);
        var rows = UiParts.Rect("bindingRows", page, Anchor.Top, new Vector2(0f, 22f), new Vector2(width, BindingRowsPerPage * BindingRowPitch)).Transform;
        for (int i = 0; i < BindingRowsPerPage; i++)
        {
            var row = UiParts.Rect("bindingRow" + i.ToString(CultureInfo.InvariantCulture), rows, Anchor.Top, new Vector2(0f, i * BindingRowPitch), new Vector2(width, 46f));
            var b = row.GameObject.AddComponent<BindingRow>();
            b.menu = menu;
            b.title = UiParts.Label("title", row.Transform, "", 22, Anchor.Left, Vector2.Zero, new Vector2(460f, 46f), GameStyle.Ink, TextAlignment.MiddleLeft);
            // The row's buttons target its own object, so the same method names reach a different
            // BindingRow in each row without an argument. The offsets 470 and 670 match the
            // headings above and must move with them.
            b.keyButton = UiParts.Button("keyButton", row.Transform, "", Anchor.Left, new Vector2(470f, 0f), new Vector2(190f, 44f), PanelParts.Quiet,
                row.GameObject, nameof(BindingRow.remapKey), fontSize: 20);
            // Relies on UiParts.Button making the caption its first child; the text is kept so the
            // blank caption can be filled in later.
            b.keyText = b.keyButton.GameObject.Transform.GetChild(0).GameObject.GetComponent<Text>()!;
            b.padButton = UiParts.Button("padButton", row.Transform, "", Anchor.Left, new Vector2(670f, 0f), new Vector2(150f, 44f), PanelParts.Quiet,
                row.GameObject, nameof(BindingRow.remapPad), fontSize: 20);
            b.padText = b.padButton.GameObject.Transform.GetChild(0).GameObject.GetComponent<Text>()!;
            var reset = UiParts.Button("resetButton", row.Transform, "RESET", Anchor.Left, new Vector2(830f, 0f), new Vector2(130f, 44f), PanelParts.Quiet,
                row.GameObject, nameof(BindingRow.resetRow), fontSize: 20);
            withClick(b.keyButton);
            withClick(b.padButton);
            withClick(reset);
            menu.bindingRows.Add(b);
        }
        // Comes to 22 + 6 * 50 + 8 = 330. It follows the row constants, but the page's height does
        // not, so check y + 46 when changing them.
        float y = 22f + BindingRowsPerPage * BindingRowPitch + 8f;
        var previous = UiParts.Button("keysPreviousButton", page, "< PREV", Anchor.TopLeft, new Vector2(0f, y), new Vector2(150f, 46f), PanelParts.Secondary,
            menu.GameObject, nameof(OptionsMenu.previousKeys), fontSize: 22);
        menu.keysPageText = UiParts.Label("keysPageText", page, "1 / 1", 22, Anchor.TopLeft, new Vector2(160f, y), new Vector2(120f, 46f), GameStyle.Ink);
        var next = UiParts.Button("keysNextButton", page, "NEXT >", Anchor.TopLeft, new Vector2(290f, y), new Vector2(150f, 46f), PanelParts.Secondary,
            menu.GameObject, nameof(OptionsMenu.nextKeys), fontSize: 22);
        var all = UiParts.Button("resetAllKeysButton", page, "RESET ALL KEYS", Anchor.TopRight, new Vector2(0f, y), new Vector2(260f, 46f), PanelParts.Quiet,
            menu.GameObject, nameof(OptionsMenu.resetAllKeys), fontSize: 22);
        withClick(previous);
        withClick(next);
        withClick(all);
    }

    /// <summary>
    /// Lists the values in rising order as culture-independent text. The upper bound is included
    /// only when a whole number of steps reaches it: 0 to 100 by 5 gives 21 entries, while by 30 it
    /// would end at 90. The step must be above zero for the loop to end, and a start above the
    /// upper bound gives an empty list.
    /// </summary>
    private static List<string> Steps(int from, int to, int step)
    {
        var list = new List<string>();
        for (int v = from; v <= to; v += step) list.Add(v.ToString(CultureInfo.InvariantCulture));
        return list;
    }

    /// <summary>
    /// Turns DISPLAY into Display, for the object name optionsTabDisplay. The word needs at least
    /// one character, since slicing off the first throws on an empty string.
    /// </summary>
    private static string Capitalised(string word) => word[..1] + word[1..].ToLowerInvariant();
}
