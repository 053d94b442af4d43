using MechShift.Engine;
using MechShift.Kits;

namespace MechShift.Content;

/// <summary>
/// The mark round the aiming cross that says a shot of the player's landed: it comes up at full strength whenever
/// one of the player's guns counts a landed shot and fades over <see cref="showSeconds"/>.
/// </summary>
public sealed class ShotHitMark : Component
{
    /// <summary>Every gun of the player's forms.</summary>
    public List<Weapon> guns = new();

    public Image? mark;
    public float showSeconds = 0.3f;
    public Color color = new(1f, 1f, 1f, 0.95f);

    private int seen = -1;
    private float age = float.MaxValue;

    protected override void OnLateUpdate()
    {
        if (mark is null) return;
        int landed = 0;
        for (int i = 0; i < guns.Count; i++)
            if (guns[i] is { } gun && gun) landed += gun.ShotsLanded;
        if (seen >= 0 && landed > seen) age = 0f;
        seen = landed;
        bool on = age < showSeconds;
        if (mark.GameObject.ActiveSelf != on) mark.GameObject.SetActive(on);
        if (!on) return;
        mark.Color = new Color(color.R, color.G, color.B, color.A * (1f - age / showSeconds));
        age += Time.DeltaTime;
    }
}
