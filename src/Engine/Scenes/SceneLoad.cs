namespace MechShift.Engine;

/// <summary>
/// An asynchronous scene load: progress runs from 0 to 0.9 while the scene is built, and the load is done
/// once the new scene has been swapped in at a frame boundary. It goes on at time scale 0.
/// </summary>
public sealed class SceneLoad : IWaitable
{
    internal IEnumerator<float>? steps;
    internal Scene? building;
    internal bool stepping;

    public string SceneName { get; }
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }

    /// <summary>True when a newer load took this one's place before it finished; it reports done with the newer one.</summary>
    public bool IsCancelled { get; internal set; }

    internal bool Built => steps is null && building is not null;

    internal SceneLoad(string sceneName) => SceneName = sceneName;
}
