using MechShift.Engine;

namespace MechShift.Game;

/// <summary>A group of walkers that comes and goes with this object; missing entries are skipped.</summary>
public sealed class walkersControllers : Component
{
    public List<GameObject?> obje = new();

    protected override void OnEnable() => ShowAll(true);

    protected override void OnDisable() => ShowAll(false);

    private void ShowAll(bool show)
    {
        for (int i = 0; i < obje.Count; i++)
        {
            var walker = obje[i];
            if (walker) walker!.SetActive(show);
        }
    }
}
