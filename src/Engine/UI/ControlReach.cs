namespace MechShift.Engine;

/// <summary>Whether an on-screen control could be pressed now, and if not, why.</summary>
public enum ControlReach
{
    /// <summary>Shown, switched on, and nothing lies over it.</summary>
    Ready,
    /// <summary>Not on screen: hidden with its form or panel, or never drawn.</summary>
    Hidden,
    /// <summary>Shown but switched off (not interactable).</summary>
    Off,
    /// <summary>Under a panel that takes the keys, or under something that catches the pointer.</summary>
    Covered,
}
