/*
 * Holds the game scene's load at a chosen point, or lets it end, and checks what the menu shows
 * and which scene is current.
 */
using MechShift.Game;

namespace MechShift.Tests.Menu;

public class LoadingTests
{
    // The engine's progress, which stops at 0.9 until the switch, shown as a whole percentage and a fill.
    [Theory]
    [InlineData(0f, "0", 0f)]
    [InlineData(0.45f, "50", 0.5f)]
    [InlineData(0.9f, "100", 1f)]
    public void Loading_shows_its_progress(float progress, string text, float fill)
    {
        var f = new MenuFixture { GamePlayProgress = progress };
        f.Menu.selectLevelMoveTonxt();

        f.World.Frames(3);

        Assert.Equal(text, f.Menu.loadingText.Text);
        // Compared to 4 decimals because the value has been divided by 0.9 on the way: 0.45
        // becomes 0.5.
        Assert.Equal(fill, f.Menu.loaderFill.FillAmount, 4);
        Assert.Equal(SceneNames.MainMenu, f.World.Scene.Name);
    }

    [Fact]
    public void The_game_replaces_the_menu_when_loading_ends()
    {
        var f = new MenuFixture();
        f.Menu.selectLevelMoveTonxt();
        // Two frames let the load get under way before it is released.
        f.World.Frames(2);

        f.FinishLoading = true;
        f.World.Until(() => f.World.Scene.Name == SceneNames.GamePlay, 2);

        Assert.NotNull(f.World.Find("GamePlayMarker"));
    }
}
