using MechShift.Engine;

namespace MechShift.Tests.Animation;

/// <summary>Receives animation events and notes each call with the frame it came in.</summary>
public sealed class EventLog : Component
{
    public readonly List<(string Call, long Frame)> Calls = new();

    /// <summary>Only counts, so a steady frame can be measured for garbage.</summary>
    public bool Quiet;
    public int Count;

    public void Step() => Note("Step");
    public void Hit(float amount) => Note(Quiet ? "" : $"Hit({amount})");
    public void Shots(int n) => Note(Quiet ? "" : $"Shots({n})");
    public void Say(string line) => Note(Quiet ? "" : $"Say({line})");
    public void Start() => Note("Start");
    public void Middle() => Note("Middle");
    public void End() => Note("End");

    public string[] Names()
    {
        var names = new string[Calls.Count];
        for (int i = 0; i < names.Length; i++) names[i] = Calls[i].Call;
        return names;
    }

    /// <summary>The frames in which that call came.</summary>
    public long[] FramesOf(string call)
    {
        var frames = new List<long>();
        foreach (var (c, f) in Calls)
            if (c == call) frames.Add(f);
        return frames.ToArray();
    }

    private void Note(string call)
    {
        Count++;
        if (!Quiet) Calls.Add((call, Time.FrameCount));
    }
}
