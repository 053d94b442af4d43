/*
 * Checks when renderers share a material and when they get a copy of their own. Each test starts
 * from two renderers that point at one asset, changes a material through one of them and looks at
 * what the other renderer and the asset show. Reading Material or Materials makes private copies,
 * while SharedMaterial hands out whatever is in use, so the property a test reads decides what its
 * change touches.
 */
using MechShift.Engine;
using MechShift.Tests.Fixtures;

namespace MechShift.Tests.Rendering;

public class MaterialTests
{
    private static (MeshRenderer a, MeshRenderer b, Material asset) TwoRenderersOnOneAsset()
    {
        var asset = new Material("paint", Color.Blue);
        MeshRenderer? a = null, b = null;
        // The world itself is not needed afterwards; it is made so that its scene callback creates
        // and assigns both renderers.
        _ = new TestWorld(_ =>
        {
            a = new GameObject("a").AddComponent<MeshRenderer>();
            b = new GameObject("b").AddComponent<MeshRenderer>();
            a.SharedMaterial = asset;
            b.SharedMaterial = asset;
        });
        return (a!, b!, asset);
    }

    [Fact]
    public void Asking_for_the_own_material_copies_it_once_and_leaves_the_asset_and_other_renderers_alone()
    {
        var (a, b, asset) = TwoRenderersOnOneAsset();

        var own = a.Material!;
        own.Color = Color.Red;
        own.TextureOffset = new(0f, 0.5f);

        Assert.NotSame(asset, own);
        // A second read must return the same copy, or changes made through the first one would be
        // lost from view.
        Assert.Same(own, a.Material);
        // The copy takes the asset's place on this renderer, so the shared property now returns it
        // too.
        Assert.Same(own, a.SharedMaterial);
        Assert.Equal(Color.Blue, asset.Color);
        Assert.Same(asset, b.SharedMaterial);
        Assert.Equal(System.Numerics.Vector2.Zero, b.SharedMaterial!.TextureOffset);
    }

    [Fact]
    public void Changing_the_shared_material_shows_on_every_renderer_that_uses_it()
    {
        var (a, b, asset) = TwoRenderersOnOneAsset();
        // Writes straight into the asset, because nothing has asked this renderer for its own
        // material yet.
        a.SharedMaterial!.Color = Color.Green;
        Assert.Equal(Color.Green, b.SharedMaterial!.Color);
        Assert.Same(asset, a.SharedMaterial);
    }

    [Fact]
    public void A_copied_object_gets_its_own_copy_instead_of_sharing_the_original_s()
    {
        var (a, _, _) = TwoRenderersOnOneAsset();
        // The original owns a private material before it is copied, which is the case where the
        // copy could wrongly keep using it.
        var original = a.Material!;
        original.Color = Color.Red;

        var copy = EngineObject.Instantiate(a.GameObject).GetComponent<MeshRenderer>()!;
        var copyOwn = copy.Material!;
        copyOwn.Color = Color.Yellow;

        Assert.NotSame(original, copyOwn);
        Assert.Equal(Color.Red, original.Color);
    }

    [Fact]
    public void Materials_makes_every_entry_private()
    {
        var (a, b, asset) = TwoRenderersOnOneAsset();
        var second = new Material("glass", Color.Cyan);
        // The asset already fills slot 0, so the second material lands in slot 1 on both
        // renderers.
        a.SharedMaterials.Add(second);
        b.SharedMaterials.Add(second);

        var list = a.Materials;
        list[1].Color = Color.Black;

        Assert.NotSame(second, list[1]);
        // Reading the list again must not copy entries that are already private.
        Assert.Same(list[1], a.Materials[1]);
        Assert.Equal(Color.Cyan, second.Color);
        Assert.Same(asset, b.SharedMaterials[0]);
    }
}
