using MechShift.Engine;

namespace MechShift.Game;

/// <summary>
/// The level's menus by key: Escape (or a gamepad's Start) pauses and resumes, Enter (or A) presses the main
/// button of the panel on top, and a window that loses focus pauses the level with the pause panel up.
/// Enter and A belong to the panel on top; over a stopped level (pause, a result, loading) every play key rests.
/// There the arrows and the D-pad choose among the panel's buttons, marked by the focus frame the menu uses too.
/// </summary>
public sealed class PanelKeys : Component
{
    public UIManager? menus;

    /// <summary>The panels that take the keys while they show, topmost first.</summary>
    public List<PanelChoice> panels = new();

    // Enter that closes a panel must not also jump in the same frame, after the panel has gone.
    [NotCopied] private long keysTakenInFrame = -1;
    [NotCopied] private FocusFrame? frame;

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
        else if (Top() is { stopsPlay: true } top && StepWay() is var by && by != 0 && top.Step(by))
            keysTakenInFrame = Time.FrameCount;
    }

    protected override void OnLateUpdate()
    {
        // After the tweens, so the frame sits where the chosen button is drawn this frame.
        var chosen = Top()?.Chosen;
        var canvas = chosen?.GameObject.GetComponentInParent<Canvas>();
        if (chosen is null || canvas is null)
        {
            if (frame) frame!.Hide();
            return;
        }
        if (!frame) frame = FocusFrame.Build(canvas.Transform);
        frame!.Show(chosen.GetCanvasRect(), canvas.Transform, Time.RealTimeSinceStart);
    }

    /// <summary>Up or left steps back, down or right on: the pause panel's buttons stand in a column, a result's in a row.</summary>
    private static int StepWay()
    {
        if (Input.GetKeyDown(Key.Down) || Input.GetKeyDown(Key.Right) || Input.GetKeyDown(Key.GamepadDpadDown) || Input.GetKeyDown(Key.GamepadDpadRight))
            return 1;
        if (Input.GetKeyDown(Key.Up) || Input.GetKeyDown(Key.Left) || Input.GetKeyDown(Key.GamepadDpadUp) || Input.GetKeyDown(Key.GamepadDpadLeft))
            return -1;
        return 0;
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
