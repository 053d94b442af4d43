using MechShift.Engine;

namespace MechShift.Content;

/// <summary>
/// Says that its object is an enemy the <see cref="Minimap"/> marks while it is out and not wrecked; what else sits
/// under the same parents (spawn points, hidden templates) is left off the map.
/// </summary>
public sealed class MapMark : Component
{
}
