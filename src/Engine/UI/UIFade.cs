namespace MechShift.Engine;

/// <summary>
/// How opaque the widgets on its object and under it are drawn, 0 to 1, multiplied down the hierarchy. It changes
/// only how they look: a faded control is still shown, in its place, and takes the pointer and its keys as before.
/// </summary>
public sealed class UIFade : Component
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);
    }
}
