using System.Numerics;
using MechShift.Engine;

namespace MechShift.Kits;

/// <summary>What the traffic looks for in front of itself: the nearest solid thing along its heading.</summary>
internal static class TrafficProbe
{
    /// <summary>
    /// Distance from <paramref name="origin"/> to the nearest solid collider along <paramref name="heading"/>
    /// within <paramref name="range"/>, or <see cref="float.PositiveInfinity"/>. The caster's own collider is not
    /// seen: the ray starts inside it.
    /// </summary>
    public static float Ahead(Vector3 origin, Vector3 heading, float range)
        => Physics.Raycast(origin, heading, range, out var hit) ? hit.Distance : float.PositiveInfinity;
}
