using System.Collections;
using MechShift.Engine;

namespace MechShift.Game;

/// <summary>
/// Shows the level's spawners and walker groups at their times after the mission start. The mission start
/// is when the controller brings in the coin panel (<see cref="GameManager.object2Coins"/>), which it hides
/// when the level opens; the waits are game time, so a pause holds the waves.
/// </summary>
public sealed class MissionSchedule : Component
{
    /// <summary>What to show, in the order of <see cref="times"/>.</summary>
    public List<GameObject> shown = new();

    /// <summary>Seconds after the mission start, rising.</summary>
    public List<float> times = new();

    /// <summary>Seconds of game time since the mission start; negative before it.</summary>
    public float sinceStart = -1f;

    protected override void OnEnable() => StartRoutine(nameof(Run));

    public IEnumerator Run()
    {
        var coins = GameManager.instance!.object2Coins.GameObject;
        while (!coins.ActiveSelf) yield return null;
        sinceStart = 0f;
        for (int i = 0; i < shown.Count; i++)
        {
            float wait = times[i] - sinceStart;
            if (wait > 0f)
            {
                yield return new WaitForSeconds(wait);
                sinceStart = times[i];
            }
            shown[i].SetActive(true);
        }
    }

    /// <summary>Adds an object to show <paramref name="seconds"/> after the mission start, keeping the times in order.</summary>
    public void Add(GameObject go, float seconds)
    {
        int at = times.Count;
        while (at > 0 && times[at - 1] > seconds) at--;
        times.Insert(at, seconds);
        shown.Insert(at, go);
    }
}
