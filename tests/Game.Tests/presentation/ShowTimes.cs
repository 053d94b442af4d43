using MechShift.Engine;
using MechShift.Tests.Fixtures;

namespace MechShift.Tests.Presentation;

/// <summary>
/// Steps the world frame by frame and notes, for each watched object, the real time after the start at which
/// it was first seen shown and first seen hidden again.
/// </summary>
public sealed class ShowTimes
{
    private readonly TestWorld world;
    private readonly GameObject[] watched;
    private readonly double[] shown;
    private readonly double[] hidden;
    private readonly double start;

    public ShowTimes(TestWorld world, params GameObject[] watched)
    {
        this.world = world;
        this.watched = watched;
        shown = new double[watched.Length];
        hidden = new double[watched.Length];
        Array.Fill(shown, double.NaN);
        Array.Fill(hidden, double.NaN);
        start = world.Runtime.RealTime;
        Note();
    }

    public void Run(double seconds)
    {
        double end = start + seconds - 1e-6;
        while (world.Runtime.RealTime < end)
        {
            world.Frames(1);
            Note();
        }
    }

    /// <summary>When the object was first seen shown (NaN: never).</summary>
    public double Shown(int index) => shown[index];

    /// <summary>When the object, once shown, was first seen hidden (NaN: never).</summary>
    public double Hidden(int index) => hidden[index];

    private void Note()
    {
        double t = world.Runtime.RealTime - start;
        for (int i = 0; i < watched.Length; i++)
        {
            bool on = watched[i].ActiveSelf;
            if (on && double.IsNaN(shown[i])) shown[i] = t;
            else if (!on && !double.IsNaN(shown[i]) && double.IsNaN(hidden[i])) hidden[i] = t;
        }
    }

    /// <summary>Within one 1/60 s frame after the expected time.</summary>
    public static void At(double expected, double actual, string what)
        => Assert.True(actual >= expected - 1e-4 && actual <= expected + TestWorld.Frame + 1e-4,
            $"{what}: expected at {expected:0.000} s, seen at {actual:0.000} s");
}
