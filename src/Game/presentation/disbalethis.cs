using MechShift.Engine;

namespace MechShift.Game;

// The game's own name for the component, kept so scene wiring and scripts can name it.
#pragma warning disable CS8981
/// <summary>Hides its object 2 s (scaled) after each showing.</summary>
public sealed class disbalethis : Component
{
    private const float ShowSeconds = 2f;

    protected override void OnEnable() => Invoke(nameof(_dis), ShowSeconds);

    private void _dis() => GameObject.SetActive(false);
}
#pragma warning restore CS8981
