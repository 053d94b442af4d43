namespace MechShift.Engine;

/// <summary>Hears of every change of a player option, from the options panel, a script or the settings file.</summary>
public interface IOptionWatcher
{
    /// <summary>
    /// Asked before a player's change (not a value read from the file) is made: why the value cannot be taken, or
    /// null to let it through.
    /// </summary>
    string? Refuses(PlayerOption option, string text);

    void OptionChanged(PlayerOption option);
}
