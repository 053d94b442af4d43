namespace MechShift.Engine;

/// <summary>
/// Marks a plain class (a binding, a camera state) that a copied component gets its own copy of, with its
/// references re-pointed like the component's; unmarked classes are shared assets.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class CopiedByValueAttribute : Attribute;
