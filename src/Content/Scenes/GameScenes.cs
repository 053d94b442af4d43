using MechShift.Engine;
using MechShift.Game;

namespace MechShift.Content;

/// <summary>The game's two scenes, registered with their build indices for the program to load.</summary>
public static class GameScenes
{
    public const string MainMenu = SceneNames.MainMenu;
    public const string GamePlay = SceneNames.GamePlay;

    public static void Register(SceneDirector scenes) => Register(scenes, LevelCatalog.BuiltIn);

    /// <param name="levels">Where "GamePlay" reads its levels: the built-in files, or a folder's (--levels).</param>
    public static void Register(SceneDirector scenes, LevelCatalog levels)
    {
        scenes.Register(MainMenu, 0, MainMenuScene.Build);
        scenes.Register(GamePlay, 1, scene => GamePlayScene.Build(scene, levels));
    }
}
