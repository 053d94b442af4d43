namespace MechShift.Engine;

/// <summary>
/// Moves, rotates and scales objects over time from a table of named arguments:
/// <c>Tween.MoveTo(panel, TweenArgs.Hash("position", shown, "time", 0.5f, "easetype", EaseType.EaseOutBack))</c>.
/// <list type="bullet">
/// <item>"time" seconds (1 if not given) or "speed" units (degrees for rotations) per second; "delay" seconds;
/// "ignoretimescale" runs in real time, so menus animate while the game is paused.</item>
/// <item>"easetype" an <see cref="EaseType"/>, its number or name (ease-out expo if not given); "looptype" a <see cref="LoopType"/> likewise.</item>
/// <item>"islocal" works in the parent's space (position and rotation; scale is always local).</item>
/// <item>"x", "y", "z" set one axis of the goal; the others keep the object's value when it begins.</item>
/// <item>"oncomplete" / "onstart" / "onupdate": a method name called on the components of "…target" (the
/// tweened object if not given) with "…params" as its one argument if given. Loops never complete.</item>
/// </list>
/// A new tween of the same kind (move, rotate or scale) replaces the running one when it begins, so a
/// delayed tween can follow another; different kinds run together. A tween ends with its object's
/// destruction; a hidden object's tweens keep running, as its delayed calls do.
/// </summary>
public static class Tween
{
    /// <summary>To "position": a Vector3 or a Transform's position (its local one with "islocal").</summary>
    public static void MoveTo(GameObject target, TweenArgs args) => Start(target, TweenKind.Move, false, args);

    /// <summary>By "amount" (or "x", "y", "z"), in world space or the parent's with "islocal".</summary>
    public static void MoveBy(GameObject target, TweenArgs args) => Start(target, TweenKind.Move, true, args);

    /// <summary>To "rotation": Euler angles in degrees (Vector3), a Quaternion or a Transform's rotation; the shortest way round.</summary>
    public static void RotateTo(GameObject target, TweenArgs args) => Start(target, TweenKind.Rotate, false, args);

    /// <summary>By "amount" (or "x", "y", "z") in whole turns (1 = 360°) about the object's own axes, so a turn spins it all the way round.</summary>
    public static void RotateBy(GameObject target, TweenArgs args) => Start(target, TweenKind.Rotate, true, args);

    /// <summary>To "scale": a Vector3 or a Transform's local scale.</summary>
    public static void ScaleTo(GameObject target, TweenArgs args) => Start(target, TweenKind.Scale, false, args);

    /// <summary>Multiplies the local scale by "amount" (or "x", "y", "z").</summary>
    public static void ScaleBy(GameObject target, TweenArgs args) => Start(target, TweenKind.Scale, true, args);

    /// <summary>Ends every tween of the object where it stands, without calling its completion.</summary>
    public static void Stop(GameObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        Runtime.Current.Tweens.Stop(target);
    }

    /// <summary>Tweens of the object that have not ended, waiting ones included.</summary>
    public static int Count(GameObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Runtime.Current.Tweens.CountOf(target);
    }

    private static void Start(GameObject target, TweenKind kind, bool relative, TweenArgs args)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(args);
        if (target.IsDestroyed) return;
        var runtime = Runtime.Current;
        runtime.Tweens.Add(target, kind, relative, args, runtime.Frame);
    }
}
