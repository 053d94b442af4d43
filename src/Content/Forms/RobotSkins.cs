/*
 * Holds the table of skins the garage offers, each a price, five textures drawn by SkinTextures
 * and one accent colour. The table is filled by a static initialiser, so the drawing is done by
 * the time Sets is first read, for instance when SkinMaterials takes entry 0 for its starting
 * textures. Materials belong to a runtime but these textures are shared by the whole process, so
 * painting into one would show in every runtime wearing it. Colours is a helper that turns flat
 * number lists into the palettes the camouflage patterns need.
 */
using MechShift.Engine;

namespace MechShift.Content;

/// <summary>
/// The garage's seven skins, drawn once per process: a texture never changes in play, only which one a skin
/// material wears. The first is what the forms wear from the start, and costs nothing. The prices climb so that a
/// new player's 500 coins buy none of them and the best takes a run of daily rewards and levels.
/// </summary>
public static class RobotSkins
{
    /// <summary>
    /// Arguments go by position: robot, car, second car, drone, drone accent, gorilla. The textures
    /// share one type, so two swapped by mistake still compile and dress the wrong form. The
    /// leading integers are noise seeds, different for each texture so that no two share a pattern;
    /// Hazard has no randomness and takes none. Trailing numbers override size and cell: NeonGrid
    /// with 32, 8 draws 32 / 8 = 4 lines each way, as the default 64 / 16 does, while 64, 8 draws
    /// 8. Keep the free skin first, since SkinMaterials starts from index 0.
    /// </summary>
    public static readonly IReadOnlyList<RobotSkin> Sets = new[]
    {
        new RobotSkin("BLAZE", 0,
            SkinTextures.ArmourPlates(7, new Color(0.86f, 0.36f, 0.12f), new Color(0.25f, 0.12f, 0.06f)),
            SkinTextures.Paint(11, new Color(0.78f, 0.06f, 0.08f)),
            SkinTextures.Camouflage(41, Colours(0.22f, 0.27f, 0.16f, 0.36f, 0.4f, 0.22f, 0.5f, 0.47f, 0.3f, 0.3f, 0.24f, 0.17f)),
            SkinTextures.Cells(23, new Color(0.2f, 0.23f, 0.3f), new Color(0.5f, 0.56f, 0.66f)),
            new Color(0.1f, 0.85f, 0.95f),
            SkinTextures.Fur(53, new Color(0.3f, 0.31f, 0.36f), new Color(0.66f, 0.68f, 0.74f))),

        new RobotSkin("ARCTIC", 1500,
            SkinTextures.ArmourPlates(17, new Color(0.86f, 0.9f, 0.95f), new Color(0.16f, 0.34f, 0.62f)),
            SkinTextures.RacingStripes(19, new Color(0.88f, 0.93f, 0.98f), new Color(0.2f, 0.45f, 0.85f)),
            SkinTextures.Camouflage(43, Colours(0.95f, 0.97f, 1f, 0.76f, 0.84f, 0.93f, 0.56f, 0.66f, 0.78f, 0.34f, 0.43f, 0.56f), pixel: 4),
            SkinTextures.Cells(29, new Color(0.85f, 0.9f, 0.96f), new Color(0.25f, 0.45f, 0.78f)),
            new Color(0.2f, 0.42f, 1f),
            SkinTextures.Fur(59, new Color(0.76f, 0.8f, 0.86f), new Color(1f, 1f, 1f))),

        new RobotSkin("DESERT STORM", 3000,
            SkinTextures.CamouflagePlates(31, Colours(0.84f, 0.72f, 0.5f, 0.72f, 0.58f, 0.38f, 0.58f, 0.45f, 0.28f), new Color(0.3f, 0.22f, 0.13f)),
            SkinTextures.Camouflage(37, Colours(0.88f, 0.77f, 0.55f, 0.74f, 0.6f, 0.4f, 0.55f, 0.42f, 0.27f)),
            SkinTextures.Camouflage(47, Colours(0.8f, 0.68f, 0.46f, 0.66f, 0.52f, 0.33f, 0.48f, 0.37f, 0.23f, 0.9f, 0.82f, 0.62f)),
            SkinTextures.Cells(61, new Color(0.72f, 0.6f, 0.4f), new Color(0.9f, 0.82f, 0.62f)),
            new Color(1f, 0.55f, 0.1f),
            SkinTextures.Fur(67, new Color(0.42f, 0.3f, 0.17f), new Color(0.84f, 0.68f, 0.44f))),

        new RobotSkin("JUNGLE", 5000,
            SkinTextures.CamouflagePlates(71, Colours(0.14f, 0.3f, 0.12f, 0.26f, 0.45f, 0.18f, 0.08f, 0.12f, 0.07f, 0.38f, 0.3f, 0.16f), new Color(0.04f, 0.06f, 0.03f)),
            SkinTextures.Paint(73, new Color(0.1f, 0.46f, 0.16f)),
            SkinTextures.Camouflage(79, Colours(0.1f, 0.22f, 0.09f, 0.22f, 0.4f, 0.15f, 0.05f, 0.07f, 0.04f, 0.34f, 0.26f, 0.13f), cells: 8),
            SkinTextures.Cells(83, new Color(0.14f, 0.28f, 0.12f), new Color(0.42f, 0.68f, 0.28f)),
            new Color(0.55f, 1f, 0.15f),
            SkinTextures.Fur(89, new Color(0.07f, 0.09f, 0.06f), new Color(0.3f, 0.44f, 0.2f))),

        new RobotSkin("CRIMSON RACER", 8000,
            SkinTextures.ArmourPlates(97, new Color(0.6f, 0.03f, 0.09f), new Color(0.95f, 0.95f, 0.95f)),
            SkinTextures.RacingStripes(101, new Color(0.58f, 0.02f, 0.07f), new Color(0.97f, 0.97f, 0.97f)),
            SkinTextures.Hazard(new Color(0.62f, 0.03f, 0.08f), new Color(0.95f, 0.95f, 0.95f), stripe: 8),
            SkinTextures.Cells(103, new Color(0.55f, 0.04f, 0.08f), new Color(0.95f, 0.92f, 0.92f)),
            new Color(1f, 1f, 1f),
            SkinTextures.Fur(107, new Color(0.26f, 0.02f, 0.04f), new Color(0.8f, 0.16f, 0.14f))),

        new RobotSkin("GOLD RUSH", 12000,
            SkinTextures.ArmourPlates(109, new Color(0.92f, 0.7f, 0.16f), new Color(0.04f, 0.04f, 0.04f)),
            SkinTextures.RacingStripes(113, new Color(0.06f, 0.06f, 0.07f), new Color(0.95f, 0.74f, 0.2f)),
            SkinTextures.Hazard(new Color(0.95f, 0.74f, 0.18f), new Color(0.05f, 0.05f, 0.05f), stripe: 5),
            SkinTextures.Cells(127, new Color(0.07f, 0.07f, 0.08f), new Color(0.95f, 0.75f, 0.22f)),
            new Color(1f, 0.78f, 0.15f),
            SkinTextures.Fur(131, new Color(0.05f, 0.05f, 0.05f), new Color(0.95f, 0.72f, 0.2f))),

        new RobotSkin("NEON NIGHT", 20000,
            SkinTextures.NeonGrid(137, new Color(0.06f, 0.04f, 0.12f), new Color(1f, 0.15f, 0.85f)),
            SkinTextures.NeonGrid(139, new Color(0.03f, 0.05f, 0.1f), new Color(0.1f, 1f, 0.95f), 32, 8),
            SkinTextures.NeonGrid(149, new Color(0.05f, 0.04f, 0.1f), new Color(0.7f, 0.2f, 1f), 64, 8),
            SkinTextures.Cells(151, new Color(0.05f, 0.04f, 0.09f), new Color(1f, 0.15f, 0.85f)),
            new Color(1f, 0.15f, 0.85f),
            SkinTextures.Fur(157, new Color(0.04f, 0.03f, 0.08f), new Color(0.62f, 0.22f, 1f))),
    };

    /// <summary>Colours from red, green, blue triples, for the camouflage palettes.</summary>
    private static Color[] Colours(params float[] rgb)
    {
        // Whole-number division sets the count: 12 numbers make 4 colours, 9 make 3, and one or
        // two left over at the end are dropped without an error. Camouflage needs at least one
        // colour, as its clamp throws when the upper bound is -1.
        var colours = new Color[rgb.Length / 3];
        // Colour i reads the three numbers from 3 * i on: in BLAZE's list, i = 1 takes indices 3
        // to 5, giving 0.36, 0.4, 0.22.
        for (int i = 0; i < colours.Length; i++) colours[i] = new Color(rgb[3 * i], rgb[3 * i + 1], rgb[3 * i + 2]);
        // The order matters to Camouflage, which picks by noise band: with 4 colours a noise value
        // of 0.6 gives 2.4, so the third colour.
        return colours;
    }
}
