using MechShift.Engine;

namespace MechShift.Game;

/// <summary>Each showing of its object asks the scene's shared picker for a new random look for <see cref="_mat"/>.</summary>
public sealed class OnEnableChangeMat : Component
{
    public MeshRenderer? _mat;

    protected override void OnEnable()
    {
        // A picker left over from an earlier scene is gone with it: no picker, no change.
        var picker = changeMaterialOfthisObject1.instance;
        if (picker) picker!.changeMat(_mat);
    }
}
