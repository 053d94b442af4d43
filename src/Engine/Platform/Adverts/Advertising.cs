namespace MechShift.Engine;

/// <summary>The advert service as the game logic reaches it: the running <see cref="Runtime"/>'s.</summary>
public static class Advertising
{
    public static IAdvertService Service => Runtime.Current.Adverts;
}
