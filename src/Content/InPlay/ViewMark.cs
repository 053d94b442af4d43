using MechShift.Engine;
using MechShift.Game;

namespace MechShift.Content;

/// <summary>
/// The mark in the middle of the screen where the robot's shots go, shown only while the robot's own camera is
/// the one drawn: over a briefing shot or a change of form it would point at nothing the cannon can reach.
/// </summary>
public sealed class ViewMark : Component
{
    public GameManager? manager;
    public Text? mark;

    [NotCopied] private Camera? view;

    protected override void OnStart()
    {
        var camera = manager is not null ? manager.RobotPCam : null;
        if (camera) view = camera!.GetComponent<Camera>();
    }

    protected override void OnUpdate()
    {
        if (mark is null) return;
        bool on = view is not null && ReferenceEquals(Camera.Current, view);
        if (mark.Enabled != on) mark.Enabled = on;
    }
}
