using System.Collections;
using MechShift.Engine;

namespace MechShift.Game;

/// <summary>
/// Reveals its children one by one, 0.1 s apart, with <see cref="obj"/> shown for the whole group, and
/// hides the lot 2 s after the last one. In scaled time, so a paused game holds the reveal.
/// </summary>
public sealed class activeCoins : Component
{
    private static readonly WaitForSeconds Step = new(0.1f);
    private static readonly WaitForSeconds Linger = new(2f);

    public GameObject? obj;

    protected override void OnEnable()
    {
        if (obj) obj!.SetActive(true);
        StartRoutine(nameof(_active));
    }

    private IEnumerator _active()
    {
        var children = Transform;
        for (int i = 0; i < children.ChildCount; i++)
        {
            yield return Step;
            children.GetChild(i).GameObject.SetActive(true);
        }
        yield return Linger;
        if (obj) obj!.SetActive(false);
        GameObject.SetActive(false);
    }

    // Hidden children make the next showing start again from none.
    protected override void OnDisable()
    {
        var children = Transform;
        for (int i = 0; i < children.ChildCount; i++) children.GetChild(i).GameObject.SetActive(false);
    }
}
