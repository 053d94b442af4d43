using MechShift.Engine;

namespace MechShift.Game;

// The game's own name for the component, kept so scene wiring and scripts can name it.
#pragma warning disable CS8981
/// <summary>
/// The scene's shared random look: puts one of <see cref="_newmat"/>, drawn afresh each call, on the renderer
/// it is given. The last one created is the one <see cref="OnEnableChangeMat"/> asks.
/// </summary>
public sealed class changeMaterialOfthisObject1 : Component
{
    [ThreadStatic] public static changeMaterialOfthisObject1? instance;

    public List<Material> _newmat = new();

    protected override void OnCreate() => instance = this;

    public void changeMat(MeshRenderer? mat)
    {
        if (mat is null || _newmat.Count == 0) return;
        // The pick is an asset the other renderers share: it goes on as the shared material, so a later change to
        // this renderer's own material copies it rather than restyling every object that drew the same pick.
        mat.SharedMaterial = _newmat[RandomSource.Range(0, _newmat.Count)];
    }
}
#pragma warning restore CS8981
