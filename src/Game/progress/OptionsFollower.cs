using MechShift.Engine;

namespace MechShift.Game;

/// <summary>
/// A component that sets itself from the game's options: when it comes on, and again in the first frame after any
/// setting changed (from the options panel, F11, a script or the other scene), so it looks only when there is
/// something new to see.
/// </summary>
public abstract class OptionsFollower : Component
{
    [NotCopied] private int seenVersion = -1;

    protected override void OnEnable() => Follow();

    protected override void OnUpdate()
    {
        if (GameOptions.Current.Version != seenVersion) Follow();
    }

    /// <summary>Sets the component from the options as they stand now.</summary>
    protected void Follow()
    {
        var settings = GameOptions.Current;
        seenVersion = settings.Version;
        Apply(settings);
    }

    protected abstract void Apply(PlayerSettings settings);
}
