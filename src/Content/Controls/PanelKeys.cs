using MechShift.Engine;
using MechShift.Game;

namespace MechShift.Content;

/// <summary>
/// The level's menus by key: Escape (or a gamepad's Start) pauses and resumes, Enter (or A) presses the main
/// button of the panel on top, and a window that loses focus pauses the level with the pause panel up.
/// Enter and A belong to the panel on top; over a stopped level (pause, a result, loading) every play key rests.
/// </summary>
public sealed class PanelKeys : Component
{
    public UIManager? menus;

    /// <summary>The panels that take the keys while they show, topmost first.</summary>
    public List<PanelChoice> panels = new();

    // Enter that closes a panel must not also jump in the same frame, after the panel has gone.
    [NotCopied] private long keysTakenInFrame = -1;

    /// <summary>True while a panel over a stopped level shows, or a panel took this frame's key: no play key works.</summary>
    public bool HoldsKeys
    {
        get
        {
            if (keysTakenInFrame == Time.FrameCount) return true;
            for (int i = 0; i < panels.Count; i++)
                if (panels[i].stopsPlay && panels[i].GameObject.ActiveInHierarchy) return true;
            return false;
        }
    }

    /// <summary>True while any panel shows (Enter and A press its button, not a move), or one took this frame's key.</summary>
    public bool TakesConfirm => keysTakenInFrame == Time.FrameCount || Top() is not null;

    protected override void OnUpdate()
    {
        if (Input.GetKeyDown(Key.Escape) || Input.GetKeyDown(Key.GamepadStart))
        {
            keysTakenInFrame = Time.FrameCount;
            if (menus!.PauseDialouge.ActiveInHierarchy) menus.Resume();
            else if (CanPause) menus.Pause();
        }
        else if (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.GamepadA))
        {
            var top = Top();
            if (top is null) return;
            keysTakenInFrame = Time.FrameCount;
            top.Press();
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused && !menus!.PauseDialouge.ActiveInHierarchy && CanPause) menus.Pause();
    }

    /// <summary>Not over a result, nor while the next scene loads: those leave the level already.</summary>
    private bool CanPause => !menus!.WinDialouge.ActiveInHierarchy && !menus.LoseDialouge.ActiveInHierarchy
        && !menus.LoadingDialouge.ActiveInHierarchy;

    private PanelChoice? Top()
    {
        for (int i = 0; i < panels.Count; i++)
            if (panels[i].GameObject.ActiveInHierarchy) return panels[i];
        return null;
    }
}
