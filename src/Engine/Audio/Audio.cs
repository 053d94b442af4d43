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
}
