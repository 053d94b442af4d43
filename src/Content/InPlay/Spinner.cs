using System.Numerics;
using MechShift.Engine;

namespace MechShift.Content;

/// <summary>Turns its object about the vertical axis; the menu's robot stand shows the robot from all sides.</summary>
public sealed class Spinner : Component
{
    public float degreesPerSecond = 20f;

    protected override void OnUpdate()
        => Transform.Rotate(new Vector3(0f, degreesPerSecond * Time.DeltaTime, 0f));
}
