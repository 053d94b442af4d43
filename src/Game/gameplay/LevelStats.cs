using MechShift.Engine;

namespace MechShift.Game;

/// <summary>
/// The record of one mission level, on the level's content: how long its countdown runs, the briefing it
/// plays and the briefing box's controls. The fields after <see cref="okbtn"/> are kept for level authoring;
/// nothing in the game reads them.
/// </summary>
public sealed class LevelStats : Component
{
    public float time;
    public bool unlimttedTime;
    public List<GameObject> animScene = new();
    public List<float> scenesTime = new();
    public string missionText = "";
    public GameObject? gangseterCar;
    public GameObject? okbtn;

    public int numberofattempts;
    public bool Limittedattempts;
    public int pointsToWin;
    public List<GameObject> objectives = new();
    public List<GameObject> spawnPoints = new();
    public Transform? PlayerPosition;
    public int numberOfEnemiesToDestory;
    public int levelReward;
}
