using System.Collections;
using MechShift.Engine;

namespace MechShift.Game;

/// <summary>
/// A wave of enemies: when its object is shown it sends out a copy of each template in turn, one a second,
/// at the template's place and under itself. A wave goes out once; showing the spawner again before it is
/// out starts it over from the first template.
/// </summary>
public sealed class onenableGenerateEnemies : Component
{
    public List<GameObject> enemies = new();

    /// <summary>The time between two enemies of a wave, and before the first, in game time.</summary>
    public const float SpawnSeconds = 1f;

    // Shared by every spawner's every enemy: a wait keeps no count of its own.
    private static readonly WaitForSeconds SpawnWait = new(SpawnSeconds);

    protected override void OnEnable() => StartRoutine(nameof(startGen));

    public IEnumerator startGen()
    {
        int i = 0;
        while (i < enemies.Count)
        {
            yield return SpawnWait;
            var template = enemies[i];
            var copy = Instantiate(template);
            copy.Transform.SetParent(Transform, true);
            copy.Transform.Position = template.Transform.Position;
            copy.Transform.Rotation = template.Transform.Rotation;
            copy.SetActive(true);
            i++;
        }
        enemies.Clear();
    }
}
