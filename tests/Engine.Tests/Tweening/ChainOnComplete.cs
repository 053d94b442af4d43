using MechShift.Engine;

namespace MechShift.Tests.Tweening;

/// <summary>Starts a second move from the first one's completion, as menu sequences do.</summary>
public sealed class ChainOnComplete : Component
{
    public bool Chained;

    public void Next()
    {
        Chained = true;
        Tween.MoveTo(GameObject, TweenArgs.Hash("z", 5f, "time", 0.5f));
    }
}
