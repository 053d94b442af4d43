using System.Globalization;
using MechShift.Engine;
using MechShift.Game;

namespace MechShift.Content;

/// <summary>The level's loading panel: its bar and percentage follow the load the in-level menus started.</summary>
public sealed class LoadingProgress : Component
{
    public UIManager? menus;
    public Text? percentText;
    public Image? fill;

    // Every text the label can show, made once: the percentage changes on most frames of a load.
    private static readonly string[] PercentTexts = BuildPercentTexts();

    [NotCopied] private int shownPercent = -1;

    protected override void OnEnable() => Show(0f);

    protected override void OnUpdate()
    {
        var load = menus?.asyncOperation;
        // The engine holds a load at 0.9 until the swap, so 0.9 reads as a full bar.
        if (load is not null) Show(Math.Clamp(load.Progress / 0.9f, 0f, 1f));
    }

    private void Show(float share)
    {
        if (fill is not null) fill.FillAmount = share;
        int percent = (int)MathF.Round(share * 100f);
        if (percent == shownPercent) return;
        shownPercent = percent;
        if (percentText is not null) percentText.Text = PercentTexts[percent];
    }

    private static string[] BuildPercentTexts()
    {
        var texts = new string[101];
        for (int i = 0; i < texts.Length; i++) texts[i] = i.ToString(CultureInfo.InvariantCulture) + "%";
        return texts;
    }
}
