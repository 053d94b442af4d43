using System.Numerics;
using MechShift.Engine;

namespace MechShift.Desktop;

/// <summary>
/// Turns what the window reports of the left mouse button once a frame into the pointer's downs and ups, in the
/// order they happened. The window keeps only the button's state at each poll, so a click pressed and released
/// between two polls (a touchpad tap, a quick click on a slow frame) shows as "up, as before". When such a click
/// was heard all the same, the reader feeds its press and then its release, and the button under the pointer
/// clicks as it does for a slower hand.
/// </summary>
internal sealed class PointerButtonReader
{
    /// <summary>The button as last fed: down after a press, up after a release.</summary>
    public bool Down { get; private set; }

    /// <summary>True for the frame of a click that came and went inside it: a held key must see it down once.</summary>
    public bool TappedThisFrame { get; private set; }

    /// <param name="isDown">The button's state now.</param>
    /// <param name="clickedBetween">A whole press and release came since the last poll.</param>
    public void Feed(InputState input, Vector2 at, bool isDown, bool clickedBetween)
    {
        TappedThisFrame = false;
        if (isDown && !Down) input.FeedPointerDown(at);
        else if (!isDown && Down) input.FeedPointerUp(at);
        else if (!isDown && clickedBetween)
        {
            input.FeedPointerDown(at);
            input.FeedPointerUp(at);
            TappedThisFrame = true;
        }
        else input.FeedPointerMove(at);
        Down = isDown;
    }

    /// <summary>The window lost focus: a held button is let go where the pointer is.</summary>
    public void Release(InputState input, Vector2 at)
    {
        if (Down) input.FeedPointerUp(at);
        Down = false;
        TappedThisFrame = false;
    }
}
