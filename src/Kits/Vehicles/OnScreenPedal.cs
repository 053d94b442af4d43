using MechShift.Engine;

namespace MechShift.Kits;

/// <summary>An on-screen pedal: held while the pointer is down on its button.</summary>
public sealed class OnScreenPedal : Component
{
    public bool pressed;

    /// <summary>Pointer-down binding of the button.</summary>
    public void OnPress() => pressed = true;

    /// <summary>Pointer-up binding of the button.</summary>
    public void OnRelease() => pressed = false;

    protected override void OnDisable() => pressed = false; // a hidden button gets no pointer-up
}
