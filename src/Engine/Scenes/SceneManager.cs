namespace MechShift.Engine;

/// <summary>Scene loading as the game's components call it; forwards to the running <see cref="Runtime"/>.</summary>
public static class SceneManager
{
    public static SceneLoad LoadSceneAsync(string name) => Runtime.Current.Scenes.LoadAsync(name);
    public static SceneLoad LoadSceneAsync(int buildIndex) => Runtime.Current.Scenes.LoadAsync(buildIndex);
    public static SceneLoad LoadScene(string name) => Runtime.Current.Scenes.Load(name);
    public static SceneLoad LoadScene(int buildIndex) => Runtime.Current.Scenes.Load(buildIndex);
    public static Scene GetActiveScene() => Runtime.Current.Scenes.Active;
}
