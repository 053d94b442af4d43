using MechShift.Engine;

namespace MechShift.Content;

/// <summary>
/// Each time its object is shown, hides the others it names: a banner that takes over the place of one still up
/// (a kill that brings in both half the coin target and the rest shows both banners at once, one over the other).
/// </summary>
public sealed class HidesOthers : Component
{
    public List<GameObject> others = new();

    protected override void OnEnable()
    {
        for (int i = 0; i < others.Count; i++)
            if (others[i]) others[i].SetActive(false);
    }
}
