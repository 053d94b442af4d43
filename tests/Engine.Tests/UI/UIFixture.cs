/*
 * Gives the UI tests ready-made canvases, widgets and buttons, and a component that logs what
 * their bindings call. A test adds Receiver to an object and passes it to Button, which binds the
 * click to that object by method name. Firing the binding then appends a line to Calls, which the
 * test compares in order.
 */
using System.Numerics;
using MechShift.Engine;

namespace MechShift.Tests.UI;

/// <summary>Builds UI objects for tests and records the calls their bindings make.</summary>
public static class UIFixture
{
    public sealed class Receiver : Component
    {
        public readonly List<string> Calls = new();
        public void Ping() => Calls.Add("Ping");
        public void Say(string word) => Calls.Add("Say " + word);
        public void Level(int number) => Calls.Add("Level " + number);
        public void SetVolume(float v) => Calls.Add("SetVolume " + v.ToString(System.Globalization.CultureInfo.InvariantCulture));
        private void Secret() => Calls.Add("Secret");
        public int Tallied;
        public void Tally(float v) => Tallied++;
    }

    public static Canvas Canvas(string name = "canvas", int sortOrder = 0)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    public static T Widget<T>(string name, Transform parent, Anchor anchor, Vector2 offset, Vector2 size) where T : Component, new()
        => UIRect.Create<T>(name, parent, anchor, offset, size);

    public static Button Button(string name, Transform parent, Vector2 center, Vector2 size, Receiver receiver, string method = "Say", object? argument = null)
    {
        // The rect is pinned by its top left corner, so half the size comes off the centre: (640,
        // 360) with size (200, 100) gives offset (540, 310).
        var b = Widget<Image>(name, parent, Anchor.TopLeft, center - size / 2, size).GameObject.AddComponent<Button>();
        // Without an argument the button's own name is passed, so clicking "hud" logs "Say hud".
        b.OnClick.Add(new UIBinding(receiver.GameObject, method, argument ?? name));
        return b;
    }
}
