namespace MechShift.Engine;

/// <summary>
/// A pressable widget. It draws as the image on its own object, tinted by <see cref="Colors"/>. A click runs
/// <see cref="OnClick"/>; pressing and releasing run <see cref="OnPointerDown"/> and <see cref="OnPointerUp"/>
/// (held controls such as pedals and nitro use those).
/// </summary>
public sealed class Button : UIWidget
{
    public bool Interactable { get; set; } = true;
    public List<UIBinding> OnClick { get; set; } = new();
    public List<UIBinding> OnPointerDown { get; set; } = new();
    public List<UIBinding> OnPointerUp { get; set; } = new();
    public ButtonColors Colors { get; set; } = ButtonColors.Default;

    [NotCopied] private bool pressed;
    [NotCopied] private bool hovered;

    /// <summary>True between a pointer press and its release.</summary>
    public bool IsPressed => pressed;

    /// <summary>True while the mouse rests on the button with no press held.</summary>
    public bool IsHovered => hovered;

    /// <summary>The tint for the image on this object right now.</summary>
    public Color CurrentTint => !Interactable ? Colors.Disabled : pressed ? Colors.Pressed : hovered ? Colors.Highlighted : Colors.Normal;

    internal void SetHovered(bool value) => hovered = value;

    /// <summary>
    /// False while the image it draws as is switched off (a FIRE button in a form without a gun): a button that
    /// cannot be seen is not there to press, for the pointer or for a key.
    /// </summary>
    public bool FaceShown
    {
        get
        {
            var comps = GameObject.Components;
            bool hasFace = false;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not Image face) continue;
                if (face.IsLive) return true;
                hasFace = true;
            }
            return !hasFace;
        }
    }

    /// <summary>Runs the click bindings if the button is interactable and live; returns whether it did.</summary>
    public bool Click()
    {
        if (!Interactable || !IsLive) return false;
        UIBinding.InvokeAll(OnClick);
        return true;
    }

    /// <summary>A press on the button; returns whether it took it.</summary>
    public bool PointerDown()
    {
        if (!Interactable || !IsLive) return false;
        pressed = true;
        UIBinding.InvokeAll(OnPointerDown);
        return true;
    }

    /// <summary>
    /// The release of a press this button took. It runs even if the button was switched off meanwhile, so a
    /// held control is always let go.
    /// </summary>
    public void PointerUp()
    {
        if (!pressed || IsDestroyed) return;
        pressed = false;
        UIBinding.InvokeAll(OnPointerUp);
    }
}
