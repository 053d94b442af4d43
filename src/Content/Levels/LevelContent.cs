using System.Numerics;
using MechShift.Engine;
using MechShift.Game;

namespace MechShift.Content;

/// <summary>
/// A level's own objects, from its data file: the level record, the briefing shots (a camera each, shown one
/// after another by the mission start) and the gang's car that appears when the briefing closes.
/// </summary>
public static class LevelContent
{
    public static LevelStats Build(LevelDefinition level)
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
            go.SetActive(false);
            stats.animScene.Add(go);
            stats.scenesTime.Add(shot.Seconds);
        }

        if (level.PlayerPosition is { } at)
            stats.PlayerPosition = SceneParts.Empty("PlayerPosition", root.Transform, at).Transform;

        stats.gangseterCar = GangCar(root.Transform);
        stats.gangseterCar.SetActive(false);
        return stats;
    }

    /// <summary>A black sedan with red lamps: the gang's, so never in the player's skin.</summary>
    private static GameObject GangCar(Transform parent)
    {
        var paint = new Material("gangPaint", new Color(0.07f, 0.07f, 0.08f));
        var car = SceneParts.Empty("gangseterCar", parent, new Vector3(0f, 0f, 60f));
        car.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        SceneParts.Shape("Body", Mesh.Cube, paint, new Vector3(0f, 0.7f, 0f), new Vector3(2f, 0.8f, 4.6f), car.Transform);
        SceneParts.Shape("Cabin", Mesh.Cube, FormParts.Glass, new Vector3(0f, 1.35f, -0.2f), new Vector3(1.8f, 0.6f, 2.4f), car.Transform);
        for (int i = 0; i < 4; i++)
        {
            float x = i % 2 == 0 ? -1f : 1f, z = i < 2 ? 1.5f : -1.5f;
            SceneParts.Shape("Wheel" + i, Mesh.Cylinder, FormParts.Tyre, new Vector3(x, 0.4f, z), new Vector3(0.8f, 0.15f, 0.8f), car.Transform,
                new Vector3(0f, 0f, 90f));
        }
        SceneParts.Shape("Lamps", Mesh.Cube, FormParts.TailLight, new Vector3(0f, 0.8f, -2.31f), new Vector3(1.8f, 0.15f, 0.05f), car.Transform);
        return car;
    }
}
