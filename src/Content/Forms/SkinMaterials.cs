using MechShift.Engine;

namespace MechShift.Content;

/// <summary>
/// The forms' skin materials, one instance of each per process. The robot garage swaps their textures (and
/// the drone's accent colour), and every form body uses these very instances, so the change shows in play.
/// </summary>
public static class SkinMaterials
{
    /// <summary>The second car's armour.</summary>
    public static readonly Material busmat = new("busmat", Color.White, SkinTextures.Camouflage(41,
        new[] { new Color(0.22f, 0.27f, 0.16f), new Color(0.36f, 0.4f, 0.22f), new Color(0.5f, 0.47f, 0.3f), new Color(0.3f, 0.24f, 0.17f) }));

    /// <summary>The second car's bumpers, bars and plate edges.</summary>
    public static readonly Material busmat2 = new("busmat2", Color.White, SkinTextures.Hazard(new Color(0.95f, 0.72f, 0.1f), new Color(0.1f, 0.1f, 0.1f)));

    /// <summary>The drone's frame.</summary>
    public static readonly Material bikemat1 = new("bikemat1", Color.White, SkinTextures.Cells(23, new Color(0.2f, 0.23f, 0.3f), new Color(0.5f, 0.56f, 0.66f)));

    /// <summary>The drone's accents: a plain colour the garage picks.</summary>
    public static readonly Material bikemat2 = new("bikemat2", new Color(0.1f, 0.85f, 0.95f));

    public static readonly Material robotmat = new("robotmat", Color.White, SkinTextures.ArmourPlates(7, new Color(0.86f, 0.36f, 0.12f), new Color(0.25f, 0.12f, 0.06f)));

    /// <summary>The car's body paint.</summary>
    public static readonly Material carmat1 = new("carmat1", Color.White, SkinTextures.Paint(11, new Color(0.78f, 0.06f, 0.08f)));

    /// <summary>The car's trim: stripes, spoiler and sills.</summary>
    public static readonly Material carmat2 = new("carmat2", Color.White, SkinTextures.CarbonWeave(new Color(0.08f, 0.08f, 0.1f), new Color(0.2f, 0.2f, 0.23f)));

    public static readonly Material gorillamat = new("gorillamat", Color.White, SkinTextures.Fur(53, new Color(0.3f, 0.31f, 0.36f), new Color(0.66f, 0.68f, 0.74f)));
}
