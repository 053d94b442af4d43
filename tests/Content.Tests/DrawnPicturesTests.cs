using MechShift.Content;
using MechShift.Engine;

namespace MechShift.Tests.Content;

/// <summary>The pictures drawn in code belong to their runtime: a second runtime side by side draws its own, and nothing one does to its picture reaches the other's.</summary>
public class DrawnPicturesTests
{
    [Fact]
    public void Each_runtime_draws_its_own_pictures_once()
    {
        new Runtime();
        var first = new[] { UiPictures.Coin, UiPictures.Arrow, FightPictures.HitArc, FightPictures.Vignette };
        Assert.Same(first[0], UiPictures.Coin);
        Assert.Same(first[2], FightPictures.HitArc);

        new Runtime();
        var second = new[] { UiPictures.Coin, UiPictures.Arrow, FightPictures.HitArc, FightPictures.Vignette };
        for (int i = 0; i < first.Length; i++)
        {
            Assert.NotSame(first[i], second[i]);
            Assert.Equal(first[i].Pixels, second[i].Pixels);
        }
    }
}
