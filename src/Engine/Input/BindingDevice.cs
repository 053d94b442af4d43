namespace MechShift.Engine;

/// <summary>The two halves of a binding: what the keyboard and mouse press, and what the gamepad presses.</summary>
public enum BindingDevice
{
    Keyboard,
    Gamepad,
}
