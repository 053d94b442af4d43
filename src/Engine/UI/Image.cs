namespace MechShift.Engine;

/// <summary>A filled rectangle, optionally textured, filled from the left up to <see cref="FillAmount"/>.</summary>
public sealed class Image : UIWidget
{
    private float fillAmount = 1f;

    public Color Color { get; set; } = Color.White;
    public Texture2D? Texture { get; set; }

    /// <summary>Share of the width drawn, from the left, 0 to 1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>
    /// Degrees the picture is turned clockwise on screen about its rect's centre (a map's marks point their way).
    /// Drawing only: the pointer still finds the rect as laid out.
    /// </summary>
    public float Rotation { get; set; }

    /// <summary>Stops the pointer from reaching widgets drawn below it (a dialog's backdrop).</summary>
    public bool BlocksPointer { get; set; }
}
