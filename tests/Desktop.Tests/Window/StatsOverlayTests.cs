using MechShift.Content;
using MechShift.Desktop;
using MechShift.Engine;
using MechShift.Game;
using MechShift.Tests.Fixtures;

namespace MechShift.Tests.Window;

/// <summary>
/// The F3 overlay's place is clear of every widget the menu and the level show, in every form and with their panels
/// open (the marks that follow the fight, and the dim screens behind a panel, aside).
/// </summary>
public sealed class StatsOverlayTests
{
    [Theory]
    [InlineData(GameScenes.MainMenu, Key.None, "")]
    [InlineData(GameScenes.MainMenu, Key.None, "menuSettingsButton")]
    [InlineData(GameScenes.MainMenu, Key.None, "menuSettingsButton optionsButton optionsTabKeys")]
    [InlineData(GameScenes.MainMenu, Key.None, "exitButton")]
    [InlineData(GameScenes.GamePlay, Key.None, "")]
    [InlineData(GameScenes.GamePlay, Key.None, "Escape")]
    [InlineData(GameScenes.GamePlay, Key.None, "Escape settingsButton")]
    [InlineData(GameScenes.GamePlay, Key.None, "Escape settingsButton optionsButton")]
    [InlineData(GameScenes.GamePlay, Key.Alpha1, "")]
    [InlineData(GameScenes.GamePlay, Key.Alpha2, "")]
    [InlineData(GameScenes.GamePlay, Key.Alpha3, "")]
    [InlineData(GameScenes.GamePlay, Key.Alpha4, "")]
    public void The_overlay_covers_no_widget(string scene, Key form, string opened)
    {
        var world = new TestWorld(GameScenes.Register, scene);
        world.Frames(2);
        foreach (var name in opened.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (name == "Escape")
            {
                world.Runtime.Input.FeedKey(Key.Escape, true);
                world.Frames(1);
                world.Runtime.Input.FeedKey(Key.Escape, false);
                world.Frames(2);
                continue;
            }
            var button = world.Scene.FindByPath(name, liveOnly: true)?.GetComponent<Button>();
            Assert.True(button is not null, $"no live button {name}");
            world.Runtime.Input.FeedClick(button!);
            world.Frames(2);
        }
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
            // The dim screen behind a panel lies over everything, the overlay's place too; the panel's card does not.
            if (e.Widget is Image { BlocksPointer: true } && go.GetComponent<UIRect>()?.Anchor == Anchor.Stretch) continue;
            // So does the see-through band behind the vehicles' controls, right across the bottom: the controls on it stay clear.
            if (e.Widget is Image { Texture: null } band && band.Color.A <= 0.6f && e.Rect.Width >= Canvas.DefaultReferenceResolution.X
                && go.GetComponent<Button>() is null) continue;
            Assert.Equal(Canvas.DefaultReferenceResolution, e.Canvas.ReferenceResolution);
            bool overlaps = e.Rect.X < area.Right && area.X < e.Rect.Right && e.Rect.Y < area.Bottom && area.Y < e.Rect.Bottom;
            Assert.False(overlaps, $"{e.Widget.GameObject.Name} ({e.Widget.GetType().Name}) at {e.Rect} lies under the overlay at {area}");
        }
    }
}
