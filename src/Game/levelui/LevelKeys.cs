using MechShift.Engine;

namespace MechShift.Game;

/// <summary>
/// The level's own keys beside its panels' (<see cref="MenuFocus"/> works those): the pause action (Escape or a
/// gamepad's Start) pauses and resumes, and the level pauses itself with the pause panel up when the window loses
/// focus or the gamepad in use is removed. Not over a result, nor while the next scene loads: those leave the
/// level already.
/// </summary>
public sealed class LevelKeys : Component
{
    public UIManager? menus;

    /// <summary>The level's panels' navigator: a panel on top with a way back of its own (the options) takes Escape first.</summary>
    public MenuFocus? focus;

    protected override void OnUpdate()
    {
        var input = Runtime.Current.Input;
        if (input.GamepadRemoved)
        {
            PauseOnce();
            return;
        }
        var pause = GameActions.Get(GameActions.Pause);
        if (!input.GetActionDown(pause)) return;
        // Escape backs out of a panel that has a way back before it resumes the level; a panel asking for a key keeps it.
        if (focus is not null && focus.Top is { } top
            && (top.keepsKeys || (top.back is not null && input.GetActionDown(GameActions.Get(GameActions.Back))))) return;
        input.Take(pause);
        if (menus!.PauseDialouge.ActiveInHierarchy) menus.Resume();
        else if (CanPause) menus.Pause();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) PauseOnce();
    }

    private void PauseOnce()
    {
        if (!menus!.PauseDialouge.ActiveInHierarchy && CanPause) menus.Pause();
    }

    private bool CanPause => !menus!.WinDialouge.ActiveInHierarchy && !menus.LoseDialouge.ActiveInHierarchy
        && !menus.LoadingDialouge.ActiveInHierarchy;
}
