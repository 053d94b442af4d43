using System.Numerics;
using MechShift.Engine;
using MechShift.Tests.Fixtures;

namespace MechShift.Tests.Tweening;

/// <summary>A stepped world with one "box" at the origin that logs the tween callbacks it receives.</summary>
public sealed class TweenScene
{
    public static readonly Vector3 Up100 = new(0, 100, 0);

    public TestWorld World { get; } = new();
    public GameObject Box { get; }
    public TweenReceiver Receiver { get; }

    public TweenScene()
    {
        Box = new GameObject("box");
        Receiver = Box.AddComponent<TweenReceiver>();
    }

    public GameObject Add(string name, Vector3 position, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null) go.Transform.SetParent(parent, worldPositionStays: false);
        go.Transform.LocalPosition = position;
        return go;
    }

    /// <summary>A linear move of the box to (0, 100, 0) with extra arguments.</summary>
    public void MoveUp(float time, params object?[] more)
    {
        var args = TweenArgs.Hash("position", Up100, "time", time, "easetype", EaseType.Linear);
        for (int i = 0; i < more.Length; i += 2) args.Set((string)more[i]!, more[i + 1]);
        Tween.MoveTo(Box, args);
    }

    public float Height => Box.Transform.Position.Y;
}
