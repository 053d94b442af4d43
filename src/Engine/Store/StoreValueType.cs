namespace MechShift.Engine;

/// <summary>The three kinds of value the store keeps. A key holds exactly one of them.</summary>
public enum StoreValueType
{
    Int,
    Float,
    String,
}
