using System.Numerics;
using MechShift.Engine;

namespace MechShift.Content;

/// <summary>
/// The robot placed and turned in one call, as the menu's stand shows it. The body itself is <see cref="RobotBody"/>,
/// so the menu and play show the same robot in the same skin.
/// </summary>
public static class StandInRobot
{
    public static GameObject Build(string name, Transform? parent, Vector3 position, float yawDegrees = 0f)
    {
        var root = RobotBody.Build(name, parent, position);
        root.Transform.LocalEulerAngles = new Vector3(0f, yawDegrees, 0f);
        return root;
    }
}
