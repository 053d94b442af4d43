using System.Collections;
using MechShift.Engine;

namespace MechShift.Kits;

/// <summary>
/// What happens when the player's character dies. With a respawn template, a fresh character is made at the
/// respawn point and play goes on. Without one, after <see cref="respawnDelay"/> seconds of game time the level
/// keeper is told the level is lost, and the dead body is removed if <see cref="destroyBodyAfterDead"/> says so.
/// The scene is never reloaded from here.
/// </summary>
public sealed class GameControl : Component
{
    public ThirdPersonController? character;
    public GameObject? respawnTemplate;

    /// <summary>Where a respawned character appears; where the dead one fell when unset.</summary>
    public Transform? respawnPoint;
    public float respawnDelay = 2f;
    public bool destroyBodyAfterDead;

    [NotCopied] private ThirdPersonController? listening;

    /// <summary>The character made by the last respawn.</summary>
    public GameObject? Respawned { get; private set; }

    protected override void OnEnable() => Listen(character);

    protected override void OnDisable() => Listen(null);

    /// <summary>Follows another character (a respawned one, or a new one set by the scene).</summary>
    public void Listen(ThirdPersonController? to)
    {
        if (listening is not null) listening.Died -= OnCharacterDied;
        listening = to;
        if (to is not null) to.Died += OnCharacterDied;
    }

    private void OnCharacterDied()
    {
        var dead = listening;
        if (respawnTemplate is not null && respawnTemplate)
        {
            Respawn(dead);
            return;
        }
        StartRoutine(LoseAfterDelay(dead));
    }

    private void Respawn(ThirdPersonController? dead)
    {
        var at = respawnPoint is not null && respawnPoint ? respawnPoint : dead?.Transform;
        var copy = at is null
            ? Instantiate(respawnTemplate!)
            : Instantiate(respawnTemplate!, at.Position, at.Rotation);
        copy.SetActive(true);
        Respawned = copy;
        if (dead is not null && destroyBodyAfterDead) Destroy(dead.GameObject);
        var walker = copy.GetComponent<ThirdPersonController>();
        character = walker;
        Listen(walker);
    }

    private IEnumerator LoseAfterDelay(ThirdPersonController? dead)
    {
        if (respawnDelay > 0f) yield return new WaitForSeconds(respawnDelay);
        DamageComponent.keeper?.ReportLevelFailed();
        if (destroyBodyAfterDead && dead is not null && dead) Destroy(dead.GameObject);
    }
}
