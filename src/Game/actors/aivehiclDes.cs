using MechShift.Engine;
using MechShift.Kits;

namespace MechShift.Game;

/// <summary>Turns a shot-down traffic vehicle into a wreck: it stops driving, takes no more hits, and looks burnt out.</summary>
public sealed class aivehiclDes : Component, IWreck
{
    public bool _die;
    public List<MeshRenderer> _mat = new();
    public List<Material> _newmat = new();
    public DamageComponent dmg = null!;
    public TrafficDriver ai = null!;
    public TrafficVehicleControl vc = null!;
    public TrafficVehicleParts cc = null!;
    public GameObject? gun;
    public Rigidbody? rb;

    // Each part's own look and its burnt one, kept from the first time the car burns: a mended car wears its own
    // again, and burns again into the lists it had, so a car brought out again and again makes nothing new.
    [NotCopied] private readonly List<List<Material>> looks = new();
    [NotCopied] private readonly List<List<Material>> burnt = new();
    [NotCopied] private bool gunShown;

    protected override void OnStart() => _die = false;

    // The burnt lists are made when the car first comes, not when it is shot down in the middle of a fight.
    protected override void OnCreate()
    {
        for (int i = burnt.Count; i < _mat.Count; i++)
        {
            var part = _mat[i];
            var look = part.SharedMaterials;
            looks.Add(look);
            part.Materials = _newmat;
            burnt.Add(part.SharedMaterials);
            part.SharedMaterials = look;
        }
    }

    void IWreck.BecomeWreck() => _destory();

    void IWreck.Repair()
    {
        if (!_die) return;
        _die = false;
        dmg.Enabled = true;
        ai.Enabled = true;
        vc.Enabled = true;
        cc.Enabled = true;
        if (gun) gun!.SetActive(gunShown);
        for (int i = 0; i < _mat.Count && i < looks.Count; i++) _mat[i].SharedMaterials = looks[i];
    }

    public void _destory()
    {
        bool wasWreck = _die;
        _die = true;
        dmg.Enabled = false;
        ai.Enabled = false;
        vc.Enabled = false;
        cc.Enabled = false;
        if (gun)
        {
            if (!wasWreck) gunShown = gun!.ActiveSelf;
            gun!.SetActive(false);
        }
        for (int i = 0; i < _mat.Count; i++)
        {
            var part = _mat[i];
            if (i < burnt.Count && part.SharedMaterials == burnt[i]) continue;
            if (i == looks.Count) looks.Add(part.SharedMaterials);
            else looks[i] = part.SharedMaterials;
            if (i == burnt.Count)
            {
                part.Materials = _newmat;
                burnt.Add(part.SharedMaterials);
            }
            else part.SharedMaterials = burnt[i];
        }
    }
}
