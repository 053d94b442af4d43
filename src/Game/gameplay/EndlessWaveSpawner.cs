using System.Collections;
using MechShift.Engine;

namespace MechShift.Game;

/// <summary>
/// Survival's fight: after the mission start it sends a wave at the spawn points, then another every so
/// often, each bigger than the last, and tougher kinds join as the waves go on. While too many of the earlier
/// waves still stand, the next one holds back. Each wave is a spawner of its own under this object.
/// </summary>
public sealed class EndlessWaveSpawner : Component
{
    /// <summary>Hidden templates, one per kind in the order of <see cref="EnemyKind"/>.</summary>
    public List<GameObject> kinds = new();

    public List<Transform> spawns = new();

    public float firstAt = 5f;
    public float every = 30f;
    public int firstCount = 2;
    public int growBy = 1;
    public int maxAlive = 12;

    /// <summary>Waves sent so far.</summary>
    public int waves;

    private readonly List<onenableGenerateEnemies> spawners = new();

    protected override void OnEnable() => StartRoutine(nameof(Run));

    public IEnumerator Run()
    {
        var coins = GameManager.instance!.object2Coins.GameObject;
        while (!coins.ActiveSelf) yield return null;
        yield return new WaitForSeconds(firstAt);
        var between = new WaitForSeconds(every);
        while (true)
        {
            ClearFallenWaves();
            if (Standing < maxAlive) Send();
            yield return between;
        }
    }

    /// <summary>The enemies the earlier waves put out that are still there.</summary>
    public int Standing
    {
        get
        {
            int standing = 0;
            for (int i = 0; i < spawners.Count; i++) standing += spawners[i].Transform.ChildCount;
            return standing;
        }
    }

    /// <summary>A wave that is all out and all fallen has nothing left to do: its spawner goes, the others keep their order.</summary>
    private void ClearFallenWaves()
    {
        for (int i = spawners.Count - 1; i >= 0; i--)
        {
            if (spawners[i].Transform.ChildCount > 0 || spawners[i].enemies.Count > 0) continue;
            Destroy(spawners[i].GameObject);
            spawners.RemoveAt(i);
        }
    }

    /// <summary>The kind of the <paramref name="index"/>-th enemy of wave <paramref name="wave"/> (from 1): soldiers first, dragons from the third wave, drones from the fifth.</summary>
    public static EnemyKind KindOf(int wave, int index)
    {
        int kindsInPlay = wave >= 5 ? 3 : wave >= 3 ? 2 : 1;
        return (EnemyKind)(index % kindsInPlay);
    }

    private void Send()
    {
        waves++;
        int count = firstCount + growBy * (waves - 1);
        var spawnerObject = new GameObject("wave" + waves);
        spawnerObject.Transform.SetParent(Transform, worldPositionStays: false);
        spawnerObject.SetActive(false);
        var spawner = spawnerObject.AddComponent<onenableGenerateEnemies>();
        for (int i = 0; i < count; i++)
        {
            var template = kinds[(int)KindOf(waves, i)];
            // The wave's own templates stand hidden at their spawn points until the spawner has copied them.
            var placed = Instantiate(template, Transform);
            placed.Name = template.Name;
            placed.SetActive(false);
            placed.Transform.Position = spawns[(waves + i) % spawns.Count].Position;
            spawner.enemies.Add(placed);
            Destroy(placed, (count + 5) * onenableGenerateEnemies.SpawnSeconds);
        }
        spawners.Add(spawner);
        spawnerObject.SetActive(true);
    }
}
