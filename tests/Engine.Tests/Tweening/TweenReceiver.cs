using MechShift.Engine;

namespace MechShift.Tests.Tweening;

/// <summary>Logs the tween callbacks it receives, with the frame time and where its object stood.</summary>
public sealed class TweenReceiver : Component
{
    public readonly List<string> Calls = new();
    public readonly List<double> CalledAt = new();
    public readonly List<System.Numerics.Vector3> PositionAt = new();
    public int Total;

    private void Log(string call)
    {
        Calls.Add(call);
        CalledAt.Add(Time.RealTimeSinceStart);
        PositionAt.Add(Transform.Position);
    }

    public void Done() => Log("Done");
    public void DoneWith(int value) => Log($"Done:{value}");
    public void Began() => Log("Began");
    public void Moved() => Log("Moved");
    /// <summary>Takes its argument without logging, for checks that must not allocate.</summary>
    public void Add(int value) => Total += value;
}
