using MechShift.Engine;

namespace MechShift.Game;

/// <summary>
/// The HUD's and the map's colours by what they mean (an enemy, a pickup, the objective, health, danger, fire, the
/// route, the way home), in one palette for each colour-vision mode: with deuteranopia or protanopia the enemies and
/// danger go vermilion against blue health, with tritanopia the pickups go pink against green. The images it is given take the colour of their meaning whenever the mode changes; the aiming cross grows when the
/// player asks for a large one. Alpha is each picture's own, so a see-through warning stays see-through.
/// </summary>
public sealed class HudPalette : OptionsFollower
{
    public const int Enemy = 0;
    public const int Pickup = 1;
    public const int Objective = 2;
    public const int Health = 3;
    public const int Danger = 4;
    public const int Fire = 5;
    public const int Route = 6;
    public const int Home = 7;

    /// <summary>Danger behind white text, as on the TURN BACK banner: dark enough for the text to read.</summary>
    public const int Warning = 8;

    // Rows in the order of the colour-vision modes (off, deuteranopia, protanopia, tritanopia), columns by meaning.
    private static readonly Color[][] Palettes =
    [
        [new(1f, 0.2f, 0.16f), new(1f, 0.84f, 0.25f), new(1f, 0.3f, 0.9f), new(0.3f, 0.9f, 0.35f), new(0.85f, 0f, 0f), new(0.8f, 0.14f, 0.12f), new(1f, 0.8f, 0.15f), new(0.35f, 0.85f, 1f), new(0.6f, 0.06f, 0.05f)],
        [new(0.84f, 0.37f, 0f), new(0.94f, 0.89f, 0.26f), new(0.8f, 0.47f, 0.65f), new(0.34f, 0.71f, 0.91f), new(0.84f, 0.37f, 0f), new(0.84f, 0.37f, 0f), new(0.94f, 0.89f, 0.26f), new(0.95f, 0.95f, 0.95f), new(0.6f, 0.26f, 0f)],
        [new(0.84f, 0.37f, 0f), new(0.94f, 0.89f, 0.26f), new(0.8f, 0.47f, 0.65f), new(0.34f, 0.71f, 0.91f), new(0.84f, 0.37f, 0f), new(0.84f, 0.37f, 0f), new(0.94f, 0.89f, 0.26f), new(0.95f, 0.95f, 0.95f), new(0.6f, 0.26f, 0f)],
        [new(0.84f, 0.15f, 0.1f), new(1f, 0.45f, 0.75f), new(0f, 0.62f, 0.45f), new(0.2f, 0.8f, 0.4f), new(0.84f, 0.15f, 0.1f), new(0.84f, 0.15f, 0.1f), new(1f, 0.45f, 0.75f), new(0.6f, 0.9f, 1f), new(0.6f, 0.1f, 0.07f)],
    ];

    public List<Image> images = new();
    public List<int> imageRoles = new();

    /// <summary>The aiming cross and its text sizes, normal and large.</summary>
    public Text? cross;
    public int crossSize = 44;
    public int largeCrossSize = 88;

    /// <summary>The colour of a meaning in a colour-vision mode (0 off, 1 deuteranopia, 2 protanopia, 3 tritanopia).</summary>
    public static Color Of(int role, int mode) => Palettes[Math.Clamp(mode, 0, Palettes.Length - 1)][role];

    protected override void Apply(PlayerSettings settings)
    {
        int mode = settings.Get(GameOptions.ColourVision).Index;
        for (int i = 0; i < images.Count && i < imageRoles.Count; i++)
            if (images[i]) images[i].Color = Of(imageRoles[i], mode).WithAlpha(images[i].Color.A);
        if (cross is not null && cross)
        {
            bool large = settings.Get(GameOptions.LargeCross).Text == GameOptions.On;
            cross.FontSize = large ? largeCrossSize : crossSize;
            var rect = cross.GetComponent<UIRect>();
            if (rect is not null) rect.Size = large ? new System.Numerics.Vector2(72f, 104f) : new System.Numerics.Vector2(36f, 52f);
        }
    }
}
