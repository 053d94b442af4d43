using MechShift.Engine;

namespace MechShift.Content;

/// <summary>Takes the player from a level back to the main menu (the menu button, or Escape).</summary>
public sealed class MenuReturn : Component
{
    [NotCopied] private SceneLoad? backToMenu;

    protected override void OnUpdate()
    {
        if (Input.GetKeyDown(Key.Escape)) BackToMenu();
    }

    public void BackToMenu()
    {
        // A second click while the menu builds would start the build over.
        if (backToMenu is not null) return;
        backToMenu = SceneManager.LoadSceneAsync(GameScenes.MainMenu);
    }
}
