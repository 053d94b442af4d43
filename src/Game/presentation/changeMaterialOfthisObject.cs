using MechShift.Engine;

namespace MechShift.Game;

// The game's own name for the component, kept so scene wiring and scripts can name it.
#pragma warning disable CS8981
/// <summary>
/// Overwrites <see cref="_mat"/> with <see cref="_newmat"/>, entry by entry, on a button or a call. Give it a
/// renderer's own material list as <see cref="_mat"/> and that renderer shows the new look.
/// </summary>
public sealed class changeMaterialOfthisObject : Component
{
    public List<Material> _mat = new();
    public List<Material> _newmat = new();

    public void changeMat()
    {
        // A shorter replacement list changes what it has and leaves the rest as it was.
        int count = Math.Min(_mat.Count, _newmat.Count);
        for (int i = 0; i < count; i++) _mat[i] = _newmat[i];
    }
}
#pragma warning restore CS8981
