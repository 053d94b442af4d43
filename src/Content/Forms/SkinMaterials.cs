using MechShift.Engine;

namespace MechShift.Content;

/// <summary>
/// The forms' skin materials, one set per runtime. The robot garage swaps their textures (and the drone's accent
/// colour), and every form body of the runtime's scenes uses these very instances, so the change shows in play;
/// a runtime beside it keeps its own. They start in the garage's first skin.
/// </summary>
/// <remarks>
/// A skin puts one texture on both the armour and the trim of each car, so the trim materials are that texture
/// in a darker shade: bumpers, stripes and spoiler still stand off the paint in every skin.
/// </remarks>
public sealed class SkinMaterials
{
    private static RobotSkin First => RobotSkins.Sets[0];

    /// <summary>The materials of the runtime that is building or stepping now.</summary>
    public static SkinMaterials Current => Of(Runtime.Current);

    public static SkinMaterials Of(Runtime runtime) => runtime.Assets.Get<SkinMaterials>();

    /// <summary>How dark the cars' trim wears the skin's texture.</summary>
    public static readonly Color TrimShade = new(0.42f, 0.42f, 0.42f);

    /// <summary>The second car's armour.</summary>
    public readonly Material busmat = new("busmat", Color.White, First.Bus);

    /// <summary>The second car's bumpers, bars and plate edges.</summary>
    public readonly Material busmat2 = new("busmat2", TrimShade, First.Bus);

    /// <summary>The drone's frame.</summary>
    public readonly Material bikemat1 = new("bikemat1", Color.White, First.Bike);

    /// <summary>The drone's accents: a plain colour the garage picks.</summary>
    public readonly Material bikemat2 = new("bikemat2", First.BikeAccent);

    public readonly Material robotmat = new("robotmat", Color.White, First.Robot);

    /// <summary>The car's body paint.</summary>
    public readonly Material carmat1 = new("carmat1", Color.White, First.Car);

    /// <summary>The car's trim: stripes, spoiler and sills.</summary>
    public readonly Material carmat2 = new("carmat2", TrimShade, First.Car);

    public readonly Material gorillamat = new("gorillamat", Color.White, First.Gorilla);
}
