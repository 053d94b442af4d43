/*
 * Drives the menu's level list, its paging, the choice of a level and the sliding container in a
 * menu scene that MenuFixture builds, by default with eight entries, four to a page. A test that
 * needs a certain number of open levels stores it in the fixture's callback, because the menu
 * builds the locks as it starts. It then calls the menu's methods directly and checks the store,
 * the shown objects, the advert requests and the pending scene load.
 */
using System.Numerics;
using MechShift.Engine;
using MechShift.Game;

namespace MechShift.Tests.Menu;

public class LevelListTests
{
    private static _playerPrefsController D => MenuFixture.Data;

    // The stored count of open levels (0 on a fresh install, which becomes 1; past the last level, the last) and how many entries it opens.
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(1, 1, 1)]
    [InlineData(5, 5, 5)]
    [InlineData(7, 7, 7)]
    [InlineData(20, UIManager.LastLevel, 8)]
    public void The_first_open_entries_play_and_the_rest_are_locked(int stored, int afterStart, int openEntries)
    {
        var f = new MenuFixture(d => d.setplayerpPrefInt(d._unlockedLevelNo, stored));

        Assert.Equal(afterStart, D.getplayerPrefInt(D._unlockedLevelNo));
        // EntryOpen also asserts that button, tween and lock agree, so a half-opened entry fails
        // here. With 5 stored, positions 0 to 4 must be open and 5 to 7 locked.
        for (int i = 0; i < f.EntryCount; i++) Assert.Equal(i < openEntries, f.EntryOpen(i));
    }

    [Fact]
    public void Seven_open_levels_on_two_pages()
    {
        var f = new MenuFixture(d => d.setplayerpPrefInt(d._unlockedLevelNo, 7));
        var m = f.Menu;

        m._nextLevels();
        Assert.All(m.levelSelectionPanelPos1, o => Assert.False(o.ActiveSelf));
        Assert.All(m.levelSelectionPanelPos2, o => Assert.True(o.ActiveSelf));
        Assert.False(m._nextButtonForLevels.ActiveSelf);
        Assert.True(m._previousButtonForLevels.ActiveSelf);
        // Paging shows and hides entries; it leaves their locks as the start built them.
        Assert.Equal(new[] { true, true, true, true, true, true, true, false }, Enumerable.Range(0, 8).Select(f.EntryOpen).ToArray());

        m._previousLevels();
        Assert.All(m.levelSelectionPanelPos1, o => Assert.True(o.ActiveSelf));
        Assert.All(m.levelSelectionPanelPos2, o => Assert.False(o.ActiveSelf));
        Assert.True(m._nextButtonForLevels.ActiveSelf);
        Assert.False(m._previousButtonForLevels.ActiveSelf);
    }

    // The select button follows the lock of the entry at the chosen number's position: the entry after the chosen one.
    [Theory]
    [InlineData(3, 1, 0, true, 2)]
    [InlineData(3, 3, 0, false, 2)]
    [InlineData(3, 2, 3, true, 0)]
    // The last entry has no entry after it: the button keeps its state and the level still loads.
    [InlineData(8, 8, 0, true, 2)]
    public void Choosing_a_level_stores_it_and_loads(int unlocked, int level, int removeAds, bool interactable, int interstitials)
    {
        var f = new MenuFixture(d => { d.setplayerpPrefInt(d._unlockedLevelNo, unlocked); d.setplayerpPrefInt(d._removeAds, removeAds); d.setplayerpPrefInt(d.firstTime, 1); });
        var m = f.Menu;
        m.LevelSelection.SetActive(true);
        // The recorder may already hold requests from the menu's start, so they are counted here
        // and skipped below.
        int before = f.Adverts.Requests.Count;

        m._selectThelevel(level);

        Assert.Equal(level, D.getplayerPrefInt(D._selectLevelNo));
        Assert.Equal(level, D.getplayerPrefInt(D._selectedLevelNo));
        // With 3 open levels, positions 0 to 2 are open: choosing level 1 looks at position 1,
        // which is open, and choosing level 3 looks at position 3, which is locked.
        Assert.Equal(interactable, m._selectLevelButton.GetComponent<Button>()!.Interactable);
        var asked = f.Adverts.Requests.Skip(before).ToArray();
        Assert.Equal(interstitials, asked.Length);
        Assert.All(asked, r => Assert.Equal(new AdvertRequest(AdvertKind.Interstitial, 1), r));
        Assert.False(m.LevelSelection.ActiveSelf);
        Assert.True(m.LoadingDailog.GameObject.ActiveSelf);
        // The fixture's GamePlay load cannot end while FinishLoading is false, so the load is
        // still pending and can be read here.
        Assert.Equal(SceneNames.GamePlay, f.World.Runtime.Scenes.Loading?.SceneName);
    }

    [Fact]
    public void The_container_slides_out_and_back_while_time_is_stopped()
    {
        var f = new MenuFixture();
        var m = f.Menu;
        // Stopped after the fixture's start-up frame, so the slide has to run on real time while
        // ScaledTime stays exactly where it was.
        Time.TimeScale = 0f;
        double gameTime = f.World.Runtime.ScaledTime;

        m._moveContainer();
        f.World.Seconds(0.5);
        Assert.NotEqual(m._containerOldPos.Transform.Position, m._container.Transform.Position);
        // Makes 2.1 seconds in all, just over a second out and a second back.
        f.World.Seconds(1.6);

        Assert.Equal(m._containerOldPos.Transform.Position, m._container.Transform.Position);
        Assert.Equal(gameTime, f.World.Runtime.ScaledTime);
    }

    [Fact]
    public void The_container_reaches_the_far_point_after_a_second()
    {
        var f = new MenuFixture();
        var m = f.Menu;

        m._moveContainer();
        f.World.Seconds(1.0);

        // The far point lies about 410 units from the old one, so a tolerance of 10 accepts only
        // the end of the trip, give or take a frame.
        Assert.True(Vector3.Distance(m._containerNewPos.Transform.Position, m._container.Transform.Position) < 10f);
    }
}
