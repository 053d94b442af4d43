using MechShift.Engine;

namespace MechShift.Game;

/// <summary>
/// A form's score popup: each time its object is shown it hides itself again <see cref="time"/> seconds later,
/// together with the entry chosen last. A gain while it is still up picks another entry but keeps the
/// first gain's deadline, and only the last chosen entry goes away with it.
/// </summary>
public sealed class setactiveFalseTime : Component
{
    public float time;
    public List<GameObject> obj = new();
    private GameObject? objectToHide;

    protected override void OnEnable() => Invoke(nameof(_setActivefalse), time);

    public void _setActiveObj(int _obj)
    {
        obj[_obj].SetActive(true);
        objectToHide = obj[_obj];
    }

    private void _setActivefalse()
    {
        GameObject.SetActive(false);
        if (objectToHide) objectToHide!.SetActive(false);
    }
}
