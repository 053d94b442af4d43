namespace MechShift.Desktop;

/// <summary>What the window draws with once the renderer is known, and the line the F3 overlay shows for it.</summary>
internal readonly record struct AntiAliasingChoice(bool Multisample, string Label)
{
    public static AntiAliasingChoice For(AntiAliasing setting, bool softwareRenderer) => setting switch
    {
        AntiAliasing.On => new(true, "AA: MSAA 4x (by setting)"),
        AntiAliasing.Off => new(false, "AA: off (by setting)"),
        _ => softwareRenderer ? new(false, "AA: off (software GL)") : new(true, "AA: MSAA 4x"),
    };
}
