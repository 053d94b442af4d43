using System.Numerics;
using MechShift.Engine;
using MechShift.Game;

namespace MechShift.Bench;

/// <summary>
/// A camera that circles the robot once every half minute, above the street and looking down at the fight, so two
/// runs draw the same views whatever the game's own camera does. The game's camera is put back after each frame is
/// drawn, so the game's steps never see the path.
/// </summary>
internal sealed class FightCameraPath
{
    private const float Radius = 22f, Height = 9f, TurnSeconds = 30f;

    /// <summary>Drawn frames of one whole turn round the fight.</summary>
    public const int FramesPerTurn = (int)(60 * TurnSeconds);

    private readonly Vector3 centre;
    private Transform? moved;
    private Vector3 savedPosition;
    private Quaternion savedRotation;
    private int frame;

    public FightCameraPath(GameManager game)
    {
        centre = game.myRobotPlayer.Position;
    }

    public void Place()
    {
        var camera = Camera.Current;
        if (camera is null) return;
        moved = camera.Transform;
        savedPosition = moved.Position;
        savedRotation = moved.Rotation;
        float angle = MathF.Tau * frame++ / (60f * TurnSeconds);
        var eye = centre + new Vector3(Radius * MathF.Cos(angle), Height, Radius * MathF.Sin(angle));
        moved.Position = eye;
        moved.Rotation = LookRotation(Vector3.Normalize(centre + new Vector3(0f, 1.5f, 0f) - eye));
    }

    /// <summary>Places the camera where the last frame was drawn from.</summary>
    public void Again()
    {
        frame--;
        Place();
    }

    public void Restore()
    {
        if (moved is null) return;
        moved.Position = savedPosition;
        moved.Rotation = savedRotation;
        moved = null;
    }

    // The engine's forward is +Z, its up +Y: yaw about Y, then pitch about the turned X.
    private static Quaternion LookRotation(Vector3 forward)
    {
        float yaw = MathF.Atan2(forward.X, forward.Z);
        float pitch = -MathF.Asin(Math.Clamp(forward.Y, -1f, 1f));
        return Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
    }
}
