using MechShift.Engine;
using MechShift.Kits;

namespace MechShift.Game;

/// <summary>
/// Keeps the robot and the two cars in step: each keeps its health twice (its character health, a float, and the
/// hit points of its damage component, an integer), and a hit on one store of one form is copied into the others
/// so every form shows the same health when the player changes into it. One copy sits on each of the three forms;
/// its flag says which. The shared health number itself is the gameplay controller's; this never touches it.
/// </summary>
public sealed class HealthManager : Component
{
    public GameObject? thirdPerson;
    public GameObject? bus;
    public GameObject? car;
    public bool isThirdPerson;
    public bool isBus;
    public bool isCar;

    /// <summary>This form's character health has changed: it goes to the robot's controller and to this form's hit points.</summary>
    public void damageReceived()
    {
        if (isBus) FromStandalone(bus!);
        else if (isCar) FromStandalone(car!);
        else if (isThirdPerson) DamageOf(thirdPerson!).HP = (int)RobotOf(thirdPerson!).currentHealth;
    }

    /// <summary>This form's hit points have changed (a traffic or weapon hit): they go to the other forms.</summary>
    public void damageReceivedTraffic()
    {
        var own = GameObject;
        if (own.GetComponent<CharacterHealth>() is not null)
        {
            if (isBus) FromHitPoints(bus!, car!);
            else if (isCar) FromHitPoints(car!, bus!);
            return;
        }
        if (own.GetComponent<ThirdPersonController>() is null) return;
        // The flags are not read here: the robot's own hit points are the source, whichever copy this is.
        int h = DamageOf(own).HP;
        HealthOf(bus!).currentHealth = h;
        DamageOf(bus!).HP = h;
        HealthOf(car!).currentHealth = h;
        DamageOf(car!).HP = h;
        RobotOf(thirdPerson!).currentHealth = h;
    }

    private void FromStandalone(GameObject form)
    {
        float health = HealthOf(form).currentHealth;
        RobotOf(thirdPerson!).currentHealth = health;
        DamageOf(form).HP = (int)health;
    }

    /// <summary>
    /// The hit form's hit points become its character health and the other car's hit points, and its health the
    /// robot's; the other car's character health and the robot's hit points stay as they were.
    /// </summary>
    private void FromHitPoints(GameObject hit, GameObject other)
    {
        var health = HealthOf(hit);
        health.currentHealth = DamageOf(GameObject).HP;
        DamageOf(other).HP = DamageOf(hit).HP;
        RobotOf(thirdPerson!).currentHealth = health.currentHealth;
    }

    private static CharacterHealth HealthOf(GameObject form) => form.GetComponent<CharacterHealth>()!;
    private static DamageComponent DamageOf(GameObject form) => form.GetComponent<DamageComponent>()!;
    private static ThirdPersonController RobotOf(GameObject form) => form.GetComponent<ThirdPersonController>()!;
}
