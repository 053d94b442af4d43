namespace MechShift.Engine;

/// <summary>
/// One key of the store as the "dump store" command shows it. Only the field that matches
/// <see cref="Type"/> carries the value; the other two hold their defaults.
/// </summary>
public readonly record struct StoreEntry(string Key, StoreValueType Type, int IntValue, float FloatValue, string StringValue)
{
    /// <summary>The value written the way the store file writes it (floats round-trip exactly).</summary>
    public string ValueText => Type switch
    {
        StoreValueType.Int => IntValue.ToString(System.Globalization.CultureInfo.InvariantCulture),
        StoreValueType.Float => FloatValue.ToString("R", System.Globalization.CultureInfo.InvariantCulture),
        _ => StringValue,
    };
}
