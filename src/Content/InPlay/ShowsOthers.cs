using MechShift.Engine;

namespace MechShift.Content;

/// <summary>
/// Each time its object is shown, shows the others it names: a dialog whose effect hides itself when it is done
/// brings it back for the next showing.
/// </summary>
public sealed class ShowsOthers : Component
{
    public List<GameObject> others = new();

    protected override void OnEnable()
    {
        for (int i = 0; i < others.Count; i++)
            if (others[i]) others[i].SetActive(true);
    }
}
