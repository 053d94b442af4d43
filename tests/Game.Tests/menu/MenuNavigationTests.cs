/*
 * Presses the main menu's buttons by calling their handlers on a new MenuFixture, then reads back
 * what changed: which panels are active, stored preferences, recorded adverts, clicks, opened
 * links, played sounds and the quit flag. Panel changes are driven by a table whose rows name a
 * handler and give the panels shown before and after it. The link tests put their own Product, and
 * in one case their own Browser, on the runtime after the menu has started, so they rely on the
 * handlers reading both at the time of the press.
 */
using MechShift.Content;
using MechShift.Engine;
using MechShift.Game;

namespace MechShift.Tests.Menu;

public class MenuNavigationTests
{
    private static _playerPrefsController D => MenuFixture.Data;

    /// <summary>
    /// The order here is the column order of the bool arrays in Moves, from main at index 0 to exit
    /// at index 6. Change one and the other must follow, or rows will check the wrong panels.
    /// </summary>
    private static GameObject[] Panels(MainMenuScript m)
        => new[] { m.MainMenu, m.robotSelection, m.ModeSelection, m.LevelSelection, m.GunSelection, m.settings, m.exit };

    // Each operation from a starting set of shown panels (main, garage, modes, levels, guns, settings, exit).
    public static TheoryData<string, bool[], bool[]> Moves => new()
    {
        { nameof(MainMenuScript._backToMainFromRobotSelection), new[] { false, true, false, false, false, false, false }, new[] { true, false, false, false, false, false, false } },
        { nameof(MainMenuScript.backtorobotselection), new[] { false, false, true, false, false, false, false }, new[] { false, true, false, false, false, false, false } },
        { nameof(MainMenuScript.backTogunselection), new[] { false, false, false, true, false, false, false }, new[] { false, false, true, false, false, false, false } },
        { nameof(MainMenuScript._backToMain), new[] { false, false, false, true, false, false, false }, new[] { false, true, false, true, false, false, false } },
        { nameof(MainMenuScript.settingsEnable), new[] { false, false, true, false, false, false, false }, new[] { false, false, true, false, false, true, false } },
        { nameof(MainMenuScript._exit), new[] { true, false, false, false, false, false, false }, new[] { true, false, false, false, false, false, true } },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void Panel_moves(string operation, bool[] before, bool[] after)
    {
        var f = new MenuFixture();
        var panels = Panels(f.Menu);
        // Every panel is set explicitly, so a row does not depend on what the fixture happens to
        // show after its start.
        for (int i = 0; i < panels.Length; i++) panels[i].SetActive(before[i]);

        // The handler is looked up by name, so it must be public, take no parameters and have no
        // overloads. An exception inside it arrives wrapped in a TargetInvocationException.
        f.Menu.GetType().GetMethod(operation)!.Invoke(f.Menu, null);

        // All seven flags are compared, so a panel left open counts too: the _backToMain row
        // starts with levels alone and expects garage and levels together.
        Assert.Equal(after, panels.Select(p => p.ActiveSelf).ToArray());
    }

    [Fact]
    public void Exit_then_no_hides_the_dialog_and_yes_quits()
    {
        var f = new MenuFixture();
        f.Menu._exit();
        // _no hides the panel it is handed, so the dialog itself has to be passed in.
        f.Menu._no(f.Menu.exit);
        Assert.False(f.Menu.exit.ActiveSelf);
        Assert.False(f.World.Runtime.QuitRequested);

        // The dialog was closed by _no, so it is opened again before the yes answer; the check
        // above shows that no alone did not request a quit.
        f.Menu._exit();
        f.Menu._yes();
        Assert.True(f.World.Runtime.QuitRequested);
    }

    [Theory]
    [InlineData(0, new[] { AdvertKind.Interstitial })]
    [InlineData(3, new AdvertKind[0])]
    public void Play_enters_the_garage_at_robot_zero_and_ends_the_cut_scene(int removeAds, AdvertKind[] adverts)
    {
        // firstTime is stored as 1 because a first run would write its own _removeAds of 0 over
        // the value of this row.
        var f = new MenuFixture(d => { d.setplayerpPrefInt(d.firstTime, 1); d.setplayerpPrefInt(d._removeAds, removeAds); });
        var m = f.Menu;
        // Any value but zero will do; it makes the reset to robot zero visible.
        m.counterRobo = 4;
        // The menu's start has already recorded requests such as Initialize, so only those after
        // this count belong to the press.
        int before = f.Adverts.Requests.Count;

        m.PlayButton();

        Assert.Equal(0, m.counterRobo);
        Assert.Equal("true", D.getplayerPrefString(D.RobotKey(0)));
        Assert.True(m.robotSelection.ActiveSelf);
        Assert.False(m.MainMenu.ActiveSelf);
        Assert.Equal(1, f.Clicks);
        Assert.Equal(adverts, f.Adverts.Requests.Skip(before).Select(r => r.Kind).ToArray());
        // In the row with adverts removed nothing follows the mark, and this passes on an empty
        // sequence.
        Assert.All(f.Adverts.Requests.Skip(before), r => Assert.Equal(0, r.Placement));
        Assert.False(m._cutScene!.ActiveSelf);
        Assert.True(m._cam.ActiveSelf);
        Assert.All(m._cutScene.Transform.Children, c => Assert.False(c.GameObject.ActiveSelf));
    }

    [Fact]
    public void Without_a_cut_scene_play_leaves_the_camera_alone()
    {
        var f = new MenuFixture();
        f.Menu._cutScene = null;

        f.Menu.PlayButton();

        // The camera is still off here, whereas the test above finds it on: turning it on belongs
        // to ending the cut scene, not to opening the garage.
        Assert.False(f.Menu._cam.ActiveSelf);
        Assert.True(f.Menu.robotSelection.ActiveSelf);
    }

    /// <summary>
    /// The store address stops just before the identifier, which the menu appends when it opens the
    /// page.
    /// </summary>
    private static readonly WebLinks Set = new("https://maker.example/games", "https://maker.example/privacy", "https://store.example/app?id=");

    [Fact]
    public void Links_click_and_open_their_addresses()
    {
        var f = new MenuFixture();
        f.World.Runtime.Product = MechShiftProduct.Info with { Links = Set };

        f.Menu.MoreGamesButton();
        f.Menu.PrivacyPolicyBtn();
        f.Menu.RateUsButton();

        // The list is compared in order, so it matches the three presses above one for one.
        Assert.Equal(new[] { Set.DeveloperPage, Set.PrivacyPolicy, Set.StorePage + MechShiftProduct.Info.Identifier }, f.Links.Opened.ToArray());
        Assert.Equal(3, f.Clicks);
    }

    private sealed class NoBrowser : IWebBrowser
    {
        /// <summary>
        /// False means that no browser started, which sends the menu to its card even though it has
        /// an address.
        /// </summary>
        public bool Open(string address) => false;
    }

    // A button with no address, or a browser that does not start, says so on the card instead of only in the terminal;
    // PRIVACY without a policy page is the game's own note.
    [Theory]
    [InlineData("more games", false, "MORE GAMES", "This copy of the game has no address for MORE GAMES", "")]
    [InlineData("rate us", false, "RATE US", "no address for RATE US", "")]
    [InlineData("more games", true, "MORE GAMES", "No browser could be started. Open this address in yours:\n\nhttps://maker.example/games", "https://maker.example/games")]
    [InlineData("rate us", true, "RATE US", "https://store.example/app?id=com.mechshift.game", "https://store.example/app?id=com.mechshift.game")]
    [InlineData("privacy", false, "PRIVACY", "sends nothing anywhere", "")]
    public void A_link_that_cannot_open_shows_its_card(string button, bool addresses, string title, string said, string address)
    {
        var f = new MenuFixture();
        var notice = new GameObject("linkNotice").AddComponent<LinkNotice>();
        notice.title = new GameObject("title").AddComponent<Text>();
        notice.body = new GameObject("body").AddComponent<Text>();
        // Hidden first, so that finding it active later proves the press showed it.
        notice.GameObject.SetActive(false);
        f.Menu.linkNotice = notice;
        // With addresses on, only the privacy page is blank; with them off, all three are, which
        // is the case the privacy row uses.
        f.World.Runtime.Product = MechShiftProduct.Info with { Links = addresses ? Set with { PrivacyPolicy = "" } : new WebLinks("", "", "") };
        f.World.Runtime.Browser = new NoBrowser();

        switch (button)
        {
            case "more games": f.Menu.MoreGamesButton(); break;
            case "rate us": f.Menu.RateUsButton(); break;
            default: f.Menu.PrivacyPolicyBtn(); break;
        }

        Assert.True(notice.GameObject.ActiveSelf);
        Assert.Equal(title, notice.title.Text);
        // A containment check lets a row give only a telling fragment of the body, such as "no
        // address for RATE US".
        Assert.Contains(said.Replace("\\n", "\n"), notice.body.Text);
        // shownAddress holds the bare address apart from the message, and is empty when there was
        // none to open.
        Assert.Equal(address, notice.shownAddress);
        Assert.Equal(1, f.Clicks);
    }

    [Fact]
    public void Play_sound_plays_the_clip_once_at_full_volume()
    {
        var f = new MenuFixture();
        var clip = new AudioClip("chime", new float[64]);

        f.Menu._playSound(clip);

        // Filtering by this clip keeps other sounds out of the count; Single then fails on none as
        // well as on two.
        var played = Assert.Single(f.Sounds.All, p => p.Clip == clip);
        Assert.Same(f.Menu._audio, played.Source);
        Assert.True(played.OneShot);
        Assert.Equal(1f, played.VolumeScale);
    }
}
