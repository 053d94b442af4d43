namespace MechShift.Game;

/// <summary>The emoji a reminder entry is drawn with; each value indexes the emoji table of <see cref="MyNotificationScript"/>.</summary>
public enum Simlies
{
    smilie = 0,
    WOW = 1,
    ThumbsUp = 2,
    Car = 3,
    Robot = 4,
    Medal = 5,
    Snake = 6,
    Bee = 7,
    Bike = 8,
    Gun = 9,
    AirPlane = 10,
    Heart = 11,
    GiftBox = 12,
}
