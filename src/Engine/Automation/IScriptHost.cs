using System.Reflection;

namespace MechShift.Engine;

/// <summary>
/// What a script runs in. The runner steps <see cref="Runtime"/> itself, at exactly
/// <see cref="ScriptRunner.FrameSeconds"/> a frame, and calls <see cref="AfterFrame"/> after each; a host with a
/// window draws there (which also keeps the window answering its system), a headless one does nothing.
/// A host feeds no device input: the script alone steers the game, so a run repeats exactly.
/// </summary>
public interface IScriptHost
{
    Runtime Runtime { get; }

    /// <summary>Where script type names are looked up; on a clash of simple names the earlier assembly wins.</summary>
    IReadOnlyList<Assembly> Assemblies { get; }

    /// <summary>Maps a store key as a script names it (the field that holds the key) to the key string.</summary>
    bool TryResolveStoreKey(string name, out string key);

    /// <summary>After each frame: a window draws here, so a screenshot shows the state the script reached.</summary>
    void AfterFrame();

    /// <summary>True once the player closed the window: the script stops.</summary>
    bool IsClosed { get; }

    /// <summary>False for a host with nothing to take a picture of (headless): screenshots are then skipped.</summary>
    bool CanTakeScreenshots { get; }

    /// <summary>Saves a picture of the last drawn frame; false, with the reason, when it could not be written.</summary>
    bool TryTakeScreenshot(string path, out string message);
}
