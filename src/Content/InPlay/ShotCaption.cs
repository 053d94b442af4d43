using MechShift.Engine;

namespace MechShift.Content;

/// <summary>On a briefing shot's camera: while the shot shows, its caption reads over the top of the screen.</summary>
public sealed class ShotCaption : Component
{
    public string caption = "";

    /// <summary>The caption's plate on the screen, with its text label as a child; shared by the level's shots.</summary>
    public GameObject? plate;

    public Text? label;

    protected override void OnEnable()
    {
        if (!plate) return;
        label!.Text = caption;
        plate!.SetActive(true);
    }

    protected override void OnDisable()
    {
        if (plate) plate!.SetActive(false);
    }
}
