using MechShift.Content;
using MechShift.Desktop;
using MechShift.Engine;
using MechShift.Game;
using MechShift.Tests.Fixtures;

namespace MechShift.Tests.Window;

/// <summary>The F3 overlay's place is clear of every widget the menu and the level show, in every form (the marks that follow the fight aside).</summary>
public sealed class StatsOverlayTests
{
    [Theory]
    [InlineData(GameScenes.MainMenu, Key.None)]
    [InlineData(GameScenes.GamePlay, Key.None)]
    [InlineData(GameScenes.GamePlay, Key.Alpha1)]
    [InlineData(GameScenes.GamePlay, Key.Alpha2)]
    [InlineData(GameScenes.GamePlay, Key.Alpha3)]
    [InlineData(GameScenes.GamePlay, Key.Alpha4)]
    public void The_overlay_covers_no_widget(string scene, Key form)
    {
        var world = new TestWorld(GameScenes.Register, scene);
        world.Frames(2);
        if (form != Key.None)
        {
            world.Runtime.Input.FeedKey(form, true);
            world.Frames(1);
            world.Runtime.Input.FeedKey(form, false);
            // A change of form takes 3 seconds; the new form's buttons are up after it.
            world.Seconds(4);
        }
        var list = new UIDrawList();
        list.Build(world.Scene);
        Assert.True(list.Count > 5, $"only {list.Count} widgets drawn in {scene}: the scene did not come up");

        var area = StatsOverlay.Area;
        for (int i = 0; i < list.Count; i++)
        {
            var e = list[i];
            // The key focus's ring lies round a widget, outside it; the overlay may cross its edge.
            if (e.Widget.GameObject.GetComponentInParent<FocusFrame>() is not null) continue;
            // The arrows toward enemies out of view and the marks toward what hits the player go wherever the fight
            // puts them, over the view as the overlay does; they pass under it as the view itself does.
            var go = e.Widget.GameObject;
            if (go.GetComponentInParent<EnemyArrows>() is not null || go.GetComponentInParent<HitMarks>() is not null) continue;
            Assert.Equal(Canvas.DefaultReferenceResolution, e.Canvas.ReferenceResolution);
            bool overlaps = e.Rect.X < area.Right && area.X < e.Rect.Right && e.Rect.Y < area.Bottom && area.Y < e.Rect.Bottom;
            Assert.False(overlaps, $"{e.Widget.GameObject.Name} ({e.Widget.GetType().Name}) at {e.Rect} lies under the overlay at {area}");
        }
    }
}
