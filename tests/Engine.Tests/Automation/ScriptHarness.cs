using System.Numerics;
using MechShift.Engine;
using MechShift.Tests.Fixtures;

namespace MechShift.Tests.Automation;

/// <summary>
/// A small scene for scripts, with a headless host and the script's output kept:
/// <code>
/// Hidden (hidden)    / Go: Button → Say hidden
/// Rig: ScriptProbe (cars = CarA, CarB; target = Title) / CarA, CarB (hidden)
/// Other              / Go: Button → Say other
/// Panel              / Go: Button → Say panel, Locked: Button (not interactable) → Say locked
/// Title: Text "Hello world"
/// Services: PlatformProbe
/// </code>
/// A second scene, "Next", holds one object named "NextMarker" with a <see cref="StartProbe"/>.
/// </summary>
public sealed class ScriptHarness
{
    public const string FileName = "test.txt";

    private static readonly Dictionary<string, string> StoreKeys = new(StringComparer.OrdinalIgnoreCase)
    {
        ["coins"] = "walletCoins",
        ["volume"] = "soundVolume",
        ["name"] = "playerName",
    };

    public TestWorld World { get; }
    public StringWriter Output { get; } = new();
    public string OutputDirectory { get; }

    public ScriptProbe Probe => ScriptProbe.instance!;
    public PlatformProbe Services { get; private set; } = null!;
    public GameObject Title { get; private set; } = null!;

    public ScriptHarness(string? outputDirectory = null)
    {
        ScriptProbe.Reset();
        ScriptProbe.instance = null;
        OutputDirectory = outputDirectory ?? Path.GetTempPath();
        World = new TestWorld(_ => Build());
        World.Runtime.Scenes.Register("Next", 1, _ => { new GameObject("NextMarker").AddComponent<StartProbe>(); });
    }

    public Runtime Runtime => World.Runtime;

    public ScriptOutcome Run(params string[] lines)
    {
        var host = new HeadlessScriptHost(Runtime, [typeof(ScriptProbe).Assembly, typeof(Runtime).Assembly], Resolve);
        return new ScriptRunner(host, Output, OutputDirectory).Run(FileName, lines);
    }

    /// <summary>The output lines that start with the word.</summary>
    public List<string> Lines(string start) => Output.ToString().Split('\n').Select(l => l.TrimEnd('\r')).Where(l => l.StartsWith(start, StringComparison.Ordinal)).ToList();

    private static string? Resolve(string name)
    {
        if (StoreKeys.TryGetValue(name, out var key)) return key;
        // A numbered key, as robot3 stands for the third robot's key.
        return name.StartsWith("robot", StringComparison.OrdinalIgnoreCase) && int.TryParse(name[5..], out int n) ? "robotOwned" + n : null;
    }

    private void Build()
    {
        var hidden = new GameObject("Hidden");
        var rig = new GameObject("Rig");
        ButtonUnder(hidden, "Go", "hidden");
        hidden.SetActive(false);
        rig.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        var probe = rig.AddComponent<ScriptProbe>();
        var carA = new GameObject("CarA");
        carA.Transform.SetParent(rig.Transform);
        var carB = new GameObject("CarB");
        carB.Transform.SetParent(rig.Transform);
        carB.SetActive(false);
        probe.cars.Add(carA);
        probe.cars.Add(carB);

        ButtonUnder(new GameObject("Other"), "Go", "other");
        var panel = new GameObject("Panel");
        ButtonUnder(panel, "Go", "panel");
        ButtonUnder(panel, "Locked", "locked").Interactable = false;

        Title = new GameObject("Title");
        Title.AddComponent<Text>().Text = "Hello world";
        probe.target = Title;
        Services = new GameObject("Services").AddComponent<PlatformProbe>();

        Button ButtonUnder(GameObject parent, string name, string word)
        {
            var go = new GameObject(name);
            go.Transform.SetParent(parent.Transform);
            var button = go.AddComponent<Button>();
            button.OnClick.Add(new UIBinding(rig, nameof(ScriptProbe.Say), word));
            return button;
        }
    }
}
