/*
 * Runs short scripts against a small test scene and checks what they print and what they leave in
 * the scene, the store and the output folder. A test builds a ScriptHarness, hands lines to Run,
 * then reads the outcome, the captured output and the probe that records calls. Three results are
 * told apart: a note after which the script goes on, a failed expect that is counted while later
 * lines still run, and an error that stops the script. Many tests add a further line after the one
 * under test, since its effect, or the lack of one, shows whether the script went on.
 */
using MechShift.Engine;
using MechShift.Tests.Store;

namespace MechShift.Tests.Automation;

/// <summary>Scenes, buttons, calls, the store and the checks on objects, each through a script.</summary>
public class ScriptCommandTests
{
    /// <summary>
    /// The script has no wait between the load and the checks, so load itself must hold the script
    /// until the new scene is running. An updates value of exactly 1 catches both a load that
    /// returns too early (0) and one that lets extra frames pass (2 or more).
    /// </summary>
    [Fact]
    public void Load_returns_once_the_new_scene_has_run_its_first_frame()
    {
        var h = new ScriptHarness();

        var outcome = h.Run("load Next", "expect active NextMarker true", "expect field StartProbe.started true", "expect field StartProbe.updates 1");

        Assert.True(outcome.Passed, h.Output.ToString());
        Assert.Equal("Next", h.Runtime.Scenes.Active.Name);
    }

    /// <summary>
    /// A scene name is looked up only when its line is reached, so the earlier frames line does no
    /// harm. The place in the message counts lines from 1: load is the second line, hence
    /// test.txt:2. The probe's count staying 0 proves that the third line did not run.
    /// </summary>
    [Fact]
    public void Loading_an_unknown_scene_stops_the_script_with_its_place()
    {
        var h = new ScriptHarness();

        var outcome = h.Run("frames 1", "load Nowhere", "set field ScriptProbe.count 5");

        Assert.False(outcome.Passed);
        Assert.Equal("error test.txt:2: load Nowhere: no scene named \"Nowhere\" (scenes: Test, Next)", Assert.Single(h.Lines("error")));
        Assert.Equal(0, h.Probe.count);
    }

    /// <summary>
    /// Several objects are called Go, and their buttons record different words, so the recorded
    /// call tells which one was pressed. A bare name takes the first live match, while a path picks
    /// one exactly. Object names are case-sensitive, unlike the type and member names in call
    /// lines, so "go" finds nothing and a null call marks that row as a failure.
    /// </summary>
    [Theory]
    [InlineData("Go", "Say other")]
    [InlineData("Panel/Go", "Say panel")]
    [InlineData("go", null)]
    public void Click_presses_the_button_on_the_first_live_object_of_that_name_or_path(string name, string? call)
    {
        var h = new ScriptHarness();

        var outcome = h.Run($"click {name}");

        if (call is null)
        {
            Assert.False(outcome.Passed);
            Assert.Contains("no object named \"go\"", h.Output.ToString());
        }
        else
        {
            Assert.True(outcome.Passed, h.Output.ToString());
            Assert.Equal([call], h.Probe.calls);
        }
    }

    /// <summary>
    /// There are three separate reasons for a press to have no effect: the button is not
    /// interactable, its component is disabled, or its object is not active in the scene. They
    /// count as notes and not as errors, because a player could tap there too without breaking
    /// anything.
    /// </summary>
    [Theory]
    [InlineData("Panel/Locked", false, "the button is not interactable")]
    [InlineData("Panel/Go", true, "the button is switched off")]
    [InlineData("Hidden/Go", false, "the button is hidden")]
    public void Clicking_a_button_that_cannot_be_pressed_does_nothing_says_so_and_goes_on(string name, bool switchOffComponent, string said)
    {
        var h = new ScriptHarness();
        // Only the Button component is disabled here and its object stays active, so the message
        // must say "switched off" and not "hidden".
        if (switchOffComponent) h.Runtime.Scenes.Active.FindByPath(name, liveOnly: true)!.GetComponent<Button>()!.Enabled = false;

        var outcome = h.Run($"click {name}", "set field ScriptProbe.count 4");

        Assert.True(outcome.Passed, h.Output.ToString());
        Assert.Empty(h.Probe.calls);
        Assert.Equal($"click {name}: {said}; nothing happens", Assert.Single(h.Lines("click")));
        // The count of 4 comes from the line after the click, so it shows that the script went on.
        Assert.Equal(4, h.Probe.count);
    }

    /// <summary>
    /// Unlike a press that has no effect, a click on an object without a Button, or on a name that
    /// is not in the scene, is an error: the script asks for something that cannot exist as
    /// written.
    /// </summary>
    [Theory]
    [InlineData("click Title", "\"Title\" has no Button")]
    [InlineData("click CarC", "no object named \"CarC\"")]
    public void Clicking_a_buttonless_or_missing_object_stops_the_script(string line, string message)
    {
        var h = new ScriptHarness();

        Assert.False(h.Run(line).Passed);
        Assert.Contains(message, Assert.Single(h.Lines("error")));
    }

    /// <summary>
    /// The counters start at one enable and no disable, from the scene's own start, as the rows
    /// that leave Rig alone show. Hiding Rig adds a disable and showing it again a second enable,
    /// giving 2 and 1. Hiding it twice still gives 1 and 1, because repeating a state must not run
    /// the steps again. Hiding only the child CarA leaves the probe on Rig untouched.
    /// </summary>
    [Theory]
    [InlineData("hide Rig", "Rig", false, 1, 1)]
    [InlineData("hide Rig\nshow Rig", "Rig", true, 2, 1)]
    [InlineData("hide Rig\nhide Rig", "Rig", false, 1, 1)]
    [InlineData("show Rig", "Rig", true, 1, 0)]
    [InlineData("show CarB", "Rig/CarB", true, 1, 0)]
    [InlineData("show Hidden\nhide Rig/CarA", "Hidden/Go", true, 1, 0)]
    [InlineData("hide Rig/CarA", "Rig/CarA", false, 1, 0)]
    public void Show_and_hide_switch_an_object_with_its_enable_and_disable_steps(
        string script, string name, bool active, int enables, int disables)
    {
        var h = new ScriptHarness();
        var probe = h.Probe;

        var outcome = h.Run(script.Split('\n'));

        Assert.True(outcome.Passed, h.Output.ToString());
        // The lookup has to include inactive objects, since several rows end with the object
        // hidden and a live-only search would not find it.
        Assert.Equal(active, h.Runtime.Scenes.Active.FindByPath(name, liveOnly: false)!.ActiveInHierarchy);
        Assert.Equal((enables, disables), (probe.enables, probe.disables));
        // A show that really brings its object into sight prints nothing; a line appears only when
        // a hidden parent keeps it out of sight.
        Assert.Empty(h.Lines("show"));
    }

    /// <summary>
    /// Where click prefers a live object, show prefers one that is switched off itself. Other
    /// objects called Go are live, so without that preference the command would pick one of them
    /// and change nothing.
    /// </summary>
    [Fact]
    public void Show_picks_the_switched_off_one_of_a_name_and_says_when_a_hidden_parent_keeps_it_out_of_sight()
    {
        var h = new ScriptHarness();
        var scene = h.Runtime.Scenes.Active;
        var hiddenGo = scene.FindByPath("Hidden/Go", liveOnly: false)!;
        // Hidden/Go was out of sight only through its parent. Switching it off as well makes it
        // the Go that show should choose, and leaves two separate states to check afterwards:
        // ActiveSelf becomes true while ActiveInHierarchy stays false.
        hiddenGo.SetActive(false);

        var outcome = h.Run("show Go", "show Nothing", "frames 1");

        Assert.True(hiddenGo.ActiveSelf);
        Assert.False(hiddenGo.ActiveInHierarchy);
        Assert.Equal(["show Go: it stays out of sight while \"Hidden\" above it is hidden"], h.Lines("show"));
        Assert.False(outcome.Passed);
        Assert.Contains("show Nothing: no object named \"Nothing\"", Assert.Single(h.Lines("error")));
        // The missing name stops the script before "frames 1", so the frame counter is still 0.
        Assert.Equal(0, h.Runtime.Frame);
    }

    /// <summary>
    /// The same button is clicked before and after its parent is shown, so just one press reaches
    /// the probe. The last two lines go the other way: Panel/Go was live until its parent was
    /// hidden, and its click then leaves only a note.
    /// </summary>
    [Fact]
    public void A_shown_button_can_be_clicked_and_a_hidden_one_only_says_so()
    {
        var h = new ScriptHarness();

        var outcome = h.Run("click Hidden/Go", "show Hidden", "click Hidden/Go", "hide Panel", "click Panel/Go");

        Assert.True(outcome.Passed, h.Output.ToString());
        Assert.Equal(["Say hidden"], h.Probe.calls);
        Assert.Equal(["click Hidden/Go: the button is hidden; nothing happens", "click Panel/Go: the button is hidden; nothing happens"], h.Lines("click"));
    }

    /// <summary>
    /// Naming the object lets a call reach a component that is not live, which a call by type name
    /// alone refuses. Twice runs before Rig is hidden and Fire after it, and both work. A routine
    /// cannot run on a hidden object, so Countdown ends at once, and showing Rig again does not
    /// revive it: after 1.2 seconds, longer than the countdown takes, count is still 0.
    /// </summary>
    [Fact]
    public void Call_on_a_named_object_reaches_it_hidden_prints_what_it_returns_and_says_a_routine_there_ends()
    {
        var h = new ScriptHarness();

        var outcome = h.Run("call Rig/<ScriptProbe> Twice 4", "hide Rig", "call Rig/<ScriptProbe> Fire 2.5", "call Rig/<ScriptProbe> Countdown",
            "show Rig", "wait 1.2");

        Assert.True(outcome.Passed, h.Output.ToString());
        Assert.Equal(["Fire float 2.5"], h.Probe.calls);
        Assert.Contains("Rig/<ScriptProbe>.Twice returned 8", h.Output.ToString());
        Assert.Contains("call Rig/<ScriptProbe> Countdown: the routine ends at once, as its object is hidden", h.Output.ToString());
        Assert.Equal(0, h.Probe.count);
    }

    /// <summary>
    /// The form of the word decides between the Fire overloads: 3 goes to int, 2.5 to float, and
    /// anything else to string. Quotes keep two words together as one argument. Type and method
    /// names match in any case, and so does TRUE for a bool.
    /// </summary>
    [Theory]
    [InlineData("call ScriptProbe Fire", "Fire")]
    [InlineData("call scriptprobe FIRE", "Fire")]
    [InlineData("call ScriptProbe Fire 3", "Fire int 3")]
    [InlineData("call ScriptProbe Fire 2.5", "Fire float 2.5")]
    [InlineData("call ScriptProbe Fire hello", "Fire string hello")]
    [InlineData("call ScriptProbe Fire \"two words\"", "Fire string two words")]
    [InlineData("call ScriptProbe Aim TRUE 45", "Aim True 45")]
    [InlineData("call Rig/<ScriptProbe> Fire 3", "Fire int 3")]
    [InlineData("call Rig/<scriptprobe> fire", "Fire")]
    [InlineData("call Panel/Go/<Button> Click", "Say panel")]
    public void Call_picks_the_overload_the_words_fit_best(string line, string call)
    {
        var h = new ScriptHarness();

        Assert.True(h.Run(line).Passed, h.Output.ToString());

        Assert.Equal([call], h.Probe.calls);
    }

    /// <summary>
    /// The two waits bracket the routine's end: count is still 0 after 0.9 seconds and is 99 by 1.1
    /// seconds. Checking only the later time would also pass if the method ran straight through
    /// without waiting.
    /// </summary>
    [Fact]
    public void Call_prints_what_a_method_returns_and_starts_a_routine_method()
    {
        var h = new ScriptHarness();

        var outcome = h.Run("call ScriptProbe Twice 21", "call ScriptProbe Countdown", "wait 0.9",
            "expect field ScriptProbe.count 0", "wait 0.2", "expect field ScriptProbe.count 99");

        Assert.True(outcome.Passed, h.Output.ToString());
        Assert.Contains("ScriptProbe.Twice returned 42", h.Output.ToString());
    }

    /// <summary>
    /// The rows fail at different stages: finding the object, finding the type or component,
    /// choosing a method, converting the words, and finally running the method. Explode gets as far
    /// as the game code, so its message carries the exception's type and text.
    /// </summary>
    [Theory]
    [InlineData("call ScriptProbe Jump", "no public method")]
    [InlineData("call ScriptProbe Aim yes 45", "\"yes\" is not true or false")]
    [InlineData("call ScriptProbe Fire 1 2", "takes 2 argument")]
    [InlineData("call Nobody Fire", "no type named")]
    [InlineData("call ScriptProbe Explode", "the game threw InvalidOperationException: boom")]
    [InlineData("call Title/<ScriptProbe> Fire", "\"Title\" has no ScriptProbe")]
    [InlineData("call Nobody/<ScriptProbe> Fire", "no object named \"Nobody\"")]
    [InlineData("call Rig/<Nothing> Fire", "no type named \"Nothing\"")]
    [InlineData("call Rig/<Rect> Fire", "Rect is not a component")]
    [InlineData("call Rig/<ScriptProbe> Jump", "no public method")]
    public void A_call_that_cannot_be_made_stops_the_script(string line, string message)
    {
        var h = new ScriptHarness();

        Assert.False(h.Run(line, "set field ScriptProbe.count 1").Passed);

        Assert.Contains(message, Assert.Single(h.Lines("error")));
        Assert.Equal(0, h.Probe.count);
    }

    /// <summary>
    /// A call by type name alone looks for a live component. Deactivating the probe's object leaves
    /// none, although the same component could still be reached through Rig/&lt;ScriptProbe&gt;.
    /// </summary>
    [Fact]
    public void A_call_needs_a_live_component()
    {
        var h = new ScriptHarness();
        h.Probe.GameObject.SetActive(false);

        Assert.False(h.Run("call ScriptProbe Fire").Passed);
        Assert.Contains("needs a live ScriptProbe", h.Output.ToString());
    }

    /// <summary>
    /// Scripts use short names, in any case, for the stored keys: coins stands for walletCoins and
    /// robot3 for robotOwned3. Floats are compared with a small tolerance, so 0.25 matches 0.25001.
    /// For robot3, the word true is stored and compared as text because its type is string.
    /// </summary>
    [Theory]
    [InlineData("coins", "int", "250", "250")]
    [InlineData("volume", "float", "0.25", "0.25001")]
    [InlineData("NAME", "string", "\"Ace Pilot\"", "\"Ace Pilot\"")]
    [InlineData("robot3", "string", "true", "true")]
    public void Set_store_and_expect_store_meet_by_the_name_of_the_key(string key, string type, string value, string expected)
    {
        var h = new ScriptHarness();

        var outcome = h.Run($"set store {key} {type} {value}", $"expect store {key} {expected}");

        Assert.True(outcome.Passed, h.Output.ToString());
        Assert.Equal([$"ok   expect store {key} {expected}"], h.Lines("ok"));
    }

    [Fact]
    public void Delete_store_removes_one_key_and_says_when_it_was_not_set()
    {
        // Seeding goes through the full key names, so the script's short names must resolve to
        // these same entries for the delete to work.
        var h = new ScriptHarness();
        PlayerPrefs.SetInt("walletCoins", 250);
        PlayerPrefs.SetString("robotOwned3", "true");

        // After the delete, coins reads as 0, the default for an int, and that is the one passed
        // expect. A known key that was not set earns a note only, but gems names no key at all, so
        // it stops the script before the frame runs.
        var outcome = h.Run("delete store coins", "expect store coins 0", "delete store robot4", "delete store gems", "frames 1");

        Assert.False(outcome.Passed);
        Assert.False(PlayerPrefs.HasKey("walletCoins"));
        Assert.True(PlayerPrefs.HasKey("robotOwned3"));
        Assert.Equal(["delete store robot4: key \"robotOwned4\" was not set"], h.Lines("delete"));
        Assert.Contains("delete store gems: \"gems\" names no store key", Assert.Single(h.Lines("error")));
        Assert.Equal(1, outcome.ExpectsPassed);
        Assert.Equal(0, h.Runtime.Frame);
    }

    /// <summary>
    /// A key that is not set is no failure for a check: the script gets the same default that game
    /// code would read, chosen by the key's type.
    /// </summary>
    [Theory]
    [InlineData("expect store volume 0")]
    [InlineData("expect store robot4 \"\"")]
    public void A_key_never_written_reads_as_its_default_as_the_game_sees_it(string line)
    {
        var h = new ScriptHarness();
        var outcome = h.Run(line);
        Assert.True(outcome.Passed, h.Output.ToString());
    }

    /// <summary>
    /// These lines can be judged from their text alone, so the script is checked before it starts.
    /// Although "frames 1" comes first, the frame counter stays 0. An unknown scene name, by
    /// contrast, is noticed only when its line runs.
    /// </summary>
    [Theory]
    [InlineData("key \"\" 1", "is not a key")]
    [InlineData("screenshot shot.bmp", "must end in .png")]
    public void A_line_that_cannot_work_is_refused_before_anything_runs(string line, string message)
    {
        var h = new ScriptHarness();
        var outcome = h.Run("frames 1", line);
        Assert.Equal(1, outcome.ExitCode);
        Assert.Equal(0, h.Runtime.Frame);
        Assert.Contains(message, h.Output.ToString());
    }

    /// <summary>
    /// The found value is printed with its stored type, which helps when a key was written as the
    /// wrong kind. Text is compared with its case, and 0.3 against 0.25 is outside the float
    /// tolerance. An unset key and a name that matches no key get different messages.
    /// </summary>
    [Theory]
    [InlineData("expect store coins 251", "expected 251, found int 250")]
    [InlineData("expect store name \"ace pilot\"", "expected \"ace pilot\", found string \"Ace Pilot\"")]
    [InlineData("expect store volume 0.3", "expected 0.3, found float 0.25")]
    [InlineData("expect store robot2 true", "expected \"true\", found \"\" (key \"robotOwned2\" not set)")]
    [InlineData("expect store gems 1", "expected 1, found no store key named by \"gems\"")]
    public void A_failed_store_check_says_what_was_expected_and_found_and_the_run_fails(string line, string message)
    {
        var h = new ScriptHarness();
        PlayerPrefs.SetInt("walletCoins", 250);
        PlayerPrefs.SetFloat("soundVolume", 0.25f);
        PlayerPrefs.SetString("playerName", "Ace Pilot");

        var outcome = h.Run(line, "expect store coins 250");

        Assert.False(outcome.Passed);
        Assert.Equal(1, outcome.ExitCode);
        // The second expect passes, giving one of each, so the first failure neither stopped the
        // script nor hid the later result.
        Assert.Equal((1, 1), (outcome.ExpectsPassed, outcome.ExpectsFailed));
        Assert.Equal($"FAIL {line} (test.txt:1): {message}", Assert.Single(h.Lines("FAIL")));
    }

    /// <summary>
    /// Values are set in the order volume, name, coins but come out sorted by full key: playerName,
    /// soundVolume, walletCoins. The quotes inside the name are escaped again on output, so the
    /// text in the dump has the same form as in a script line. The test does not create the "out"
    /// folder itself.
    /// </summary>
    [Fact]
    public void Dump_store_writes_every_key_sorted_with_its_type_and_value()
    {
        using var folder = new TempFolder();
        var h = new ScriptHarness(folder.Path);

        var outcome = h.Run("set store volume float 0.5", "set store name string \"Ace \\\"Red\\\" Pilot\"", "set store coins int -3",
            "dump store out/store.txt");

        Assert.True(outcome.Passed, h.Output.ToString());
        Assert.Equal(["playerName string \"Ace \\\"Red\\\" Pilot\"", "soundVolume float 0.5", "walletCoins int -3"],
            File.ReadAllLines(Path.Combine(folder.Path, "out", "store.txt")));
    }

    /// <summary>
    /// Asking whether a missing object is inactive fails and does not pass as false, so a misspelt
    /// name cannot slip through. In the same way, an object without a Text fails a text check
    /// whatever is expected.
    /// </summary>
    [Theory]
    [InlineData("expect active CarA true", true)]
    [InlineData("expect active CarB false", true)]
    [InlineData("expect active Rig/CarB true", false)]
    [InlineData("expect active Go true", true)]
    [InlineData("expect active Hidden/Go false", true)]
    [InlineData("expect active Nothing false", false)]
    [InlineData("expect text Title \"Hello world\"", true)]
    [InlineData("expect text Title \"Hello World\"", false)]
    [InlineData("expect text Rig \"\"", false)]
    public void Object_checks_print_one_line_each(string line, bool holds)
    {
        var h = new ScriptHarness();

        var outcome = h.Run(line);

        Assert.Equal(holds, outcome.Passed);
        var reported = Assert.Single(h.Lines(holds ? "ok   " : "FAIL "));
        // Only the start is compared, because a FAIL line goes on with the script place and the
        // value found.
        Assert.StartsWith((holds ? "ok   " : "FAIL ") + line, reported);
    }

    [Theory]
    [InlineData("expect text Title \"Hello World\"", "expected \"Hello World\", found \"Hello world\"")]
    [InlineData("expect active Nothing false", "found no object named \"Nothing\"")]
    [InlineData("expect text Rig x", "\"Rig\" has no Text")]
    public void Failed_object_checks_say_what_was_found(string line, string message)
    {
        var h = new ScriptHarness();

        h.Run(line);

        Assert.Contains(message, Assert.Single(h.Lines("FAIL")));
    }

    /// <summary>
    /// Without a window there is nothing to photograph, so the command leaves a note and the run
    /// can still pass. This lets one script serve both windowed and headless runs.
    /// </summary>
    [Fact]
    public void A_screenshot_headless_is_noted_and_the_script_goes_on()
    {
        var h = new ScriptHarness();

        var outcome = h.Run("screenshot shot.png", "set field ScriptProbe.count 2");

        Assert.True(outcome.Passed, h.Output.ToString());
        Assert.Contains("no picture can be taken headless", Assert.Single(h.Lines("screenshot")));
        Assert.Equal(2, h.Probe.count);
    }

    /// <summary>A host with a window whose pictures cannot be written (a full disk, a folder without rights).</summary>
    private sealed class BrokenCameraHost(IScriptHost inner) : IScriptHost
    {
        /// <summary>
        /// The runtime, the assemblies and the store key lookup come from the wrapped host; the
        /// members about the window are answered here.
        /// </summary>
        public Runtime Runtime => inner.Runtime;
        public IReadOnlyList<System.Reflection.Assembly> Assemblies => inner.Assemblies;
        public bool TryResolveStoreKey(string name, out string key) => inner.TryResolveStoreKey(name, out key);
        public void AfterFrame() { }
        public bool IsClosed => false;
        /// <summary>
        /// Claiming that pictures are possible sends the runner down the windowed path, where a
        /// failed picture is an error and not the headless note.
        /// </summary>
        public bool CanTakeScreenshots => true;
        public bool TryTakeScreenshot(string path, out string message) { message = "disk full"; return false; }
    }

    [Fact]
    public void A_screenshot_that_could_not_be_written_in_a_window_fails_the_run()
    {
        var h = new ScriptHarness();
        // The runner is built by hand to put the broken host in place, but it shares the harness's
        // runtime and output, so the checks below still see this run.
        var host = new BrokenCameraHost(new HeadlessScriptHost(h.Runtime, [typeof(Runtime).Assembly], _ => null));
        var outcome = new ScriptRunner(host, h.Output, h.OutputDirectory).Run("test.txt", ["screenshot shot.png", "frames 1"]);
        Assert.Equal(1, outcome.ExitCode);
        Assert.Contains("disk full", h.Output.ToString());
        Assert.Equal(0, h.Runtime.Frame); // stopped there
    }

    /// <summary>
    /// The rows cover a parent that is really a file, a target that is a folder, and an empty name,
    /// which joins to the output folder itself. All must end as one plain error line naming the
    /// full path.
    /// </summary>
    [Theory]
    [InlineData("dump store blocker/store.txt", "blocker is a file, not a folder")]
    [InlineData("dump store blocker", "it is a folder")]
    [InlineData("dump store \"\"", "it is a folder")]
    public void An_output_that_cannot_be_written_stops_the_run_with_one_line_naming_it(string line, string reason)
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(Path.Combine(folder.Path, "blocker"));
        File.WriteAllText(Path.Combine(folder.Path, "blocker", "store.txt"), "");
        // Only the first row needs "blocker" to be a file. The folder made above is removed for
        // it, with its contents, and a file of the same name takes its place; the other rows keep
        // the folder.
        if (line.EndsWith("store.txt", StringComparison.Ordinal))
        {
            Directory.Delete(Path.Combine(folder.Path, "blocker"), recursive: true);
            File.WriteAllText(Path.Combine(folder.Path, "blocker"), "a file where a folder should be");
        }
        var h = new ScriptHarness(folder.Path);

        var outcome = h.Run(line, "frames 1");

        Assert.Equal(1, outcome.ExitCode);
        var error = Assert.Single(h.Lines("error"));
        // The expected path is rebuilt from the line: cut off the command, strip the quotes and
        // join the rest to the folder. For the row with two quotes nothing remains, and
        // Path.Combine then gives the folder itself.
        Assert.StartsWith($"error test.txt:1: {line}: cannot write {Path.Combine(folder.Path, line["dump store ".Length..].Trim('"'))}", error);
        Assert.EndsWith(reason.Replace("blocker", Path.Combine(folder.Path, "blocker")), error);
        // Neither the wording for an exception thrown by the game nor a stack trace may appear, as
        // the cause lies in the script's path.
        Assert.DoesNotContain("threw", h.Output.ToString());
        Assert.DoesNotContain("   at ", h.Output.ToString());
        Assert.Equal(0, h.Runtime.Frame);
    }

    /// <summary>
    /// The line after quit would fail if it ran, since count is 0. Passing with one expect counted
    /// proves that it was skipped, and that quitting early is not a failure in itself.
    /// </summary>
    [Fact]
    public void Quit_ends_the_script_there()
    {
        var h = new ScriptHarness();

        var outcome = h.Run("expect field ScriptProbe.count 0", "quit", "expect field ScriptProbe.count 1");

        Assert.True(outcome.Passed, h.Output.ToString());
        Assert.Equal(1, outcome.ExpectsPassed);
    }

    [Fact]
    public void A_failed_expect_does_not_stop_the_later_ones()
    {
        var h = new ScriptHarness();

        var outcome = h.Run("expect field ScriptProbe.count 1", "set field ScriptProbe.count 1", "expect field ScriptProbe.count 1");

        // Error stays null because a failed expect is a result and not a breakdown of the script,
        // yet the exit code is still 1.
        Assert.Equal((1, 1, null), (outcome.ExpectsPassed, outcome.ExpectsFailed, outcome.Error));
        Assert.Equal(1, outcome.ExitCode);
    }

    /// <summary>
    /// Without a delay the object is gone when the run returns. With 0.5 seconds it takes 30 frames
    /// in all, one during the run and 29 in the loop, which fits steps of a sixtieth of a second.
    /// </summary>
    [Theory]
    [InlineData("destroy CarA", "CarA", 0)]
    [InlineData("destroy Rig/CarA", "CarA", 0)]
    [InlineData("destroy CarA 0.5", "CarA", 29)]
    [InlineData("destroy Rig", "Rig", 0)]
    public void Destroy_removes_the_object_at_the_end_of_the_frame_after_its_delay(string line, string name, int framesItStays)
    {
        var h = new ScriptHarness();
        var go = h.Runtime.Scenes.Active.FindByPath(name, liveOnly: false)!;

        var outcome = h.Run(line);
        var stayed = 0;
        // The limit of 100 keeps the test from hanging if the object is not destroyed; the count
        // would then differ from the expected one.
        while (!go.IsDestroyed && stayed < 100)
        {
            h.World.Frames(1);
            stayed++;
        }

        Assert.True(outcome.Passed, h.Output.ToString());
        Assert.Equal(framesItStays, stayed);
        Assert.Equal(1 + framesItStays, h.Runtime.Frame);
    }

    /// <summary>
    /// Destroying a component leaves its object active. Destroying an object does not shorten a
    /// list that holds it: item 0 reads null and CarB stays at index 1.
    /// </summary>
    [Fact]
    public void Destroy_reaches_a_component_and_a_reference_to_what_went_reads_null()
    {
        var h = new ScriptHarness();

        var outcome = h.Run("destroy Title/<Text>", "expect field @Title.<Text> null", "expect active Title true",
            "destroy CarA", "expect field ScriptProbe.cars.0 null", "expect field ScriptProbe.cars.1 CarB");

        Assert.True(outcome.Passed, h.Output.ToString());
    }

    [Theory]
    [InlineData("destroy Nobody", "no object named \"Nobody\"")]
    [InlineData("destroy Title/<Button>", "\"Title\" has no Button")]
    public void Destroying_what_is_not_there_stops_the_script(string line, string message)
    {
        var h = new ScriptHarness();

        Assert.False(h.Run(line, "set field ScriptProbe.count 1").Passed);

        Assert.Contains(message, Assert.Single(h.Lines("error")));
        Assert.Equal((0, 0L), (h.Probe.count, h.Runtime.Frame));
    }

    [Theory]
    [InlineData("call ScriptProbe Hit 5 @Rig", "Hit 5 by Rig")]
    [InlineData("call ScriptProbe Hit 2.5 @Rig.<ScriptProbe>", "Hit 2.5 by Rig")]
    [InlineData("call ScriptProbe Hit 1 @CarA.<Transform>.Parent", "Hit 1 by Rig")]
    [InlineData("call ScriptProbe Mark @Title.<Text> @Rig.<Transform>.Position", "Mark Title at 1")]
    [InlineData("call ScriptProbe Fire @Rig", "Fire string @Rig")]
    public void A_call_argument_written_at_NAME_is_that_object_or_its_component_of_the_parameter_type(string line, string call)
    {
        var h = new ScriptHarness();

        Assert.True(h.Run(line).Passed, h.Output.ToString());

        Assert.Equal([call], h.Probe.calls);
    }

    /// <summary>
    /// All words are converted before the method is entered, so one bad argument leaves the probe
    /// without any recorded call.
    /// </summary>
    [Theory]
    [InlineData("call ScriptProbe Hit 5 @Title", "Hit(Single, ScriptProbe): \"@Title\" is not a ScriptProbe (\"Title\" has none)")]
    [InlineData("call ScriptProbe Hit 5 @Nobody", "\"@Nobody\" is not a ScriptProbe (no object named \"Nobody\" in scene \"Test\")")]
    [InlineData("call ScriptProbe Hit many @Rig", "\"many\" is not a finite number")]
    public void A_call_whose_arguments_do_not_all_convert_does_nothing(string line, string message)
    {
        var h = new ScriptHarness();

        Assert.False(h.Run(line).Passed);

        Assert.Contains(message, Assert.Single(h.Lines("error")));
        Assert.Empty(h.Probe.calls);
    }

    /// <summary>
    /// The first payment stands: 40 plus 10 gives 50, with slot 1 stored. The second is refused for
    /// slot 9, and the store returns to its state before that call, not before the script, so coins
    /// are 50 and not 55.
    /// </summary>
    [Fact]
    public void A_call_that_fails_on_its_arguments_part_way_leaves_the_store_as_it_was_and_says_so_in_one_line()
    {
        var h = new ScriptHarness();
        PlayerPrefs.SetInt("walletCoins", 40);

        var outcome = h.Run("call ScriptProbe Pay 10 1", "call ScriptProbe Pay 5 9", "set field ScriptProbe.count 1");

        Assert.False(outcome.Passed);
        Assert.Equal((50, 1), (PlayerPrefs.GetInt("walletCoins"), PlayerPrefs.GetInt("paidSlot")));
        var lines = h.Output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, lines.Length);
        Assert.StartsWith("error test.txt:2: call ScriptProbe Pay 5 9: ScriptProbe.Pay refused its arguments, and the store is as it was: ArgumentOutOfRangeException: ", lines[0]);
        Assert.StartsWith("done test.txt", lines[1]);
        Assert.Equal(0, h.Probe.count);
    }

    [Fact]
    public void A_call_that_throws_for_another_reason_leaves_the_store_as_it_was_too()
    {
        var h = new ScriptHarness();
        PlayerPrefs.SetInt("walletCoins", 40);
        // Slot 1 worked in the payment test above; with a null in that place of the list, the same
        // call throws from inside the method instead of refusing its arguments.
        h.Probe.cars[1] = null!;

        var outcome = h.Run("call ScriptProbe Pay 5 1");

        Assert.False(outcome.Passed);
        Assert.Contains("the game threw NullReferenceException", Assert.Single(h.Lines("error")));
        Assert.Equal(40, PlayerPrefs.GetInt("walletCoins"));
        Assert.False(PlayerPrefs.HasKey("paidSlot"));
    }

    /// <summary>
    /// A script line is echoed in messages, so raw control characters in it could move the cursor
    /// or reorder text on the terminal. The rows try an escape sequence, a bell with a
    /// right-to-left override, and a control character from the range above 0x7F.
    /// </summary>
    [Theory]
    [InlineData("wiat\u001b[2J 3", "error test.txt:1: wiat\\x1B[2J 3: unknown command \"wiat\\x1B[2J\"")]
    [InlineData("expect text Title \"a\u0007\u202Eb\"", "FAIL expect text Title \"a\\x07\\u202Eb\" (test.txt:1): expected \"a\\x07\\u202Eb\"")]
    [InlineData("set field ScriptProbe.count \"1\u009b\"", "error test.txt:1: set field ScriptProbe.count \"1\\x9B\": ScriptProbe.count is a Int32: \"1\\x9B\"")]
    public void Control_characters_from_a_line_are_shown_escaped_never_sent_to_the_terminal(string line, string shown)
    {
        var h = new ScriptHarness();

        h.Run(line);

        var output = h.Output.ToString();
        Assert.StartsWith(shown, output);
        // The pattern covers characters below the space except line breaks, which the output
        // itself needs, then delete, the range 0x80 to 0x9F and the right-to-left override.
        Assert.DoesNotContain(output, c => c is < ' ' and not '\n' and not '\r' || c is '\u007f' or >= '\u0080' and <= '\u009f' or '\u202e');
    }
}
