using System.Globalization;
using MechShift.Desktop;
using MechShift.Engine;

namespace MechShift.WindowProbe;

/// <summary>
/// WindowProbe &lt;screenshot.png&gt; [frames] [width] [height] [--sound] [--msaa auto|on|off]: draws the probe scene and saves
/// what it shows (see <see cref="ParticleCubesProbe"/> for --particle-cubes).
/// </summary>
internal static class ProbeProgram
{
    private static int Main(string[] args)
    {
        if (args.Length == 3 && args[0] == "--particle-cubes") return ParticleCubesProbe.Run(args[1], args[2]);
        if (args.Length < 1)
        {
            Console.Error.WriteLine("usage: WindowProbe <screenshot.png> [frames] [width] [height] [--sound] [--msaa auto|on|off]");
            return 2;
        }
        int frames = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 10;
        int width = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 1280;
        int height = args.Length > 3 ? int.Parse(args[3], CultureInfo.InvariantCulture) : 720;
        bool sound = Array.IndexOf(args, "--sound") >= 0;
        int msaaAt = Array.IndexOf(args, "--msaa");
        var antiAliasing = AntiAliasing.Auto;
        if (msaaAt >= 0 && !CommandLineParser.TryParseAntiAliasing(args[msaaAt + 1], out antiAliasing)) return 2;

        var runtime = new Runtime(new SeededRandom(1), new DateTime(2026, 1, 1, 12, 0, 0));
        // The probe must not touch the player's saved game.
        PlayerPrefs.Current = KeyValueStore.InMemory();
        runtime.Scenes.Register("Probe", 0, _ => ProbeScene.Build());
        runtime.Scenes.LoadImmediately("Probe");

        using var window = new GameWindow(new WindowOptions { Width = width, Height = height, NoSound = !sound, AntiAliasing = antiAliasing }, runtime);
        if (sound) StartSounds();
        for (int i = 0; i < frames; i++)
        {
            window.PollInput();
            runtime.Step(1f / 60f);
            window.Draw();
        }
        window.SaveScreenshot(args[0]);
        Console.WriteLine($"audio: {(runtime.Audio.Backend is RaylibAudioBackend ? "raylib" : "silent")}");
        Console.WriteLine($"multisampled: {window.Multisampled}");
        Console.WriteLine($"saved {args[0]}");
        return 0;
    }

    // A clip that ends during the run, a one-shot and a loop: every kind of voice the backend has.
    private static void StartSounds()
    {
        var beep = new GameObject("beep").AddComponent<AudioSource>();
        beep.Clip = AudioClip.Tone("beep", 440f, 0.1f);
        beep.Play();
        beep.PlayOneShot(AudioClip.Noise("hit", 0.1f, 3));
        var hum = new GameObject("hum").AddComponent<AudioSource>();
        hum.Clip = AudioClip.Sweep("hum", 80f, 120f, 0.5f);
        hum.Loop = true;
        hum.Play();
        Engine.Audio.GlobalVolume = 0.5f;
    }
}
