using System.Numerics;

namespace MechShift.Engine;

/// <summary>
/// Root of a UI layer laid out in reference pixels (1280×720); the desktop scales it uniformly to the window.
/// Canvases draw in order of <see cref="SortOrder"/>, then hierarchy order; later ones are on top.
/// </summary>
public sealed class Canvas : Component
{
    // Live canvases of the running runtime, kept by the enable and disable steps so the draw list need not search the scene.
    internal static LiveComponents<Canvas> Live => Runtime.Current.Rendering.Canvases;

    public static readonly Vector2 DefaultReferenceResolution = new(1280f, 720f);
    internal static Rect DefaultRect => new(0f, 0f, DefaultReferenceResolution.X, DefaultReferenceResolution.Y);

    public Vector2 ReferenceResolution { get; set; } = DefaultReferenceResolution;
    public int SortOrder { get; set; }

    public Rect FullRect => new(0f, 0f, ReferenceResolution.X, ReferenceResolution.Y);

    protected internal override void OnEnable() => Live.Add(this);

    protected internal override void OnDisable() => Live.Remove(this);
}
