namespace MechShift.Engine;

/// <summary>Base of the box, sphere and capsule colliders: trigger or solid, and switched on and off by <see cref="Component.Enabled"/>.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
}
