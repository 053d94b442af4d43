using MechShift.Engine;
using MechShift.Game;

namespace MechShift.Content;

/// <summary>
/// Gives the level's HUD and map their palette (<see cref="HudPalette"/>): the low-health warning, the fire button,
/// the aiming cross and every mark of the map take the colours of what they mean in the player's
/// colour-vision mode.
/// </summary>
public static class HudColours
{
    public static HudPalette Build(Scene scene, GameManager m, Minimap map)
    {
        var palette = m.GameObject.AddComponent<HudPalette>();
        Add(palette, m.redzone.GetComponent<Image>(), HudPalette.Danger);
        Add(palette, scene.FindByPath("fireButton", liveOnly: false)?.GetComponent<Image>(), HudPalette.Fire);
        palette.cross = scene.FindByPath("crosshair", liveOnly: false)?.GetComponent<Text>();
        foreach (var mark in map.enemyMarks) Add(palette, mark, HudPalette.Enemy);
        foreach (var mark in map.pickupMarks) Add(palette, mark, HudPalette.Pickup);
        foreach (var leg in map.routeImages) Add(palette, leg, HudPalette.Route);
        Add(palette, map.objectiveMark, HudPalette.Objective);
        Add(palette, map.bargeMark, HudPalette.Objective);
        Add(palette, map.homeMark, HudPalette.Home);
        Add(palette, map.turnBackArrow, HudPalette.Home);
        Add(palette, map.turnBack?.GetComponent<Image>(), HudPalette.Warning);
        Add(palette, map.toRoute?.GetComponent<Image>(), HudPalette.Warning);
        return palette;
    }

    private static void Add(HudPalette palette, Image? image, int role)
    {
        if (image is null) return;
        palette.images.Add(image);
        palette.imageRoles.Add(role);
    }
}
