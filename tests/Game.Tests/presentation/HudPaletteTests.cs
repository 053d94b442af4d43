/*
 * Measures how far apart pairs of palette colours look once a colour-vision matrix has been
 * applied, and how strongly some colours contrast with their backgrounds. As pushes a colour
 * through one matrix of Seen, and Apart takes the distance between two such results for the pairs
 * in MustDiffer. Palette and vision are separate arguments: equal numbers judge a mode by its own
 * vision, while palette 0 with another vision shows what the ordinary colours lose. The contrast
 * checks go through Luminance and Linear and use the palette's colours without any matrix.
 */
using MechShift.Engine;
using MechShift.Game;

namespace MechShift.Tests.Presentation;

/// <summary>
/// Each colour-vision mode's palette keeps apart the meanings a player must tell at a glance, as that colour vision
/// sees them (the usual full-strength simulation matrices), where the ordinary palette runs them together.
/// </summary>
public class HudPaletteTests
{
    /// <summary>
    /// Indexed by vision, then output channel, then input channel. Entry 0 is the identity, so mode
    /// 0 is judged on unaltered colours. Each row sums to about 1, which keeps greys grey.
    /// </summary>
    private static readonly float[][][] Seen =
    [
        [[1, 0, 0], [0, 1, 0], [0, 0, 1]],
        [[0.367322f, 0.860646f, -0.227968f], [0.280085f, 0.672501f, 0.047413f], [-0.011820f, 0.042940f, 0.968881f]],
        [[0.152286f, 1.052583f, -0.204868f], [0.114503f, 0.786281f, 0.099216f], [-0.003882f, -0.048116f, 1.051998f]],
        [[1.255528f, -0.076749f, -0.178779f], [-0.078411f, 0.930809f, 0.147602f], [0.004733f, 0.691367f, 0.303900f]],
    ];

    private static readonly (int A, int B)[] MustDiffer =
    [
        (HudPalette.Enemy, HudPalette.Health), (HudPalette.Danger, HudPalette.Health), (HudPalette.Enemy, HudPalette.Pickup),
        (HudPalette.Pickup, HudPalette.Health), (HudPalette.Enemy, HudPalette.Objective), (HudPalette.Pickup, HudPalette.Objective),
        (HudPalette.Health, HudPalette.Home),
    ];

    private static float Apart(int a, int b, int palette, int vision)
    {
        var x = As(HudPalette.Of(a, palette), vision);
        var y = As(HudPalette.Of(b, palette), vision);
        return MathF.Sqrt((x.R - y.R) * (x.R - y.R) + (x.G - y.G) * (x.G - y.G) + (x.B - y.B) * (x.B - y.B));
    }

    private static (float R, float G, float B) As(Color c, int vision)
    {
        var m = Seen[vision];
        // Negative weights and weights above 1 can push a channel out of range: pure red under
        // vision 3 gives red 1.26 and green -0.08, held to 1 and 0.
        float Row(int i) => Math.Clamp(m[i][0] * c.R + m[i][1] * c.G + m[i][2] * c.B, 0f, 1f);
        return (Row(0), Row(1), Row(2));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_mode_keeps_the_meanings_apart_as_its_colour_vision_sees_them(int mode)
    {
        foreach (var (a, b) in MustDiffer) Assert.True(Apart(a, b, mode, mode) >= 0.4f, $"mode {mode}: {a} and {b} are {Apart(a, b, mode, mode):0.00} apart");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_ordinary_palette_runs_a_pair_together_that_the_mode_for_that_vision_keeps_apart(int vision)
    {
        // The two minima are kept independently, so the closest pair may be a different one in
        // each palette.
        float worstOrdinary = float.MaxValue, worstOwn = float.MaxValue;
        foreach (var (a, b) in MustDiffer)
        {
            worstOrdinary = MathF.Min(worstOrdinary, Apart(a, b, 0, vision));
            worstOwn = MathF.Min(worstOwn, Apart(a, b, vision, vision));
        }
        Assert.True(worstOrdinary < 0.4f, $"the ordinary palette's closest pair is {worstOrdinary:0.00} apart");
        Assert.True(worstOwn > worstOrdinary + 0.1f);
    }
    /// <summary>The dark navy of the HUD's plates, which the HEALTH bar fills across.</summary>
    private static readonly Color Plate = new(0.05f, 0.07f, 0.11f);

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Health_reads_on_the_hud_s_plates_and_white_text_on_the_warning_banner_in_every_mode(int mode)
    {
        float health = Contrast(HudPalette.Of(HudPalette.Health, mode), Plate);
        // The plate's luminance is about 0.006, so a ratio of 6 needs a health colour of luminance
        // 0.29 or more.
        Assert.True(health >= 6f, $"mode {mode}: health against the plate is only {health:0.0} to 1");
        float warning = Contrast(HudPalette.Of(HudPalette.Warning, mode), Color.White);
        Assert.True(warning >= 4.5f, $"mode {mode}: white text on the warning is only {warning:0.0} to 1");
        // The banner says danger: its colour is danger's, darkened.
        var danger = HudPalette.Of(HudPalette.Danger, mode);
        var banner = HudPalette.Of(HudPalette.Warning, mode);
        Assert.True(banner.R > banner.G && banner.R > banner.B && danger.R >= banner.R, $"mode {mode}: {banner} is not a darker {danger}");
    }

    /// <summary>The ratio of the lighter colour's relative luminance to the darker's, each plus 0.05 (1 to 21).</summary>
    private static float Contrast(Color a, Color b)
    {
        float la = Luminance(a), lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    private static float Luminance(Color c) => 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);

    /// <summary>
    /// Undoes the sRGB curve, since the luminance weights hold only for linear light: 0.5 becomes
    /// about 0.21.
    /// </summary>
    private static float Linear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
}
