using MechShift.Engine;

namespace MechShift.Game;

/// <summary>Turns its object with a wheel: each frame it takes on the world rotation of <see cref="_tire"/>.</summary>
public sealed class wheelRotationCheck : Component
{
    public Transform? _tire;

    protected override void OnUpdate()
    {
        if (_tire) Transform.Rotation = _tire!.Rotation;
    }
}
