namespace MechShift.Content;

/// <summary>The body styles of the city's traffic.</summary>
public enum TrafficCarShape
{
    Saloon,
    Hatchback,
    Van,
    Taxi,
}
