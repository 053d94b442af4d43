using MechShift.Engine;

namespace MechShift.Game;

/// <summary>
/// Each opening of the store puts its content back at the start and, a moment later, switches the content's
/// tween on again so it slides in anew rather than resuming from where the last visit left it.
/// </summary>
public sealed class storeControllerOnlyForPositionEtc : Component
{
    private const float ReplayDelay = 0.1f;

    public Transform? storeContent;
    public Transform? startPos;

    protected override void OnEnable()
    {
        if (!storeContent) return;
        if (storeContent!.GetComponent<_glidorControllerForUi>() is { } glidor) glidor.Enabled = false;
        if (startPos) storeContent.Position = startPos!.Position;
        Invoke(nameof(enableglidor), ReplayDelay);
    }

    private void enableglidor()
    {
        if (storeContent && storeContent!.GetComponent<_glidorControllerForUi>() is { } glidor) glidor.Enabled = true;
    }
}
