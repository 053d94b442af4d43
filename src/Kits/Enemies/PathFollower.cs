using System.Numerics;
using MechShift.Engine;

namespace MechShift.Kits;

/// <summary>
/// Flies its object along a path of world points at a steady speed, turning smoothly toward the next point,
/// round and round (or back and forth). A drone enemy flies with it; its death switches it off and hides the
/// drone a little later (<see cref="disableme"/>).
/// </summary>
public sealed class PathFollower : Component, IDeathHalt
{
    private const float Reach = 0.3f;

    public List<Vector3> path = new();
    public float speed = 8f;
    public float turnDegreesPerSecond = 120f;

    /// <summary>From the last point back to the first; otherwise it turns round at each end.</summary>
    public bool loop = true;

    /// <summary>Turns its object toward where it flies.</summary>
    public bool faceAlong = true;

    [NotCopied] private int index;
    [NotCopied] private int step = 1;

    /// <summary>The point it flies to next.</summary>
    public int TargetIndex => index;

    protected override void OnUpdate()
    {
        int n = path.Count;
        if (n == 0) return;
        var t = Transform;
        float move = speed * Time.DeltaTime;
        var position = t.Position;
        // A frame's flight may pass more than one point.
        for (int guard = 0; guard < n + 1 && move > 0f; guard++)
        {
            var offset = path[index] - position;
            float d = offset.Length();
            if (d <= move || d <= Reach)
            {
                position = path[index];
                move -= d;
                Advance(n);
                continue;
            }
            position += offset / d * move;
            move = 0f;
        }
        t.Position = position;
        if (!faceAlong) return;
        var ahead = path[index] - position;
        ahead.Y = 0f;
        if (ahead.LengthSquared() < 1e-6f) return;
        float current = KitMath.YawOf(t.Forward);
        t.Rotation = KitMath.Yaw(KitMath.MoveTowardsAngle(current, KitMath.YawOf(ahead), turnDegreesPerSecond * Time.DeltaTime));
    }

    private void Advance(int n)
    {
        if (n == 1) return;
        if (loop)
        {
            index = (index + 1) % n;
            return;
        }
        if (index + step < 0 || index + step >= n) step = -step;
        index += step;
    }

    void IDeathHalt.HaltAtDeath(float hideAfterSeconds)
    {
        Enabled = false;
        Invoke(nameof(disableme), hideAfterSeconds);
    }

    /// <summary>Hides the drone: scheduled by its death step, after its fall and fire have been seen.</summary>
    public void disableme() => GameObject.SetActive(false);
}
