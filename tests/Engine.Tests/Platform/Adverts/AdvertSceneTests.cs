/*
 * Checks which advert request counts as the running scene's after a scene change. World registers
 * a menu and a level, each with one Asker that requests its own placement (1 or 3) at a chosen
 * lifecycle step. The tests then load the level and read the latest request from the runtime's
 * AdvertRecorder.
 */
using MechShift.Engine;
using MechShift.Tests.Fixtures;

namespace MechShift.Tests.Platform;

/// <summary>The desktop's advert service keeps every request and tells the running scene's from the ones before it.</summary>
public class AdvertSceneTests
{
    /// <summary>Asks for an advert at one of its steps, or, by a call, at any moment.</summary>
    private sealed class Asker : Component
    {
        public string at = "";
        public int placement;

        public void Ask() => Advertising.Service.ShowInterstitial(placement);
        private void AskAt(string step)
        {
            // An empty step name matches none of the callbacks, so such an Asker requests nothing
            // until Ask is called directly.
            if (at == step) Ask();
        }

        protected override void OnCreate() => AskAt("create");
        protected override void OnEnable() => AskAt("enable");
        protected override void OnStart() => AskAt("start");
        protected override void OnUpdate() => AskAt("update");
        protected override void OnDisable() => AskAt("disable");
        protected override void OnDestroy() => AskAt("destroy");
    }

    private static TestWorld World(string menuAsksAt, string levelAsksAt) => new(scenes =>
    {
        scenes.Register("Menu", 0, _ => new GameObject("menu").AddComponent(new Asker { at = menuAsksAt, placement = 1 }));
        scenes.Register("Level", 1, _ => new GameObject("level").AddComponent(new Asker { at = levelAsksAt, placement = 3 }));
    }, "Menu");

    [Theory]
    [InlineData("", "", null)]
    [InlineData("disable", "", null)]
    [InlineData("destroy", "", null)]
    [InlineData("update", "", null)]
    [InlineData("", "create", 3)]
    [InlineData("", "enable", 3)]
    [InlineData("", "start", 3)]
    [InlineData("disable", "enable", 3)]
    public void The_latest_request_since_the_load_is_the_new_scenes_from_its_first_steps_on(string menuAsksAt, string levelAsksAt, int? latest)
    {
        var w = World(menuAsksAt, levelAsksAt);
        // These frames take the menu through its start and update, so a request made in "update"
        // comes before the load.
        w.Frames(2);

        w.Runtime.Scenes.Load("Level");
        w.Frames(2);

        var adverts = (AdvertRecorder)w.Runtime.Adverts;
        // What the menu asks while it is torn down still counts as before the load: "disable"
        // alone gives null, and "disable" followed by the level's "enable" gives 3, not 1.
        Assert.Equal(latest is { } p ? new AdvertRequest(AdvertKind.Interstitial, p) : null, adverts.LatestSinceSceneLoaded);
        // Every request is still kept, the old scene's too.
        Assert.Equal(menuAsksAt.Length > 0, adverts.Requests.Contains(new AdvertRequest(AdvertKind.Interstitial, 1)));
    }

    [Fact]
    public void A_request_made_while_the_next_scene_builds_belongs_to_the_scene_that_made_it()
    {
        var w = World("", "");
        var load = w.Runtime.Scenes.LoadAsync("Level");
        // No frame has run since LoadAsync, so the menu is still alive and can ask.
        w.Find("menu").GetComponent<Asker>()!.Ask();
        Assert.Equal(new AdvertRequest(AdvertKind.Interstitial, 1), ((AdvertRecorder)w.Runtime.Adverts).LatestSinceSceneLoaded);

        w.Until(() => load.IsDone);

        // Finishing the load must clear the menu's request, as the level has asked for nothing.
        Assert.Null(((AdvertRecorder)w.Runtime.Adverts).LatestSinceSceneLoaded);
    }
}
