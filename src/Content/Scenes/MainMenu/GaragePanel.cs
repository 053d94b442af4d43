using MechShift.Engine;
using MechShift.Game;

namespace MechShift.Content;

/// <summary>The robot garage: the display forms on the turning stand, the arrows, price tag, buy and select.</summary>
public static class GaragePanel
{
    /// <summary>
    /// Builds the garage panel (hidden) under <paramref name="canvas"/>, wires the garage fields of
    /// <paramref name="m"/> (the eight skin materials, the seven sets, prices, buttons) and puts the display
    /// forms on <paramref name="stand"/>, which turns.
    /// </summary>
    public static GameObject Build(MainMenuScript m, Transform canvas, Transform stand)
    {
        throw new NotImplementedException();
    }
}
