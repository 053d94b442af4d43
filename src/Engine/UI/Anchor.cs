namespace MechShift.Engine;

/// <summary>
/// Where a UI rect sits in its parent: the same point of both rects is pinned together (a TopRight rect's top
/// right corner at the parent's top right corner), then moved by the offset. Stretch fills the parent.
/// </summary>
public enum Anchor
{
    TopLeft, Top, TopRight,
    Left, Center, Right,
    BottomLeft, Bottom, BottomRight,
    Stretch,
}
