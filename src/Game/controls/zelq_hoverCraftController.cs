using System.Numerics;
using MechShift.Engine;
using MechShift.Kits;

namespace MechShift.Game;

/// <summary>
/// The hovercraft's up and down buttons: held, they lift or lower <see cref="_plane"/> at 10 m/s within its band
/// (below 130 to rise, above 40 to sink); a sink is called off near the base ground. Every frame it hands the
/// craft's controller its hover height.
/// </summary>
public sealed class zelq_hoverCraftController : Component
{
    private const float Speed = 10f;
    private const float Ceiling = 130f;
    private const float Floor = 40f;
    private const float GroundClearance = 20f;

    /// <summary>The craft's camera; the bridge does not read it.</summary>
    public Camera? _player;
    public HoverCraftController? _controller;
    private bool _up;
    private bool _down;
    private float _height;
    public GameObject? _plane;

    public void _mouseDown_Up() => _up = true;
    public void _mouseUp_Up() => _up = false;
    public void _mouseDown_down() => _down = true;
    public void _mouseUp_down() => _down = false;

    protected override void OnStart() => _height = 2.0f;

    protected override void OnUpdate()
    {
        float step = Speed * Time.DeltaTime;
        if (_up && _plane)
        {
            var p = _plane!.Transform.Position;
            if (p.Y < Ceiling) _plane.Transform.Position = new Vector3(p.X, p.Y + step, p.Z);
        }
        if (_down && _plane)
        {
            // The sink of this frame still happens; only the next frames are called off.
            if (Physics.Raycast(Transform.Position, -Vector3.UnitY, float.PositiveInfinity, out var hit)
                && hit.Collider.GameObject.Tag == "base"
                && _plane!.Transform.Position.Y - hit.Distance < GroundClearance)
                _down = false;
            var p = _plane!.Transform.Position;
            if (p.Y > Floor) _plane.Transform.Position = new Vector3(p.X, p.Y - step, p.Z);
        }
        if (_controller) _controller!.hoverHeight = _height;
    }
}
