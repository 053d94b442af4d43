namespace MechShift.Game;

/// <summary>The game's two scenes, by the names the logic loads them with.</summary>
public static class SceneNames
{
    public const string MainMenu = "MainMenu";
    public const string GamePlay = "GamePlay";
}
