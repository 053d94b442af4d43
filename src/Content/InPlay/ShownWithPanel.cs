using MechShift.Engine;

namespace MechShift.Content;

/// <summary>
/// Shows <see cref="follower"/> exactly while the panel this sits on shows: the store's display guns stand in the
/// world, outside the canvas, yet belong to the store panel. It acts only as the panel comes and goes.
/// </summary>
public sealed class ShownWithPanel : Component
{
    public GameObject? follower;

    protected override void OnEnable() => Show(true);

    protected override void OnDisable() => Show(false);

    private void Show(bool shown)
    {
        if (follower is not null && follower && follower.ActiveSelf != shown) follower.SetActive(shown);
    }
}
