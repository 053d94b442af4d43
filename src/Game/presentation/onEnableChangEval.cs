using MechShift.Engine;

namespace MechShift.Game;

// The game's own name for the component, kept so scene wiring and scripts can name it.
#pragma warning disable CS8981
/// <summary>Each showing of its object puts the player and the camera on their two markers, position and rotation.</summary>
public sealed class onEnableChangEval : Component
{
    public Transform? _playre;
    public Transform? _cam;
    public Transform? _playrePos;
    public Transform? _camPs;

    protected override void OnEnable()
    {
        // In the given order, each write stopping at the first reference it lacks.
        if (!_playre || !_playrePos) return;
        _playre!.Position = _playrePos!.Position;
        _playre.Rotation = _playrePos.Rotation;
        if (!_cam || !_camPs) return;
        _cam!.Position = _camPs!.Position;
        _cam.Rotation = _camPs.Rotation;
    }
}
#pragma warning restore CS8981
