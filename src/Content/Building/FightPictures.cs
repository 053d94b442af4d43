using MechShift.Engine;

namespace MechShift.Content;

/// <summary>
/// The pictures that make the fight readable, drawn in code once per runtime: the arc at the screen's edge toward
/// what hit the player, the ticks round the aiming mark when a shot lands, and the soft red edge of the low-health
/// warning. All are white (or alpha only) and tinted where they are used.
/// </summary>
public static class FightPictures
{
    /// <summary>The current runtime's pictures, each drawn the first time it is asked for.</summary>
    private sealed class Drawn
    {
        public Texture2D? HitArc, HitTicks, Vignette;
    }

    private static Drawn Mine => Runtime.Current.Assets.Get<Drawn>();

    /// <summary>A band of a ring, bulging up: turned toward a shooter, its outside faces the way the hit came from.</summary>
    public static Texture2D HitArc => Mine.HitArc ??= DrawHitArc();

    /// <summary>Four short strokes pointing in at the middle from the corners: a landed shot.</summary>
    public static Texture2D HitTicks => Mine.HitTicks ??= DrawHitTicks();

    /// <summary>Clear in the middle, rising to opaque at the edges and most in the corners.</summary>
    public static Texture2D Vignette => Mine.Vignette ??= DrawVignette();

    private static Texture2D DrawHitArc()
        => UiPictures.Draw("hitArc", (x, y) =>
        {
            // The ring's centre lies below the picture, so only its top reaches in: a shallow arc across the upper part.
            float d = UiPictures.Distance(x, y, 64f, 200f);
            float across = MathF.Abs(x + 0.5f - 64f);
            if (d < 160f || d > 184f || across > 60f) return Color.Clear;
            // Fading toward its ends and toward its inner rim; the outer rim is sharp.
            float ends = 1f - MathF.Pow(across / 60f, 3f);
            float rim = Math.Clamp((d - 160f) / 14f, 0f, 1f);
            return new Color(1f, 1f, 1f, ends * rim);
        }, 128);

    private static Texture2D DrawHitTicks()
        => UiPictures.Draw("hitTicks", (x, y) =>
        {
            float px = MathF.Abs(x + 0.5f - 32f), py = MathF.Abs(y + 0.5f - 32f);
            // Along the diagonals, between 10 and 26 from the middle, about 2.5 wide.
            float along = (px + py) * 0.7071f, off = MathF.Abs(px - py) * 0.7071f;
            return along > 10f && along < 26f && off < 2.5f ? Color.White : Color.Clear;
        });

    private static Texture2D DrawVignette()
        => UiPictures.Draw("vignette", (x, y) =>
        {
            // 0 in the middle, 1 at the middle of a side, 1.41 in a corner.
            float u = (x + 0.5f) / 32f - 1f, v = (y + 0.5f) / 32f - 1f;
            float t = Math.Clamp((MathF.Sqrt(u * u + v * v) - 0.55f) / 0.6f, 0f, 1f);
            return new Color(1f, 1f, 1f, t * t * (3f - 2f * t));
        });
}
