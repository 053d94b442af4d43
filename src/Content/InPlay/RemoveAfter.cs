using MechShift.Engine;

namespace MechShift.Content;

/// <summary>
/// Removes its object a while after it is shown: effect copies clean up after themselves. Keep the template it
/// is copied from hidden, or the template goes too.
/// </summary>
public sealed class RemoveAfter : Component
{
    public float seconds = 2f;

    protected override void OnEnable() => Destroy(GameObject, seconds);
}
