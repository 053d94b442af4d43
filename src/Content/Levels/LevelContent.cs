using System.Numerics;
using MechShift.Engine;
using MechShift.Game;
using MechShift.Kits;

namespace MechShift.Content;

/// <summary>
/// A level's own objects, from its data file: the level record, the briefing shots (a camera each, shown one
/// after another by the mission start), the gang's car that appears when the briefing closes, the enemy
/// waves and walker groups the mission start brings in at their times, survival's endless waves, and the
/// pickups in the city.
/// </summary>
public static class LevelContent
{
    /// <summary>Hit points of the gang's car when wrecking it is the objective: a few seconds of steady fire.</summary>
    public const int GangCarHitPoints = 800;

    /// <param name="enemyTemplate">Builds the hidden template of one enemy (its placement, a name, a parent).</param>
    public static LevelStats Build(LevelDefinition level, Transform cityRoot, Func<EnemyPlacement, string, Transform, GameObject> enemyTemplate)
    {
        var root = SceneParts.Empty("activeLevel");
        var stats = root.AddComponent<LevelStats>();
        stats.time = level.Time;
        stats.unlimttedTime = level.UnlimitedTime;
        stats.missionText = level.MissionText;
        stats.numberofattempts = level.NumberOfAttempts;
        stats.Limittedattempts = level.LimitedAttempts;
        stats.pointsToWin = level.PointsToWin;
        stats.numberOfEnemiesToDestory = level.NumberOfEnemiesToDestroy;
        stats.levelReward = level.LevelReward;

        // The first child holds the briefing: the mission start hides it when the shots are over.
        var briefing = SceneParts.Empty("briefing", root.Transform);
        for (int i = 0; i < level.Briefing.Count; i++)
        {
            var shot = level.Briefing[i];
            var go = SceneParts.Empty("animScene" + i, briefing.Transform, shot.Camera);
            go.Transform.LookAt(shot.LookAt);
            // In front of the forms' cameras while it shows.
            var camera = go.AddComponent<Camera>();
            camera.Depth = 20f;
            camera.FieldOfView = 50f;
            go.AddComponent<ShotCaption>().caption = shot.Caption;
            go.SetActive(false);
            stats.animScene.Add(go);
            stats.scenesTime.Add(shot.Seconds);
        }

        if (level.PlayerPosition is { } at)
            stats.PlayerPosition = SceneParts.Empty("PlayerPosition", root.Transform, at).Transform;

        stats.gangseterCar = GangCar(root.Transform, level);
        stats.gangseterCar.SetActive(false);
        if (level.GangCarObjective) stats.objectives.Add(stats.gangseterCar);

        var schedule = root.AddComponent<MissionSchedule>();
        // Templates stay hidden for good: the spawners copy them and show the copies.
        var templates = SceneParts.Empty("EnemyTemplates", root.Transform);
        templates.SetActive(false);
        for (int w = 0; w < level.Waves.Count; w++)
        {
            var wave = level.Waves[w];
            var spawnerObject = SceneParts.Empty("wave" + (w + 1), root.Transform);
            spawnerObject.SetActive(false);
            var spawner = spawnerObject.AddComponent<onenableGenerateEnemies>();
            for (int e = 0; e < wave.Enemies.Count; e++)
            {
                var template = enemyTemplate(wave.Enemies[e], $"wave{w + 1}enemy{e + 1}", templates.Transform);
                template.AddComponent<RoadReturn>();
                template.AddComponent<MapMark>();
                spawner.enemies.Add(template);
            }
            stats.spawnPoints.Add(spawnerObject);
            schedule.Add(spawnerObject, wave.ShowAt);
        }

        // Walkers and their rounds sit under parents of their own, numbered across the groups: Gang/walker2 walks GangRounds/round2.
        var gang = SceneParts.Empty("Gang");
        var rounds = SceneParts.Empty("GangRounds");
        int walkers = 0;
        for (int g = 0; g < level.Walkers.Count; g++)
            walkers = Walkers(root.Transform, gang.Transform, rounds.Transform, schedule, level.Walkers[g], g + 1, walkers);

        if (level.Endless is { } endless) Endless(root.Transform, endless, enemyTemplate);

        PickupItems.Build(cityRoot, level.Pickups);
        RaceProps.Build(cityRoot, level.Ramps, level.Smashables, level.Route);
        return stats;
    }

    /// <summary>
    /// A walker group: its members walk the round from successive corners, and the group's controller shows and
    /// hides them with itself. Returns the number of walkers so far.
    /// </summary>
    private static int Walkers(Transform root, Transform gang, Transform rounds, MissionSchedule schedule, WalkerGroup group, int number, int before)
    {
        var groupObject = SceneParts.Empty("walkers" + number, root);
        var controller = groupObject.AddComponent<walkersControllers>();
        for (int i = 0; i < group.Count; i++)
        {
            int n = before + i;
            var round = SceneParts.Empty("round" + n, rounds).AddComponent<WaypointArea>();
            for (int c = 0; c < group.Round.Count; c++)
                round.waypoints.Add(SceneParts.Empty("Waypoint" + c, round.Transform, group.Round[(i + 1 + c) % group.Round.Count]).Transform);
            var walker = GangWalker.Build("walker" + n, gang, group.Round[i % group.Round.Count], round);
            walker.GameObject.AddComponent<RoadReturn>();
            walker.GameObject.AddComponent<MapMark>();
            controller.obje.Add(walker.GameObject);
        }
        if (group.ShowAt is { } seconds)
        {
            groupObject.SetActive(false);
            foreach (var walker in controller.obje) walker!.SetActive(false);
            schedule.Add(groupObject, seconds);
        }
        return before + group.Count;
    }

    private static void Endless(Transform root, EndlessWaves endless, Func<EnemyPlacement, string, Transform, GameObject> enemyTemplate)
    {
        var spawnerObject = SceneParts.Empty("EndlessWaves", root);
        var spawner = spawnerObject.AddComponent<EndlessWaveSpawner>();
        spawner.firstAt = endless.FirstAt;
        spawner.every = endless.Every;
        spawner.firstCount = endless.FirstCount;
        spawner.growBy = endless.GrowBy;
        spawner.maxAlive = endless.MaxAlive;
        var templates = SceneParts.Empty("EndlessTemplates", root);
        templates.SetActive(false);
        var first = endless.Spawns[0];
        // A drone's round circles the first spawn point high over the street.
        var round = new[] { first + new Vector3(-15f, 18f, -15f), first + new Vector3(15f, 18f, -15f), first + new Vector3(15f, 18f, 15f), first + new Vector3(-15f, 18f, 15f) };
        foreach (var kind in new[] { EnemyKind.Soldier, EnemyKind.Dragon, EnemyKind.Drone })
        {
            var path = kind == EnemyKind.Drone ? round : Array.Empty<Vector3>();
            var template = enemyTemplate(new EnemyPlacement(kind, first, path), "endless" + kind, templates.Transform);
            template.AddComponent<RoadReturn>();
            template.AddComponent<MapMark>();
            // Hidden itself, so each wave's copies of it are hidden too until their spawner shows them.
            template.SetActive(false);
            spawner.kinds.Add(template);
        }
        for (int i = 0; i < endless.Spawns.Count; i++)
            spawner.spawns.Add(SceneParts.Empty("spawn" + (i + 1), spawnerObject.Transform, endless.Spawns[i]).Transform);
    }

    /// <summary>A black sedan with red lamps: the gang's, so never in the player's skin. As an objective it can be wrecked.</summary>
    private static GameObject GangCar(Transform parent, LevelDefinition level)
    {
        var paint = new Material("gangPaint", new Color(0.07f, 0.07f, 0.08f));
        var car = SceneParts.Empty("gangseterCar", parent, level.GangCarAt);
        car.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        var body = SceneParts.Shape("Body", Mesh.Cube, paint, new Vector3(0f, 0.7f, 0f), new Vector3(2f, 0.8f, 4.6f), car.Transform);
        SceneParts.Shape("Cabin", Mesh.Cube, FormParts.Glass, new Vector3(0f, 1.35f, -0.2f), new Vector3(1.8f, 0.6f, 2.4f), car.Transform);
        for (int i = 0; i < 4; i++)
        {
            float x = i % 2 == 0 ? -1f : 1f, z = i < 2 ? 1.5f : -1.5f;
            SceneParts.Shape("Wheel" + i, Mesh.Cylinder, FormParts.Tyre, new Vector3(x, 0.4f, z), new Vector3(0.8f, 0.15f, 0.8f), car.Transform,
                new Vector3(0f, 0f, 90f));
        }
        SceneParts.Shape("Lamps", Mesh.Cube, FormParts.TailLight, new Vector3(0f, 0.8f, -2.31f), new Vector3(1.8f, 0.15f, 0.05f), car.Transform);
        car.AddComponent(new BoxCollider { Size = new Vector3(2f, 1.7f, 4.6f), Center = new Vector3(0f, 0.85f, 0f) });
        if (level.GangCarObjective)
        {
            car.Tag = "Enemy";
            var damage = car.AddComponent<DamageComponent>();
            damage.isEnemy = true;
            damage.HP = GangCarHitPoints;
            damage.meshRender = body.GameObject;
            car.AddComponent<ObjectiveOnDeath>();
        }
        return car;
    }
}
