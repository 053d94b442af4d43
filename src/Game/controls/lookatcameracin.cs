using MechShift.Engine;

namespace MechShift.Game;

// The game's own name for the component, kept so scene wiring and scripts can name it.
#pragma warning disable CS8981
/// <summary>Keeps its object's forward axis on <see cref="target"/>, world up as up.</summary>
public sealed class lookatcameracin : Component
{
    public Transform? target;

    protected override void OnUpdate()
    {
        if (target) Transform.LookAt(target!.Position);
    }
}
#pragma warning restore CS8981
