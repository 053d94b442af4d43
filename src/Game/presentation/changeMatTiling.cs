using System.Numerics;
using MechShift.Engine;

namespace MechShift.Game;

// The game's own name for the component, kept so scene wiring and scripts can name it.
#pragma warning disable CS8981
/// <summary>
/// Scrolls a main texture along V at 0.05 repeats a scaled second (one repeat every 20 s): the first child's with
/// <see cref="isring"/>, else the object's own. Its own copy of the material, so others that share it stay still.
/// </summary>
public sealed class changeMatTiling : Component
{
    private const float Rate = 0.05f;

    public bool isring;

    [NotCopied] private Material? Mat;
    // The texture only runs along V; the offset keeps its X at 0.
    [NotCopied] private float x = 0f;
    [NotCopied] private float y;

    protected override void OnCreate()
    {
        MeshRenderer? renderer = null;
        if (isring && Transform.ChildCount > 0) renderer = Transform.GetChild(0).GetComponent<MeshRenderer>();
        renderer ??= GetComponent<MeshRenderer>();
        Mat = renderer?.Material;
    }

    protected override void OnUpdate()
    {
        if (Mat is null) return;
        y += Rate * Time.DeltaTime;
        Mat.TextureOffset = new Vector2(x, y);
    }
}
#pragma warning restore CS8981
