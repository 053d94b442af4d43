using MechShift.Engine;

namespace MechShift.Content;

/// <summary>Runs its bindings each time its object is shown: a panel that tidies the screen as it comes up.</summary>
public sealed class ShowCalls : Component
{
    public List<UIBinding> onShow = new();

    protected override void OnEnable() => UIBinding.InvokeAll(onShow);
}
