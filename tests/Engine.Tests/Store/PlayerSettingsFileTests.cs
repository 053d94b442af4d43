/*
 * Runs the player settings through loading, changing and saving against a real folder. Each test
 * declares the same six options, loads the folder, and compares all values as one line of text.
 * Declaring comes before loading, since the declarations hold the defaults and limits that the
 * file's entries are checked against. Changes reach the disk on Tick or Save, and a second
 * instance loaded from the same folder shows what was written.
 */
using MechShift.Engine;

namespace MechShift.Tests.Store;

/// <summary>
/// The settings file: the defaults without one, every value that reads kept from a damaged one with one line and a
/// copy aside, unknown entries kept through a save, and nothing overwritten that is not a settings file.
/// </summary>
public class PlayerSettingsFileTests
{
    /// <summary>
    /// A choice takes its default and then the allowed values; a number takes its default, lowest
    /// and highest; a size takes its default and the limits for a side. A key option belongs to one
    /// device, so a gamepad button is refused for the keyboard binding.
    /// </summary>
    private static PlayerSettings Declared()
    {
        var s = new PlayerSettings();
        s.DeclareChoice("display.framecap", "144", "30", "60", "120", "144", "unlimited");
        s.DeclareChoice("display.vsync", "on", "on", "off");
        s.DeclareNumber("display.uiscale", 100, 75, 200);
        s.DeclareSize("display.resolution", "1280x720", 160, 16384);
        s.DeclareKey("bind.fire.key", BindingDevice.Keyboard, Key.Control);
        s.DeclareKey("bind.fire.pad", BindingDevice.Gamepad, Key.GamepadRightTrigger);
        return s;
    }

    /// <summary>
    /// The texts follow the order of declaration, so moving or adding a line in Declared changes
    /// each expected string in these tests.
    /// </summary>
    private static string Values(PlayerSettings s) => string.Join(" ", s.Options.Select(o => o.Text));

    private const string Defaults = "144 on 100 1280x720 Control GamepadRightTrigger";

    [Fact]
    public void Without_a_file_the_defaults_hold_and_a_change_reaches_the_disk_at_the_frame_end()
    {
        using var folder = new TempFolder();
        var warnings = new StringWriter();
        var s = Declared();
        s.Load(folder.Path, warnings);
        Assert.Equal(Defaults, Values(s));
        Assert.Equal("", warnings.ToString());
        // Nothing has changed since loading, so this tick must not create a file that merely
        // repeats the defaults.
        s.Tick(1f / 60f);
        Assert.False(File.Exists(Path.Combine(folder.Path, PlayerSettings.FileName)));

        Assert.True(s.TrySet("display.framecap", "60", out _));
        // The name is given in lower case and comes back as F, so what is saved is the key's own
        // name and not the typed text.
        Assert.True(s.TrySet("bind.fire.key", "f", out _));
        s.Tick(1f / 60f);

        var again = Declared();
        again.Load(folder.Path, warnings);
        Assert.Equal("60 on 100 1280x720 F GamepadRightTrigger", Values(again));
        // The temp file each write goes through must not be left behind after a good save.
        Assert.False(File.Exists(Path.Combine(folder.Path, PlayerSettings.FileName + AtomicFile.TempSuffix)));
        Assert.Equal("", warnings.ToString());
    }

    // Each file starts the game: one line names what is wrong, every value that reads is kept, the rest is back to its
    // default, and the file as it was is kept aside for the player.
    [Theory]
    [InlineData("{ this is not json", "does not read as settings", Defaults)]
    [InlineData("[1, 2, 3]", "the top level is not an object", Defaults)]
    [InlineData("{\"version\": 1, \"profiles\": {}}", "no \"options\" object", Defaults)]
    [InlineData("{\"version\": 1, \"options\": {\"display.framecap\": \"999\", \"display.vsync\": \"off\", \"bind.fire.key\": \"GamepadA\", \"display.uiscale\": 150}}",
        "\"display.framecap\" \"999\" is not one of 30, 60, 120, 144, unlimited; \"bind.fire.key\" \"GamepadA\" is not a key", "144 off 150 1280x720 Control GamepadRightTrigger")]
    [InlineData("{\"version\": 1, \"options\": {\"display.uiscale\": 20000, \"display.resolution\": \"99999x1\", \"bind.fire.pad\": \"12\"}}",
        "\"display.uiscale\" 20000 is not a whole number from 75 to 200", Defaults)]
    [InlineData("{\"version\": 1, \"options\": {\"display.vsync\": {\"deep\": [1, 2]}, \"display.framecap\": null, \"bind.fire.key\": \"none\"}}",
        "\"display.vsync\" {\"deep\": [1, 2]} is not one of on, off", "144 on 100 1280x720 none GamepadRightTrigger")]
    [InlineData("{\"options\": {\"display.framecap\": 30}}", "no version", "30 on 100 1280x720 Control GamepadRightTrigger")]
    [InlineData("{\"version\": 7, \"options\": {\"display.framecap\": \"unlimited\"}}", "version 7 (this game writes 1)", "unlimited on 100 1280x720 Control GamepadRightTrigger")]
    public void A_damaged_file_is_named_in_one_line_kept_aside_and_what_reads_is_kept(string content, string said, string values)
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, PlayerSettings.FileName);
        File.WriteAllText(path, content);
        var warnings = new StringWriter();
        var s = Declared();

        s.Load(folder.Path, warnings);

        var line = Assert.Single(warnings.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"the settings file {path} ", line);
        // The row names only part of the line. With "display.uiscale" at 20000, the size 99999x1
        // and the pad button "12" are refused as well, which is why that row expects all defaults.
        Assert.Contains(said, line);
        // The JSON type may differ from the option's usual one: a bare 30 is taken for the frame
        // cap, while null is refused and leaves 144. The word none is a valid binding and is kept.
        Assert.Equal(values, Values(s));
        var aside = Assert.Single(Directory.GetFiles(folder.Path, PlayerSettings.FileName + ".damaged-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        // The mended file is written, so the next start reads it without a word.
        s.Tick(1f / 60f);
        var next = new StringWriter();
        var again = Declared();
        again.Load(folder.Path, next);
        Assert.Equal("", next.ToString());
        Assert.Equal(values, Values(again));
    }

    /// <summary>
    /// Text from the file is quoted in the warning, so control characters in it could otherwise act
    /// on the terminal that prints it.
    /// </summary>
    [Fact]
    public void A_hostile_file_reaches_the_terminal_without_its_control_characters_and_without_running_deep()
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, PlayerSettings.FileName);
        File.WriteAllText(path, "{\"version\": 1, \"options\": {\"display.framecap\": \"\\u001b]0;owned\\u0007\\u202Eevil\"}}");
        var warnings = new StringWriter();
        var s = Declared();
        s.Load(folder.Path, warnings);
        var said = warnings.ToString();
        Assert.DoesNotContain('\u001b', said);
        Assert.DoesNotContain('\u202E', said);
        // The escape character is spelled out as visible text, so the player still sees what the
        // file held.
        Assert.True(said.Contains("\\u001b]0;owned"), said);

        // Nesting past the reader's depth is a file that does not read, not a crash.
        File.Delete(path);
        // The first half left a copy aside, so the folder is emptied before the second file goes
        // in.
        foreach (var aside in Directory.GetFiles(folder.Path)) File.Delete(aside);
        File.WriteAllText(path, "{\"version\": 1, \"options\": {\"x\": " + new string('[', 5000) + new string(']', 5000) + "}}");
        var deep = new StringWriter();
        var d = Declared();
        d.Load(folder.Path, deep);
        Assert.Contains("does not read as settings", deep.ToString());
        Assert.Equal(Defaults, Values(d));
    }

    [Fact]
    public void Entries_this_game_does_not_know_are_kept_through_a_save()
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, PlayerSettings.FileName);
        File.WriteAllText(path, "{\"version\": 1, \"options\": {\"display.vsync\": \"off\", \"future.hdr\": {\"peak\": 1000, \"on\": true}, \"future.name\": \"Ünïcode\"}}");
        var warnings = new StringWriter();
        var s = Declared();
        s.Load(folder.Path, warnings);
        Assert.Equal("", warnings.ToString());
        // Unknown entries are listed but are no damage: there is no warning and no copy aside for
        // them.
        Assert.Equal(["future.hdr", "future.name"], s.UnknownNames);

        // A real change is needed here, so that the file is written anew and the unknown entries
        // have to pass through the store.
        s.Set("display.uiscale", "125");
        s.Save();

        var text = File.ReadAllText(path);
        // Line breaks and pairs of spaces are removed first, so the check does not depend on how
        // the nested object is indented.
        Assert.Contains("\"future.hdr\": {\"peak\": 1000, \"on\": true}", text.Replace("\n", "").Replace("  ", ""));
        Assert.Contains("\"future.name\": \"Ünïcode\"", text);
        var again = Declared();
        again.Load(folder.Path, warnings);
        Assert.Equal("144 off 125 1280x720 Control GamepadRightTrigger", Values(again));
    }

    [Fact]
    public void A_directory_in_the_files_place_is_left_alone_and_never_saved_over()
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, PlayerSettings.FileName);
        // The inner folder makes a replaced or emptied directory show up in the check after the
        // saves.
        Directory.CreateDirectory(Path.Combine(path, "inside"));
        var warnings = new StringWriter();
        var s = Declared();
        s.Load(folder.Path, warnings);
        Assert.Contains("is a directory, not a file; left it as it is", warnings.ToString());

        s.Set("display.framecap", "30");
        s.Tick(1f / 60f);
        s.Save();
        Assert.True(Directory.Exists(Path.Combine(path, "inside")));
        // Saving is off for this instance, yet the change still holds in memory, so the player can
        // use it until the game closes.
        Assert.False(s.SavesToFile);
        Assert.Equal("30", s.Get("display.framecap").Text);
    }

    [Fact]
    public void A_write_that_fails_is_said_once_kept_and_tried_again_every_two_seconds()
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, PlayerSettings.FileName);
        var warnings = new StringWriter();
        var s = Declared();
        s.Load(folder.Path, warnings);
        // A directory where each write goes first stands in for a full disk.
        Directory.CreateDirectory(path + AtomicFile.TempSuffix);

        s.Set("display.framecap", "30");
        // The first tick tries to write and fails. The rest add up to about one second, less than
        // the retry delay, so the disk is left alone.
        for (int i = 0; i < 60; i++) s.Tick(1f / 60f);
        // A further change during the wait must neither add a second warning nor bring the retry
        // forward.
        s.Set("display.framecap", "60");
        s.Tick(1f / 60f);

        Assert.Single(warnings.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("could not write the settings file", warnings.ToString());
        Assert.True(s.IsDirty);
        Directory.Delete(path + AtomicFile.TempSuffix);
        s.Tick(1f / 60f);
        // The way is clear again, but one more frame does not complete the delay, so there is
        // still no file.
        Assert.False(File.Exists(path));
        s.Tick(PlayerSettings.RetryDelaySeconds);
        Assert.False(s.IsDirty);
        var again = Declared();
        again.Load(folder.Path, warnings);
        // The retry writes the current values, so the file holds 60 and not the 30 that failed
        // first.
        Assert.Equal("60", again.Get("display.framecap").Text);
    }

    /// <summary>
    /// Each refusal gives a reason that starts with the option's name. The value 74 is one below
    /// the lowest scale, "1920x" lacks its height, and "17" shows that a key must be given by name
    /// and not by number.
    /// </summary>
    [Theory]
    [InlineData("display.framecap", "145", "display.framecap \"145\" is not one of 30, 60, 120, 144, unlimited")]
    [InlineData("display.uiscale", "74", "display.uiscale \"74\" is not a whole number from 75 to 200")]
    [InlineData("display.resolution", "1920x", "display.resolution \"1920x\" is not WIDTHxHEIGHT in pixels")]
    [InlineData("bind.fire.key", "GamepadA", "bind.fire.key \"GamepadA\" is not a key or mouse button name")]
    [InlineData("bind.fire.key", "17", "bind.fire.key \"17\" is not a key or mouse button name")]
    [InlineData("bind.fire.pad", "F", "bind.fire.pad \"F\" is not a gamepad button name")]
    [InlineData("display.gamma", "2", "\"display.gamma\" is no option")]
    public void A_value_an_option_does_not_take_is_refused_and_changes_nothing(string name, string value, string error)
    {
        var s = Declared();
        int version = s.Version;
        Assert.False(s.TrySet(name, value, out var why));
        Assert.StartsWith(error, why);
        Assert.Equal(Defaults, Values(s));
        // Version must stand still on a refusal, so code that watches it sees no change, and
        // nothing is left to save.
        Assert.Equal(version, s.Version);
        Assert.False(s.IsDirty);
    }
}
