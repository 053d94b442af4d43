namespace MechShift.Game;

/// <summary>The game's two scenes by name: the controllers load them by these, and scripts and build indices follow.</summary>
public static class SceneNames
{
    public const string MainMenu = "MainMenu";
    public const string GamePlay = "GamePlay";
}
