using MechShift.Engine;

namespace MechShift.Game;

/// <summary>
/// A pickup in the level: the player touching it takes it (it vanishes and the controller acts on its kind)
/// and it is back a while later, so a level can be played for it again. Before the fight is on (the briefing)
/// a touch leaves it where it is, so nothing pays before the player has said OK.
/// </summary>
public sealed class pickupsController : Component
{
    /// <summary>Game time a taken pickup stays away; a paused game holds it.</summary>
    public const float ReturnSeconds = 15f;

    public string itemType = "";

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != "Player") return;
        if (!GameManager.instance!.MissionLive) return;
        GameObject.SetActive(false);
        // A delayed call runs on a hidden object too, so the pickup can bring itself back.
        Invoke(nameof(enableAgain), ReturnSeconds);
        GameManager.instance!.pickupsWork(itemType);
    }

    public void enableAgain() => GameObject.SetActive(true);
}
