using MechShift.Engine;
using MechShift.Game;

namespace MechShift.Content;

/// <summary>
/// Gives the fight's marks the player's palette (<see cref="HudPalette"/>) and calm: the low-health warning's
/// healthy and low colours, the arrows toward enemies and the marks toward what hits the player take the colours of
/// their meaning in the colour-vision mode, and with fewer flashes asked for the warning holds steady. It looks again
/// only when a setting changed.
/// </summary>
public sealed class FightPalette : OptionsFollower
{
    public LowHealthWarning? warning;
    public EnemyArrows? arrows;
    public HitMarks? marks;

    protected override void Apply(PlayerSettings settings)
    {
        int mode = settings.Get(GameOptions.ColourVision).Index;
        var danger = HudPalette.Of(HudPalette.Danger, mode);
        if (warning is not null)
        {
            warning.healthy = HudPalette.Of(HudPalette.Health, mode);
            warning.low = danger;
            warning.lowDim = new Color(danger.R * 0.45f, danger.G * 0.45f, danger.B * 0.45f);
            warning.steady = settings.Get(GameOptions.ReducedFlashes).Text == GameOptions.On;
        }
        if (arrows is not null) arrows.color = HudPalette.Of(HudPalette.Enemy, mode).WithAlpha(arrows.color.A);
        if (marks is not null) marks.color = danger.WithAlpha(marks.color.A);
    }
}
