/*
 * Keeps no input state of its own: each member looks up the current runtime's input on every use,
 * so a runtime must be current first.
 */
namespace MechShift.Engine;

/// <summary>Input as the game's components read it; forwards to the running <see cref="Runtime"/>.</summary>
public static class Input
{
    public static float GetAxis(string name) => Runtime.Current.Input.GetAxis(name);
    /// <summary>
    /// Reads the named axis, so −0.2 counts as held and an unfed name gives false.
    /// </summary>
    public static bool GetButton(string name) => Runtime.Current.Input.GetButton(name);
    public static bool GetKey(Key key) => Runtime.Current.Input.GetKey(key);
    public static bool GetKeyDown(Key key) => Runtime.Current.Input.GetKeyDown(key);
    public static bool GetKeyUp(Key key) => Runtime.Current.Input.GetKeyUp(key);
    public static bool GetAction(InputAction action) => Runtime.Current.Input.GetAction(action);
    /// <summary>
    /// Unlike GetKeyDown, turns false once the press is spent through InputState.Take.
    /// </summary>
    public static bool GetActionDown(InputAction action) => Runtime.Current.Input.GetActionDown(action);
    public static bool GetActionUp(InputAction action) => Runtime.Current.Input.GetActionUp(action);
    public static InputBindings Bindings => Runtime.Current.Input.Bindings;
}
