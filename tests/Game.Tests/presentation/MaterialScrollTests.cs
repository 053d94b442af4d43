/*
 * Builds a small river scene and checks which renderer's material changeMatTiling scrolls, how
 * fast, and that the shared asset stays still. Scroller makes the scene with or without a child
 * and renderers, and the tests then advance the world's clock and read texture offsets. The theory
 * is one continuous run, so each later offset depends on the time already played.
 */
using System.Numerics;
using MechShift.Engine;
using MechShift.Game;
using MechShift.Tests.Fixtures;

namespace MechShift.Tests.Presentation;

public class MaterialScrollTests
{
    public enum Child { None, Plain, WithRenderer }

    private static (TestWorld world, MeshRenderer? own, MeshRenderer? child, Material shared) Scroller(bool isring, Child child, bool ownRenderer = true)
    {
        MeshRenderer? own = null, childRenderer = null;
        var shared = new Material("water");
        var world = new TestWorld(_ =>
        {
            // The object stays inactive until its renderers, child and isring are in place, so the
            // scroller first becomes active in a finished scene.
            var go = new GameObject("river");
            go.SetActive(false);
            if (ownRenderer) (own = go.AddComponent<MeshRenderer>()).SharedMaterials.Add(shared);
            if (child != Child.None)
            {
                var c = new GameObject("ring");
                c.Transform.SetParent(go.Transform);
                if (child == Child.WithRenderer) (childRenderer = c.AddComponent<MeshRenderer>()).SharedMaterials.Add(shared);
            }
            go.AddComponent<changeMatTiling>().isring = isring;
            go.SetActive(true);
        });
        return (world, own, childRenderer, shared);
    }

    [Theory]
    [InlineData(false, Child.WithRenderer, false)]
    [InlineData(true, Child.WithRenderer, true)]
    [InlineData(true, Child.Plain, false)] // the first child has no renderer: the object's own scrolls
    [InlineData(true, Child.None, false)]
    public void The_chosen_material_scrolls_a_full_repeat_every_twenty_seconds(bool isring, Child child, bool childScrolls)
    {
        var (world, own, childRenderer, shared) = Scroller(isring, child);
        world.Seconds(10);
        var scrolled = childScrolls ? childRenderer!.SharedMaterial! : own!.SharedMaterial!;
        Assert.Equal(0f, scrolled.TextureOffset.X);
        // Ten seconds of a twenty-second repeat is half the texture.
        Assert.Equal(0.5f, scrolled.TextureOffset.Y, 3);
        // Its own copy: the asset and the other renderer keep still.
        Assert.Equal(Vector2.Zero, shared.TextureOffset);
        var other = childScrolls ? own! : childRenderer;
        if (other is not null) Assert.Equal(Vector2.Zero, other.SharedMaterial!.TextureOffset);

        // With the time scale at 0 the offset must hold, which ties the scroll to game time and
        // not to real time.
        world.Runtime.TimeScale = 0f;
        world.Seconds(5);
        Assert.Equal(0.5f, scrolled.TextureOffset.Y, 3);

        // Hidden and shown again, it goes on from where it was.
        world.Runtime.TimeScale = 1f;
        // The scroller sits on the parent, so when the child's material scrolls, its parent is the
        // object to hide.
        var root = (childScrolls ? childRenderer!.Transform.Parent! : own!.Transform).GameObject;
        root.SetActive(false);
        root.SetActive(true);
        world.Seconds(2);
        // 10 s and 2 s of running time make 12 / 20 = 0.6; a restart from zero on showing would
        // give 0.1.
        Assert.Equal(0.6f, scrolled.TextureOffset.Y, 3);
    }

    [Fact]
    public void Without_a_renderer_nothing_scrolls()
    {
        var (world, _, childRenderer, shared) = Scroller(true, Child.Plain, ownRenderer: false);
        world.Seconds(2);
        Assert.Null(childRenderer);
        Assert.Equal(Vector2.Zero, shared.TextureOffset);
    }
}
