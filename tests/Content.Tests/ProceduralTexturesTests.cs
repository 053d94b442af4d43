using MechShift.Content;

namespace MechShift.Tests.Content;

/// <summary>The drawn textures are assets: drawn once per seed and handed to every scene load after that.</summary>
public class ProceduralTexturesTests
{
    [Fact]
    public void A_seed_draws_its_texture_once_and_each_kind_and_seed_has_its_own()
    {
        var grass = ProceduralTextures.Grass(5);

        Assert.Same(grass, ProceduralTextures.Grass(5));
        Assert.Same(ProceduralTextures.Sky(), ProceduralTextures.Sky());
        var otherSeed = ProceduralTextures.Grass(6);
        Assert.NotSame(grass, otherSeed);
        Assert.NotEqual(grass.Pixels, otherSeed.Pixels);
        Assert.Equal("windows", ProceduralTextures.Windows(5).Name);
        Assert.Equal("road", ProceduralTextures.Road(5).Name);
        Assert.Equal("panels", ProceduralTextures.Panels(5).Name);
    }
}
