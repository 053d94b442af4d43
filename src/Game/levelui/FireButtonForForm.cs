using MechShift.Engine;
using MechShift.Kits;

namespace MechShift.Game;

/// <summary>
/// Shows the fire button only while the form in play carries a gun (the robot, the car, the truck): the drone and
/// the gorilla have none, and a FIRE that does nothing told a new player the guns were broken. The button itself
/// stays: a press held while the form changes still lets go.
/// </summary>
public sealed class FireButtonForForm : Component
{
    public GameManager? manager;
    public Image? face;
    public List<Text> captions = new();

    [NotCopied] private GameObject? seen;
    [NotCopied] private bool looked;

    protected override void OnUpdate()
    {
        var current = manager is not null ? manager.CurrentPlayerObject : null;
        if (looked && ReferenceEquals(current, seen)) return;
        looked = true;
        seen = current;
        var gun = current ? current!.GetComponent<GunHandle>() : null;
        bool armed = gun is not null && gun.player;
        if (face is not null) face.Enabled = armed;
        for (int i = 0; i < captions.Count; i++) captions[i].Enabled = armed;
    }
}
