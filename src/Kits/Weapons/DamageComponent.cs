using MechShift.Engine;

namespace MechShift.Kits;

/// <summary>
/// Hit points and kind of a target (an enemy, a traffic car, a player form). The player's forms do not keep
/// their own count: their health step copies the keeper's shared health into the hit points and into the
/// form's character health, then has it shown.
/// </summary>
public sealed class DamageComponent : Component
{
    /// <summary>The keeper of the running level; the gameplay controller registers itself when it is created.</summary>
    // One per thread: each thread steps its own game, and two games side by side each keep their own player's health.
    [ThreadStatic] public static ILevelKeeper? keeper;

    public int HP = 100;
    public bool isEnemy;
    public bool isDragon;
    public bool isTrafficCar;
    public bool isDroneEnemy;
    public bool isPlayer;
    public bool isDead;
    public bool isfail;
    public GameObject? Effect;
    public GameObject? meshRender;
    public GameObject? deathParticle;
    public GameObject? fire;

    /// <summary>
    /// The health step: the shared health becomes this form's hit points and character health, and the
    /// health display follows. What happens when it reaches zero (the lost level) comes with the level end.
    /// </summary>
    public void _health()
    {
        if (keeper is null) return;
        HP = keeper.SharedHealth;
        var controller = GetComponent<ThirdPersonController>();
        if (controller is not null) controller.currentHealth = HP;
        var health = GetComponent<CharacterHealth>();
        if (health is not null) health.currentHealth = HP;
        keeper.ShowSharedHealth();
    }
}
