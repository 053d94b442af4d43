namespace MechShift.Engine;

/// <summary>Sound as the game's components set it; forwards to the running <see cref="Runtime"/>.</summary>
public static class Audio
{
    /// <summary>0 to 1; music sources ignore it and are muted instead.</summary>
    public static float GlobalVolume
    {
        get => Runtime.Current.Audio.GlobalVolume;
        set => Runtime.Current.Audio.GlobalVolume = value;
    }

    /// <summary>The player's effects level under the global volume, 0 to 1.</summary>
    public static float EffectsVolume => Runtime.Current.Audio.EffectsVolume;

    /// <summary>The player's music level, 0 to 1, for the sources that ignore the global volume.</summary>
    public static float MusicVolume => Runtime.Current.Audio.MusicVolume;
}
