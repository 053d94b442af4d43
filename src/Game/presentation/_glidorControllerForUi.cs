using System.Numerics;
using MechShift.Engine;

namespace MechShift.Game;

/// <summary>
/// Moves, turns or scales its own object each time it is enabled, as its fields are set: one tween,
/// toward another object's transform, a fixed vector or a single named value. It keeps nothing between
/// enables and never stops a tween, so showing the object again starts a fresh tween from wherever the last
/// one left it.
/// </summary>
public sealed class _glidorControllerForUi : Component
{
    // The game's own names for the choices, stored by name in scene data.
#pragma warning disable CS8981
    /// <summary>Which tween an enable starts; the numbers are stored in scene data.</summary>
    public enum type
    {
        RotateTo = 0,
        RotateBy = 1,
        MoveTo = 2,
        ScaleTo = 3,
    }
#pragma warning restore CS8981

    /// <summary>Where the tween's target comes from.</summary>
    public enum transformType
    {
        /// <summary>The transform in <see cref="_pos"/>, read when the tween starts.</summary>
        obj = 0,
        /// <summary>The vector in <see cref="_vec3"/>.</summary>
        vector3 = 1,
        /// <summary>The number in <see cref="_val"/>, under the argument named in <see cref="_xyz"/>.</summary>
        val = 2,
    }

    public enum levelMode
    {
        pickDrop = 0,
        rescueMode = 1,
        FreeMode = 2,
    }

    public EaseType easetype;
    public LoopType looptypes;
    public string _xyz = "";
    public type _type;
    public transformType _transformType;
    public Transform? _pos;
    public float speed_time;
    public float delay;
    public float _val;
    public bool ignoretimescale;
    public Vector3 _vec3;
    public bool islocal;
    // Tags a scene may keep on the widget to tell its tweens apart; the tween itself does not depend on them.
    public levelMode mode;
    public type _typeof;
    public GameObject? obj;

    protected override void OnEnable()
    {
        switch (_type)
        {
            case type.MoveTo: moveMethods(); break;
            case type.RotateBy: rotateByMethods(); break;
            case type.RotateTo: rotateToMethods(); break;
            case type.ScaleTo: scaleMethods(); break;
        }
    }

    // Reached by name from scene data (animation events).
    private void playSound() => GetComponent<AudioSource>()?.Play();

    private void moveMethods()
    {
        if (Table("position", _pos ? _pos!.Position : null) is { } args) Tween.MoveTo(GameObject, args);
    }

    private void rotateByMethods()
    {
        if (Table("rotation", _pos ? _pos!.Rotation : null) is { } args) Tween.RotateBy(GameObject, args);
    }

    private void rotateToMethods()
    {
        if (Table("rotation", _pos ? _pos!.Rotation : null) is { } args) Tween.RotateTo(GameObject, args);
    }

    private void scaleMethods()
    {
        // The target's local scale, not its world scale: a widget under a scaled canvas takes the size its target was given.
        if (Table("scale", _pos ? _pos!.LocalScale : null) is { } args) Tween.ScaleTo(GameObject, args);
    }

    /// <summary>
    /// The seven arguments of every tween: the target under <paramref name="name"/> (or under <see cref="_xyz"/>
    /// for a single value), then the timing. Null when the target cannot be had: an unset <see cref="_pos"/> or
    /// a source this component does not know.
    /// </summary>
    private TweenArgs? Table(string name, object? fromPos)
    {
        string argument;
        object value;
        switch (_transformType)
        {
            case transformType.obj:
                if (fromPos is null) return null;
                argument = name;
                value = fromPos;
                break;
            case transformType.vector3:
                argument = name;
                value = _vec3;
                break;
            case transformType.val:
                argument = _xyz;
                value = _val;
                break;
            default:
                return null;
        }
        return TweenArgs.Hash(
            argument, value,
            "time", speed_time,
            "delay", delay,
            "islocal", islocal,
            "ignoretimescale", ignoretimescale,
            "easetype", easetype,
            "looptype", looptypes);
    }
}
