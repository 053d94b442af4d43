using MechShift.Engine;

namespace MechShift.Game;

/// <summary>
/// Makes a buy look switched off while the wallet is too small for it (the garage's and the gun store's BUY, a mode's
/// UNLOCK): its picture and caption go grey. It still takes a press, which says NOT ENOUGH COINS, as every buy does.
/// </summary>
public sealed class AffordableLook : Component
{
    public MainMenuScript menu = null!;

    /// <summary>What it buys: 0 the robot shown, 1 the gun shown, 2 survival, 3 racing.</summary>
    public int what;

    public Image image = null!;
    public Text? caption;
    /// <summary>
    /// Another picture and caption that grey with it while it is shown (a locked mode's PLAY, which buys the mode as
    /// UNLOCK does); they get their own colours back when it goes (the mode is owned).
    /// </summary>
    public Image? alsoImage;
    public Text? alsoCaption;

    public Color greyed = new(0.32f, 0.34f, 0.38f, 0.96f);
    public Color greyedText = new(0.62f, 0.64f, 0.68f);

    [NotCopied] private Color colour;
    [NotCopied] private Color captionColour;
    [NotCopied] private Color alsoColour, alsoCaptionColour;
    [NotCopied] private bool known;
    [NotCopied] private bool affordable = true;

    protected override void OnEnable()
    {
        if (!known)
        {
            colour = image.Color;
            captionColour = caption is not null ? caption.Color : default;
            alsoColour = alsoImage is not null ? alsoImage.Color : default;
            alsoCaptionColour = alsoCaption is not null ? alsoCaption.Color : default;
            known = true;
        }
        Show(menu.CanAfford(what));
    }

    protected override void OnDisable()
    {
        if (alsoImage is not null) alsoImage.Color = alsoColour;
        if (alsoCaption is not null) alsoCaption.Color = alsoCaptionColour;
    }

    protected override void OnUpdate()
    {
        bool now = menu.CanAfford(what);
        if (now != affordable) Show(now);
    }

    private void Show(bool can)
    {
        affordable = can;
        image.Color = can ? colour : greyed;
        if (caption is not null) caption.Color = can ? captionColour : greyedText;
        if (alsoImage is not null) alsoImage.Color = can ? alsoColour : greyed;
        if (alsoCaption is not null) alsoCaption.Color = can ? alsoCaptionColour : greyedText;
    }
}
