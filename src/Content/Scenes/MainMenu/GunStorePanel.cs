using MechShift.Engine;
using MechShift.Game;

namespace MechShift.Content;

/// <summary>The gun store: a display model per gun, its description, the four stat bars, price, buy and select.</summary>
public static class GunStorePanel
{
    /// <summary>
    /// Builds the store panel (hidden) under <paramref name="canvas"/>, wires the store fields of
    /// <paramref name="m"/> and places the five display models where <paramref name="camera"/> sees them
    /// beside the panel; they show only while the store does.
    /// </summary>
    public static GameObject Build(MainMenuScript m, Transform canvas, Camera camera)
    {
        throw new NotImplementedException();
    }
}
