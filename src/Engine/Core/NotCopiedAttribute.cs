namespace MechShift.Engine;

/// <summary>Marks a component field that a copy does not take over (run-time state such as caches).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute;
