namespace MechShift.Engine;

/// <summary>One request made of the advert service: its kind and placement number (0 where it has none).</summary>
public readonly record struct AdvertRequest(AdvertKind Kind, int Placement);
