using System.Numerics;
using MechShift.Engine;
using MechShift.Game;

namespace MechShift.Content;

/// <summary>
/// Watches a change of form. While a form is driven its own camera is in front and this one only keeps its
/// pose; during the three seconds when no form is on screen it is the only camera left, and it slowly
/// circles the place where the new form appears.
/// </summary>
public sealed class FormChangeCamera : Component
{
    public float circleDegreesPerSecond = 35f;
    public float distance = 11f;
    public float height = 5f;
    public float lookHeight = 1.8f;

    private Camera? own;
    private float angle;
    private bool watching;

    protected override void OnStart() => own = GetComponent<Camera>();

    protected override void OnUpdate()
    {
        var current = Camera.Current;
        var player = GameManager.instance?.CurrentPlayerObject;
        if (current is null || own is null || player is null) return;

        if (!ReferenceEquals(current, own))
        {
            // Keep the driven form's view, so taking over does not jump.
            Transform.SetPositionAndRotation(current.Transform.Position, current.Transform.Rotation);
            own.FieldOfView = current.FieldOfView;
            watching = false;
            return;
        }

        var focus = player.Transform.Position + new Vector3(0f, lookHeight, 0f);
        if (!watching)
        {
            var away = Transform.Position - focus;
            angle = MathF.Atan2(away.X, away.Z) * 180f / MathF.PI;
            watching = true;
        }
        angle += circleDegreesPerSecond * Time.DeltaTime;
        float rad = angle * MathF.PI / 180f;
        var wanted = focus + new Vector3(MathF.Sin(rad) * distance, height, MathF.Cos(rad) * distance);
        float blend = 1f - MathF.Exp(-3f * Time.DeltaTime);
        Transform.Position = Vector3.Lerp(Transform.Position, wanted, blend);
        Transform.LookAt(focus);
    }
}
