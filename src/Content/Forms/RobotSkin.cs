using MechShift.Engine;

namespace MechShift.Content;

/// <summary>
/// One of the garage's skins: its name and price, and what the forms' skin materials wear in it. The second car's
/// armour and trim share <see cref="Bus"/>, the car's paint and trim share <see cref="Car"/>; the drone's accents
/// take <see cref="BikeAccent"/>.
/// </summary>
public sealed record RobotSkin(string Name, int Price, Texture2D Robot, Texture2D Car, Texture2D Bus, Texture2D Bike, Color BikeAccent,
    Texture2D Gorilla);
