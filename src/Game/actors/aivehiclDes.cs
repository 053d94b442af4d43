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

    protected override void OnStart() => _die = false;

    void IWreck.BecomeWreck() => _destory();

    public void _destory()
    {
        _die = true;
        dmg.Enabled = false;
        ai.Enabled = false;
        vc.Enabled = false;
        cc.Enabled = false;
        if (gun) gun!.SetActive(false);
        for (int i = 0; i < _mat.Count; i++) _mat[i].Materials = _newmat;
    }
}
