using MechShift.Engine;
using MechShift.WindowProbe;
using Xunit.Abstractions;

namespace MechShift.Tests.Window;

/// <summary>
/// Opens the real window on the probe scene (a red cube on the camera's right, a blue one on its left, a button
/// in the bottom right corner), lets it draw, and looks at the screenshot it saves.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class GameWindowTests(ITestOutputHelper output) : IDisposable
{
    private static readonly string Probe = Path.Combine(AppContext.BaseDirectory, "WindowProbe.dll");
    private readonly string folder = Directory.CreateTempSubdirectory("mech-shift-window-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private PngImage Shoot(int width, int height, bool sound = false, IDictionary<string, string>? environment = null, string msaa = "auto")
    {
        var png = Path.Combine(folder, $"probe-{width}x{height}.png");
        var args = new List<string> { png, "12", width.ToString(), height.ToString(), "--msaa", msaa };
        if (sound) args.Add("--sound");
        var run = Display.RunDotnet(Probe, args, environment);
        output.WriteLine(run.Output);
        output.WriteLine(run.Errors);
        Assert.True(run.ExitCode == 0, $"the probe failed ({run.ExitCode}):\n{run.Output}\n{run.Errors}");
        Assert.True(File.Exists(png), $"no screenshot at {png}:\n{run.Errors}");
        var image = PngImage.Load(png);
        Assert.Equal((width, height), (image.Width, image.Height));
        if (sound) Assert.Contains("audio: raylib", run.Output);
        // "on" opens the window a second time with multisampling, as auto does on a graphics card.
        if (msaa != "auto") Assert.Contains($"multisampled: {msaa == "on"}", run.Output);
        return image;
    }

    [DisplayTheory]
    [InlineData(1280, 720, "auto")]
    [InlineData(1000, 800, "on")]
    [InlineData(1280, 720, "off")]
    public void The_screenshot_shows_the_lit_scene_unmirrored_with_the_UI_scaled_into_place(int width, int height, string msaa)
    {
        var image = Shoot(width, height, msaa: msaa);

        var colours = new HashSet<int>();
        for (int y = 0; y < image.Height; y += 3)
            for (int x = 0; x < image.Width; x += 3)
            {
                var (r, g, b) = image[x, y];
                colours.Add(r << 16 | g << 8 | b);
            }
        Assert.True(colours.Count > 200, $"only {colours.Count} colours: the picture is (nearly) blank");

        // Lit faces of one cube come in several shades, but they keep their hue.
        var (redLeft, redRight) = CountByHalf(image, (r, g, b) => r > 60 && r > 3 * g && r > 3 * b);
        var (blueLeft, blueRight) = CountByHalf(image, (r, g, b) => b > 60 && b > 3 * r && b > 2 * g);
        Assert.True(redRight > 2000 && redLeft < redRight / 20, $"the red cube should be on the right: {redLeft} red pixels left, {redRight} right");
        Assert.True(blueLeft > 2000 && blueRight < blueLeft / 20, $"the blue cube should be on the left: {blueLeft} blue pixels left, {blueRight} right");
        // The sphere and the cylinder are Raylib's shapes welded into indexed meshes: still whole, still lit.
        var (yellowLeft, yellowRight) = CountByHalf(image, (r, g, b) => r > 120 && g > 0.8 * r && g <= r && b < 0.5 * g);
        Assert.True(yellowLeft + yellowRight > 3000, $"the sphere is missing or broken: {yellowLeft + yellowRight} yellow pixels");
        var (purpleLeft, purpleRight) = CountByHalf(image, (r, g, b) => r > 50 && b > 50 && g < 0.6 * r && g < 0.6 * b);
        Assert.True(purpleLeft > 1500 && purpleRight < purpleLeft / 20, $"the cylinder is missing or broken: {purpleLeft} purple pixels left, {purpleRight} right");

        // The pane is see-through: the ground behind it shows, though the pane was made after the ground.
        var (px, py) = OnScreen(ProbeScene.PaneCentre, width, height);
        int ground = 0, sampled = 0;
        for (int y = py - 6; y <= py + 6; y += 2)
            for (int x = px - 6; x <= px + 6; x += 2, sampled++)
            {
                var (r, g, b) = image[x, y];
                if (g > r && g > b) ground++;
            }
        Assert.True(ground > sampled * 3 / 4, $"behind the pane at {px},{py} only {ground} of {sampled} pixels show the ground, e.g. {image[px, py]}");

        // The canvas is scaled uniformly and centred; the button's corner away from its label is its own colour.
        float scale = MathF.Min(width / 1280f, height / 720f);
        float ox = (width - 1280f * scale) / 2f, oy = (height - 720f * scale) / 2f;
        var button = ProbeScene.ButtonRect;
        int bx = (int)(ox + (button.X + 12f) * scale), by = (int)(oy + (button.Y + 12f) * scale);
        AssertClose(new Color(0.95f, 0.55f, 0.1f), image[bx, by], $"button at {bx},{by}");
        int outside = (int)(ox + (button.X - 12f) * scale);
        Assert.False(IsClose(new Color(0.95f, 0.55f, 0.1f), image[outside, by]), "the button reaches further left than its rect");

        // A turned image turns about its own centre: the lying bar stands up there.
        var bar = ProbeScene.TurnedBarCentre;
        int cx = (int)(ox + bar.X * scale), cy = (int)(oy + bar.Y * scale), reach = (int)(70f * scale);
        AssertClose(ProbeScene.TurnedBar, image[cx, cy - reach], "the turned bar above its centre");
        AssertClose(ProbeScene.TurnedBar, image[cx, cy + reach], "the turned bar below its centre");
        Assert.False(IsClose(ProbeScene.TurnedBar, image[cx + reach, cy]), "the turned bar still lies along its unturned rect");
    }

    [DisplayFact]
    public void Sound_plays_through_Raylib_when_a_device_is_there()
    {
        // ALSA's null device stands in for a sound card, so the clip upload, voices and streams all run.
        var config = Path.Combine(folder, "asound.conf");
        File.WriteAllText(config, "pcm.!default { type null }\n");
        Shoot(640, 360, sound: true, new Dictionary<string, string> { ["ALSA_CONFIG_PATH"] = config });
    }

    [DisplayFact]
    public void Particles_drawn_as_the_faces_towards_the_eye_look_as_whole_cubes_do()
    {
        string whole = Path.Combine(folder, "whole.png"), faces = Path.Combine(folder, "faces.png");
        var run = Display.RunDotnet(Probe, ["--particle-cubes", whole, faces]);
        Assert.True(run.ExitCode == 0, $"the probe failed ({run.ExitCode}):\n{run.Output}\n{run.Errors}");
        var expected = PngImage.Load(whole);
        var actual = PngImage.Load(faces);

        // Half-transparent, so a face missing or drawn twice changes the colour where it lies.
        int drawn = 0, differing = 0;
        for (int y = 0; y < expected.Height; y++)
            for (int x = 0; x < expected.Width; x++)
            {
                var (r, g, b) = expected[x, y];
                var (r2, g2, b2) = actual[x, y];
                if (r + g + b > 0) drawn++;
                if (Math.Abs(r - r2) > 8 || Math.Abs(g - g2) > 8 || Math.Abs(b - b2) > 8) differing++;
            }
        Assert.True(drawn > expected.Width * expected.Height / 10, $"only {drawn} pixels show a cube");
        Assert.True(differing <= drawn / 500, $"{differing} of {drawn} pixels differ from whole cubes");
    }

    private static (int left, int right) CountByHalf(PngImage image, Func<int, int, int, bool> matches)
    {
        int left = 0, right = 0;
        for (int y = 0; y < image.Height; y++)
            for (int x = 0; x < image.Width; x++)
            {
                var (r, g, b) = image[x, y];
                if (!matches(r, g, b)) continue;
                if (x < image.Width / 2) left++;
                else right++;
            }
        return (left, right);
    }

    /// <summary>Where a point on the probe camera's upright centre plane lands on the screen.</summary>
    private static (int X, int Y) OnScreen(System.Numerics.Vector3 point, int width, int height)
    {
        var view = ProbeScene.CameraLooksAt - ProbeScene.CameraAt;
        var to = point - ProbeScene.CameraAt;
        double below = Math.Atan2(-to.Y, to.Z) - Math.Atan2(-view.Y, view.Z);
        return (width / 2, (int)(height / 2.0 * (1 + Math.Tan(below) / Math.Tan(Math.PI / 6))));
    }

    private static bool IsClose(Color expected, (byte R, byte G, byte B) actual)
        => Math.Abs(expected.R * 255 - actual.R) < 12 && Math.Abs(expected.G * 255 - actual.G) < 12 && Math.Abs(expected.B * 255 - actual.B) < 12;

    private static void AssertClose(Color expected, (byte R, byte G, byte B) actual, string what)
        => Assert.True(IsClose(expected, actual), $"{what}: expected about {expected}, found {actual}");
}
