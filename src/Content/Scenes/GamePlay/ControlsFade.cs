using System.Numerics;
using MechShift.Engine;

namespace MechShift.Content;

/// <summary>
/// The level's touch controls made to step back for the keys (<see cref="TouchControlsFade"/>): every button of the
/// forms' groups, the fire button, the joystick and the look pad fade, and each form's group gains a line that names
/// the keys of what fades, shown in the controls' stead while they are out of sight (the drone's own line of keys
/// stays up throughout).
/// </summary>
public static class ControlsFade
{
    private static readonly Color Band = new(0.02f, 0.03f, 0.06f, 0.55f);

    private const string Moves = "{moveForward}{moveLeft}{moveBack}{moveRight} move";

    /// <summary>Wires onto the controls once every form's buttons are built (the vehicles' own come last).</summary>
    public static void Build(PlayerControls controls)
    {
        var hud = controls.Robot.Transform.Parent!;
        var fade = hud.GameObject.AddComponent<TouchControlsFade>();
        foreach (var group in new[] { controls.Robot, controls.Car, controls.Car2, controls.Drone, controls.Gorilla })
            FadeButtons(group.Transform, fade.controls);
        var fire = SceneParts.FindInChildren(hud, "fireButton");
        if (fire is not null) fade.controls.Add(Fade(fire.GameObject));
        foreach (var stick in controls.Sticks) fade.controls.Add(Fade(stick));

        Hint(fade, controls.Robot, $"{Moves}   {{look}} look   {{fire}} fire   {{jump}} jump   {{throw}} throw   {{power1}} power   {{power2}} shock\n"
            + "{car} car   {truck} truck   {drone} drone   {gorilla} gorilla");
        Hint(fade, controls.Car, "{moveForward} gas   {moveBack} brake, reverse   {moveLeft}{moveRight} steer   {nitro} nitro   {look} look   {fire} fire\n"
            + "{recover} back on the road   {car} robot");
        Hint(fade, controls.Car2, "{moveForward} gas   {moveBack} brake, reverse   {moveLeft}{moveRight} steer   {nitro} nitro   {look} look   {fire} fire\n"
            + "{hoverUp} {hoverDown} barge up, down   {recover} back on the road   {truck} robot");
        // The drone's line of keys shows all the time, above its buttons.
        Hint(fade, controls.Gorilla, $"{Moves}   {{walk}} walk   {{look}} look\n" + "{gorilla} robot");
    }

    private static void FadeButtons(Transform t, List<UIFade> into)
    {
        // A button fades with what it holds (its caption); one inside another's fade is not faded twice. The drone's
        // held buttons are buttons too.
        if (t.GameObject.GetComponent<Button>() is not null || t.GameObject.GetComponent<AxisButton>() is not null)
        {
            into.Add(Fade(t.GameObject));
            return;
        }
        for (int i = 0; i < t.ChildCount; i++) FadeButtons(t.GetChild(i), into);
    }

    private static UIFade Fade(GameObject go) => go.GetComponent<UIFade>() ?? go.AddComponent<UIFade>();

    /// <summary>Two lines over where the buttons stand, right-aligned, hidden until the controls fade.</summary>
    private static void Hint(TouchControlsFade fade, GameObject group, string template)
    {
        var band = UiParts.Image("keyHints", group.Transform, Anchor.BottomRight, new Vector2(-20f, -20f), new Vector2(820f, 56f), Band);
        // 17: the robot's first line, the longest, fits the band at this size, so no text size draws it past the band.
        UiParts.Label("keyHintsText", band.Transform, template, 17, Anchor.Stretch, new Vector2(-16f, 0f), Vector2.Zero, GameStyle.Ink,
            TextAlignment.MiddleRight);
        var hint = band.GameObject.AddComponent<UIFade>();
        hint.Alpha = 0f;
        fade.hints.Add(hint);
    }
}
