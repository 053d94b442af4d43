using System.Numerics;
using MechShift.Content;
using MechShift.Engine;
using MechShift.Game;
using MechShift.Kits;
using MechShift.Tests.Fixtures;
using static MechShift.Tests.Content.GamePlaySceneTests;

namespace MechShift.Tests.Content;

/// <summary>The fight read off the screen in the real level: where hits come from, shots that land, enemies out of view, low health, and why a level ended.</summary>
public class FightHudTests
{
    private static _playerPrefsController Data => _playerPrefsController.Asset;

    /// <summary>Level 1 with the briefing's OK pressed and the gang down to walker0, which the test places.</summary>
    private static (TestWorld world, GameManager m, GameObject walker) OneEnemy()
    {
        var world = Fighting();
        for (int i = 1; i < 4; i++) world.Find("Gang/walker" + i).SetActive(false);
        var walker = world.Find("Gang/walker0");
        walker.GetComponent<AICharacter>()!.moveSpeed = 0f;
        world.Frames(1);
        return (world, GameManager.instance!, walker);
    }

    /// <summary>A point <paramref name="metres"/> from the camera, turned <paramref name="turn"/> degrees clockwise from its view seen from above.</summary>
    private static Vector3 AroundCamera(float turn, float metres)
    {
        var view = Camera.Current!.Transform;
        var ahead = Vector3.Normalize(new Vector3(view.Forward.X, 0f, view.Forward.Z));
        var right = new Vector3(ahead.Z, 0f, -ahead.X);
        float r = turn * Angles.Deg2Rad;
        var at = view.Position + (ahead * MathF.Cos(r) + right * MathF.Sin(r)) * metres;
        return new Vector3(at.X, 0f, at.Z);
    }

    [Theory]
    // where the shooter stands, turned from the camera's view; which way from the middle its mark lies (x right, y down)
    [InlineData(90f, 1, 0)]
    [InlineData(-90f, -1, 0)]
    [InlineData(180f, 0, 1)]
    [InlineData(0f, 0, -1)]
    public void A_hit_lights_a_mark_toward_its_shooter_that_fades(float turn, int x, int y)
    {
        var (world, m, walker) = OneEnemy();
        walker.Transform.Position = AroundCamera(turn, 25f);

        m.robotPlayer.GetComponent<DamageComponent>()!.TakeDamage(10, walker);
        world.Frames(2);

        var marks = world.Find("HitMarks").GetComponent<HitMarks>()!.marks;
        var lit = Assert.Single(marks, mark => mark.GameObject.ActiveSelf);
        var offset = lit.GameObject.GetComponent<UIRect>()!.Offset;
        Assert.Equal(x, Math.Sign(MathF.Round(offset.X / 50f)));
        Assert.Equal(y, Math.Sign(MathF.Round(offset.Y / 50f)));
        world.Seconds(2);
        Assert.All(marks, mark => Assert.False(mark.GameObject.ActiveSelf));
    }

    [Theory]
    // where the enemy stands, turned from the camera's view; whether an arrow shows, and which way it points (degrees clockwise from up)
    [InlineData(0f, false, 0f)]
    [InlineData(180f, true, 180f)]
    [InlineData(90f, true, 90f)]
    [InlineData(-100f, true, -90f)]
    public void An_enemy_out_of_view_gets_an_arrow_at_the_edge_pointing_its_way(float turn, bool arrow, float pointing)
    {
        var (world, _, walker) = OneEnemy();
        walker.Transform.Position = AroundCamera(turn, 30f);
        world.Frames(2);

        var arrows = world.Find("EnemyArrows").GetComponent<EnemyArrows>()!;
        Assert.Equal(arrow ? 1 : 0, arrows.Shown);
        if (!arrow) return;
        var shown = arrows.arrows[0];
        Assert.True(shown.GameObject.ActiveSelf);
        Assert.InRange(Math.Abs(Wrapped(shown.Rotation - pointing)), 0f, 25f);
    }

    [Theory]
    // where three enemies stand, turned from the camera's view (at 20, 25 and 30 m); how many arrows show
    [InlineData(180f, 180f, 180f, 1)]
    [InlineData(178f, 182f, 90f, 2)]
    [InlineData(90f, -90f, 180f, 3)]
    public void Arrows_that_would_stack_show_as_one_the_nearest_enemy_s(float first, float second, float third, int shown)
    {
        var (world, _, _) = OneEnemy();
        var turns = new[] { first, second, third };
        for (int i = 0; i < turns.Length; i++)
        {
            var walker = world.Scene.FindByPath("Gang/walker" + i, liveOnly: false)!;
            walker.SetActive(true);
            walker.GetComponent<AICharacter>()!.moveSpeed = 0f;
            walker.Transform.Position = AroundCamera(turns[i], 20f + 5f * i);
        }
        world.Frames(2);

        var arrows = world.Find("EnemyArrows").GetComponent<EnemyArrows>()!;
        Assert.Equal(shown, arrows.Shown);
        var rects = arrows.arrows.Take(shown).Select(a => a.GameObject.GetComponent<UIRect>()!.Offset).ToList();
        for (int a = 0; a < rects.Count; a++)
            for (int b = a + 1; b < rects.Count; b++)
                Assert.True(Vector2.Distance(rects[a], rects[b]) >= arrows.minApart, $"arrows {a} and {b} stand at {rects[a]} and {rects[b]}");
        // The one kept of a stack is the nearest's, at its strength.
        var strongest = arrows.arrows[0].Color.A;
        Assert.Equal(arrows.color.A * (1f - (1f - arrows.farStrength) * 20f / arrows.range), strongest, 0.05f);
    }

    /// <summary>The widgets a player reads or presses: buttons, sliders, texts and the map, on the HUD's and the map's layers.</summary>
    private static List<(string name, Rect rect)> Controls()
    {
        var found = new List<(string, Rect)>();
        foreach (var widget in EngineObject.FindObjectsOfType<UIWidget>())
        {
            if (widget is not (Button or Slider or TextLabel) && widget.GameObject.GetComponent<Minimap>() is null) continue;
            if (widget is TextLabel { Text: "" }) continue;
            string? layer = null;
            bool lookArea = false;
            for (var t = widget.Transform; t is not null; t = t.Parent)
            {
                lookArea |= t.GameObject.Name == "lookPad";
                if (t.GameObject.GetComponent<Canvas>() is not null) layer = t.GameObject.Name;
            }
            // The look area is a place to drag on, not a plate: arrows may lie under it.
            if (lookArea || layer is not ("HUD" or "MapCanvas")) continue;
            found.Add((widget.GameObject.Name, widget.GetCanvasRect()));
        }
        return found;
    }

    private static bool Overlap(Rect a, Rect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    [Theory]
    [InlineData("robot")]
    [InlineData("car")]
    [InlineData("drone")]
    public void Arrows_stand_clear_of_every_control_and_text_and_draw_under_them(string form)
    {
        var (world, m, walker) = OneEnemy();
        if (form == "car") m.transformRobotToCar();
        if (form == "drone") m.transformRobotToDrone();
        world.Seconds(3.5);
        var arrows = world.Find("EnemyArrows").GetComponent<EnemyArrows>()!;
        var controls = Controls();
        Assert.Contains(controls, c => c.name == "Minimap");

        int seen = 0;
        foreach (float height in new[] { 0f, 40f })
            for (float turn = -180f; turn < 180f; turn += 15f)
            {
                walker.Transform.Position = AroundCamera(turn, 30f) + Vector3.UnitY * height;
                world.Frames(1);
                if (arrows.Shown == 0) continue;
                seen++;
                var arrow = arrows.arrows[0].GetCanvasRect();
                foreach (var (name, rect) in controls)
                    Assert.False(Overlap(arrow, rect), $"{form}: the arrow toward {turn}° (height {height}) at {arrow} lies on {name} at {rect}");
            }
        Assert.True(seen > 20, $"only {seen} places showed an arrow");

        // Drawn under the map and the HUD, so even a plate that grows over an arrow stays readable; the low-health
        // edge lies on the same layer, under the arrows, and so never tints the map.
        Assert.Same(arrows.GameObject.GetComponentInParent<Canvas>(), m.redzone.GetComponentInParent<Canvas>());
        int arrowLayer = arrows.GameObject.GetComponentInParent<Canvas>()!.SortOrder;
        Assert.True(arrowLayer < world.Find("MapCanvas").GetComponent<Canvas>()!.SortOrder);
        Assert.True(arrowLayer < world.Find("HUD").GetComponent<Canvas>()!.SortOrder);
    }

    private static float Wrapped(float degrees) => ((degrees % 360f) + 540f) % 360f - 180f;

    [Fact]
    public void A_shot_of_the_player_s_that_lands_shows_the_mark_round_the_aiming_cross()
    {
        var (world, m, _) = OneEnemy();
        var target = new GameObject("target");
        target.Transform.Position = AroundCamera(0f, 20f) + Vector3.UnitY;
        target.AddComponent(new BoxCollider { Size = new Vector3(2f, 2f, 2f) });
        var damage = target.AddComponent<DamageComponent>();
        damage.isEnemy = true;
        damage.HP = 1000;
        world.Frames(1);
        var mark = world.Scene.FindByPath("shotHitMark", liveOnly: false)!;
        var gun = m.robotPlayer.GameObject.GetComponentInChildren<Weapon>()!;
        Assert.False(mark.ActiveSelf);

        gun.Fire(target.Transform.Position - gun.Muzzle.Position);
        world.Until(() => mark.ActiveSelf, 1.0);

        Assert.Equal(1, damage.hits);
        Assert.Equal(1, gun.ShotsLanded);
        world.Seconds(0.5);
        Assert.False(mark.ActiveSelf);
        // A shot into the ground lands on nothing.
        gun.Fire(-Vector3.UnitY);
        world.Seconds(0.5);
        Assert.False(mark.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Low_health_turns_the_bar_red_pulsing_unless_flashes_are_reduced_and_the_view_s_edge_comes_up(bool reducedFlashes)
    {
        var (world, m, _) = OneEnemy();
        GameOptions.Current.Set(GameOptions.ReducedFlashes, reducedFlashes ? GameOptions.On : GameOptions.Off);
        var bar = m.HealthSlider;
        var healthy = bar.FillColor;
        Assert.False(m.redzone.ActiveInHierarchy);

        m.sethealthvaluoftekor(-(2000 - GameManager.LowHealth + 100));
        var seen = new HashSet<Color>();
        for (int i = 0; i < 20; i++)
        {
            world.Frames(1);
            seen.Add(bar.FillColor);
        }

        Assert.True(m.redzone.ActiveInHierarchy);
        Assert.All(seen, c => Assert.True(c.R > c.G, $"{c} is not red"));
        if (reducedFlashes) Assert.Single(seen);
        else Assert.True(seen.Count > 10, $"{seen.Count} shades in 20 frames: the bar does not pulse");
        m.sethealthvaluoftekor(1000);
        world.Frames(2);
        Assert.Equal(healthy, bar.FillColor);
        // The warning, once it came on, stays for the level.
        Assert.True(m.redzone.ActiveInHierarchy);
    }

    [Theory]
    // how the level ends (coins, objective, health); the panel that shows and its line
    [InlineData("coins", "WinDialouge", "winText", "COIN TARGET REACHED")]
    [InlineData("objective", "WinDialouge", "winText", "OBJECTIVE DONE")]
    [InlineData("health", "LoseDialouge", "loseReason", "ROBOT DESTROYED")]
    public void The_result_panel_says_why_the_level_ended(string how, string panel, string line, string says)
    {
        var (world, m, _) = OneEnemy();
        if (how == "coins") m.ondeathAddScore(GamePlayScene.CoinTargetBase, 4);
        if (how == "objective") m.UpdateObjective();
        if (how == "health") m.robotPlayer.GetComponent<DamageComponent>()!.TakeDamage(5000, null);
        // A later result in the same two seconds does not change what the panel says.
        if (how != "health") m.UpdateObjective();
        world.Seconds(2.2);

        Assert.True(world.Find(panel).ActiveInHierarchy);
        Assert.Equal(says, world.Find(line).GetComponent<Text>()!.Text);
        // The fight's marks go with it.
        Assert.False(world.Scene.FindByPath("FightMarks", liveOnly: false)!.ActiveInHierarchy);
        Assert.False(world.Scene.FindByPath("WayNotices", liveOnly: false)!.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(1, "YOUR MISSION", "ROBOT DESTROYED")]
    [InlineData(2, "SURVIVAL", "ROBOT DESTROYED")]
    [InlineData(3, "RACING", "TRUCK DESTROYED")]
    public void Each_mode_opens_on_its_own_card_and_loses_for_its_own_reason(int mode, string title, string lost)
    {
        var world = Level(mode);
        Assert.Equal(title, world.Find("objectivePanel/title").GetComponent<Text>()!.Text);
        Assert.Equal(ModeTexts.CardText(mode), world.Find("objectiveText").GetComponent<Text>()!.Text);
        Assert.Equal(lost, world.Scene.FindByPath("loseReason", liveOnly: false)!.GetComponent<Text>()!.Text);
    }
}
