namespace MechShift.Engine;

/// <summary>
/// A panel that, while it shows, lies over every control drawn before it: those can be pressed neither by the
/// pointer's keys nor by the keys bound to them (<see cref="UIPointer.Reach"/>), whether or not the panel's card
/// covers them on screen. The controls inside it, and those drawn over it, stay in reach. The level's briefing,
/// pause and result panels are such panels: play rests under them.
/// </summary>
public sealed class ModalPanel : Component
{
    protected internal override void OnEnable() => Runtime.Current.UIPointer.Modals.Add(this);

    protected internal override void OnDisable() => Runtime.Current.UIPointer.Modals.Remove(this);
}
