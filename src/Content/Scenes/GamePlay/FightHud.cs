using System.Numerics;
using MechShift.Engine;
using MechShift.Game;
using MechShift.Kits;

namespace MechShift.Content;

/// <summary>
/// What makes the fight readable. Under the map and the HUD, so they tint and mark the view and never the controls:
/// the red edge of the low-health warning (the controller's <see cref="GameManager.redzone"/>, given a soft vignette
/// and moved here), and over it the arrows toward enemies out of view (EnemyArrows/arrow0 …), which stand on an oval
/// round the view's middle, clear of the HUD's corners and the key-hint lines. Over the HUD, under the panels, the
/// marks toward what hits the player (HitMarks/mark0 …) and the ticks round the aiming cross when a shot lands
/// (shotHitMark), both near the cross, where nothing of the HUD stands. The HEALTH bar pulses red while health is low.
/// </summary>
public static class FightHud
{
    public const int HitMarkCount = 4;
    public const int ArrowCount = 6;

    /// <summary>Over the HUD (0), under the level's panels (<see cref="LevelPanels.SortOrder"/>).</summary>
    public const int MarksSortOrder = 5;

    /// <summary>Under the map's layer (-1) and the HUD's (0): what is drawn here never covers a control.</summary>
    public const int UnderSortOrder = -2;

    private static readonly Color Edge = new(0.8f, 0f, 0f, 0.35f);

    public static void Build(GameManager m, Minimap map)
    {
        var under = UiParts.Canvas("FightCanvas", UnderSortOrder).Transform;
        var canvas = UiParts.Canvas("FightMarks", MarksSortOrder).Transform;
        m.redzone.Transform.SetParent(under, worldPositionStays: false);
        var edge = m.redzone.GetComponent<Image>()!;
        edge.Texture = FightPictures.Vignette;
        edge.Color = Edge;

        var arrowsParent = UiParts.Rect("EnemyArrows", under, Anchor.Stretch, Vector2.Zero, Vector2.Zero);
        // A result ends the fight: its marks go with the controls as the panel comes up.
        var panels = m.missionInstructionBox.Transform.Parent!;
        foreach (var result in new[] { "WinDialouge", "LoseDialouge" })
        {
            var hides = SceneParts.FindInChildren(panels, result)!.GameObject.AddComponent<HidesOthers>();
            hides.others.Add(canvas.GameObject);
            hides.others.Add(arrowsParent.GameObject);
            if (map.turnBack?.Transform.Parent is { } notices) hides.others.Add(notices.GameObject);
        }
        var arrows = arrowsParent.GameObject.AddComponent<EnemyArrows>();
        // The map's own list of where enemies come out, so the two never disagree on what is an enemy.
        arrows.enemyGroups = map.enemyGroups;
        for (int i = 0; i < ArrowCount; i++)
            arrows.arrows.Add(Hidden(UiParts.Image("arrow" + i, arrowsParent.Transform, Anchor.Center, Vector2.Zero, new Vector2(38f, 38f),
                arrows.color, UiPictures.Arrow)));

        var marksParent = UiParts.Rect("HitMarks", canvas, Anchor.Stretch, Vector2.Zero, Vector2.Zero);
        var marks = marksParent.GameObject.AddComponent<HitMarks>();
        marks.manager = m;
        for (int i = 0; i < HitMarkCount; i++)
            marks.marks.Add(Hidden(UiParts.Image("mark" + i, marksParent.Transform, Anchor.Center, Vector2.Zero, new Vector2(220f, 220f),
                marks.color, FightPictures.HitArc)));

        // The mark is hidden between hits, so what shows it sits on a parent that stays.
        var holder = UiParts.Rect("ShotHit", canvas, Anchor.Stretch, Vector2.Zero, Vector2.Zero);
        var tick = UiParts.Image("shotHitMark", holder.Transform, Anchor.Center, Vector2.Zero, new Vector2(46f, 46f), Color.White,
            FightPictures.HitTicks);
        var landed = holder.GameObject.AddComponent<ShotHitMark>();
        landed.mark = Hidden(tick);
        foreach (var form in new[] { m.robotPlayer, m.carPlayer, m.car2player, m.dronePlayer, m.gorillaPlayer })
            Guns(form, landed.guns);

        var health = m.HealthSlider.Transform.Parent!;
        var warning = health.GameObject.AddComponent<LowHealthWarning>();
        warning.manager = m;
        warning.bar = m.HealthSlider;
        warning.healthy = m.HealthSlider.FillColor;
        warning.caption = SceneParts.FindInChildren(health, "caption")?.GetComponent<Text>();
        warning.edge = edge;

        var palette = m.GameObject.AddComponent<FightPalette>();
        palette.warning = warning;
        palette.arrows = arrows;
        palette.marks = marks;
    }

    /// <summary>Every player gun on the form, hidden parts included.</summary>
    private static void Guns(Transform t, List<Weapon> into)
    {
        var gun = t.GameObject.GetComponent<Weapon>();
        if (gun is not null && gun.fromPlayer) into.Add(gun);
        for (int i = 0; i < t.ChildCount; i++) Guns(t.GetChild(i), into);
    }

    private static Image Hidden(Image image)
    {
        image.GameObject.SetActive(false);
        return image;
    }
}
