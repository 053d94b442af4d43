namespace MechShift.Engine;

/// <summary>The advert service as the game's components reach it: the running <see cref="Runtime"/>'s.</summary>
public static class Advertising
{
    public static IAdvertService Service => Runtime.Current.Adverts;
}
