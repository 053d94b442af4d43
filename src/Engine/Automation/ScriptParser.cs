/*
 * Turns the lines of a script into ScriptCommand records without touching a scene. Parse trims and
 * numbers each line, has ScriptTokenizer split it into words and hands them to ParseLine, which
 * picks the command by its first word; ParseSet and ParseExpect go on to the second. Small helpers
 * check word counts and convert numbers, keys and advert kinds, and throw a ScriptException for a
 * bad word. Parse catches that per line and records a Problem, so one pass reports the errors of
 * many lines. Whether a scene, object or member path exists is not checked here.
 */
using System.Globalization;

namespace MechShift.Engine;

/// <summary>
/// Reads a whole script before any of it runs: every line must name a known command with the right words,
/// and every number must read as one. Blank lines and lines starting with <c>#</c> are skipped.
/// </summary>
internal static class ScriptParser
{
    /// <summary>Longest single wait; beyond it a frame count would overflow, and no script needs it.</summary>
    public const double MaxSeconds = 1_000_000;

    /// <summary>
    /// Quoted when a first word is unknown. The switches do not read this text, so a new command
    /// has to be added both here and in its switch.
    /// </summary>
    public const string Commands = "load, wait, frames, click, show, hide, destroy, key, axis, drag, release, set store, delete store, set field, set option, call, "
        + "expect store, expect option, expect active, expect text, expect field, expect event, expect events, expect advert, expect adverts, expect link, "
        + "expect notification, print field, focus, screenshot, "
        + "dump store, quit";

    /// <summary>The advert kinds a script names, with the words it names them by.</summary>
    public static readonly (string Word, AdvertKind Kind)[] AdvertWords =
    [
        ("interstitial", AdvertKind.Interstitial), ("banner", AdvertKind.Banner), ("hidebanner", AdvertKind.HideBanner),
        ("rewarded", AdvertKind.RewardedVideo), ("icon", AdvertKind.Icon),
    ];

    /// <summary>
    /// Prose form of the words in AdvertWords, kept in step by hand. ParseExpect replaces its
    /// separators ", " and " or " with "|" to build a usage text, so the list must keep this
    /// punctuation.
    /// </summary>
    private const string AdvertKindList = "interstitial, banner, hidebanner, rewarded or icon";

    /// <summary>
    /// LineNumber counts from 1, and Text is the line after trimming.
    /// </summary>
    public readonly record struct Problem(int LineNumber, string Text, string Message);

    /// <summary>
    /// Returns the lines that parsed even when others failed, so a caller that wants all or nothing
    /// must look at problems before running the result. Problems are appended; entries already in
    /// the list stay.
    /// </summary>
    public static List<ScriptCommand> Parse(IEnumerable<string> lines, List<Problem> problems)
    {
        var commands = new List<ScriptCommand>();
        int number = 0;
        foreach (var raw in lines)
        {
            // Counted before blank lines and remarks are skipped, so the number matches the line's
            // place in the input.
            number++;
            var text = raw.Trim();
            // Runs on trimmed text, so an indented # also starts a remark. A # later in the line
            // is left to the tokenizer.
            if (text.Length == 0 || text[0] == '#') continue;
            try
            {
                commands.Add(ParseLine(ScriptTokenizer.Split(text), number, text));
            }
            catch (ScriptException ex)
            {
                // Caught inside the loop so that reading goes on with the next line. Exceptions of
                // other types are not turned into problems and leave Parse.
                problems.Add(new Problem(number, text, ex.Message));
            }
        }
        return commands;
    }

    /// <summary>
    /// Expects at least one word. The command name matches in any case, while the remaining words
    /// keep the case they were written in.
    /// </summary>
    private static ScriptCommand ParseLine(List<string> words, int line, string text)
    {
        string name = words[0].ToLowerInvariant();
        var rest = words.Skip(1).ToArray();
        // Checks the word count before building the command. Cases call it before they index into
        // rest, because a missing word would otherwise raise an index error that Parse does not
        // catch. The words come in as a parameter so that two-word commands can pass them without
        // their second name.
        ScriptCommand Make(ScriptCommandKind kind, string usage, int min, int max, string[] args)
        {
            if (args.Length < min || args.Length > max) throw new ScriptException($"usage: {usage}");
            return new ScriptCommand(kind, args, line, text);
        }

        switch (name)
        {
            case "load": return Make(ScriptCommandKind.Load, "load SCENE", 1, 1, rest);
            case "wait":
            {
                var c = Make(ScriptCommandKind.Wait, "wait SECONDS", 1, 1, rest);
                // A wait of 0 gives 0 frames, and 0.51 gives 31, since 30.6 is rounded up.
                return c with { FrameCount = FramesFor(Seconds(rest[0]), atLeastOne: false) };
            }
            case "frames":
            {
                var c = Make(ScriptCommandKind.Frames, "frames N", 1, 1, rest);
                // NumberStyles.None takes digits alone, so "-1", "+5" and "1.5" are refused. The
                // upper bound is 1,000,000 * 60 = 60,000,000 frames, the same length as the
                // longest wait.
                if (!int.TryParse(rest[0], NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n > MaxSeconds * 60)
                    throw new ScriptException($"\"{rest[0]}\" is not a frame count (a whole number from 0 to {MaxSeconds * 60:0})");
                return c with { FrameCount = n };
            }
            case "click": return Make(ScriptCommandKind.Click, "click NAME", 1, 1, rest);
            case "show": return Make(ScriptCommandKind.Show, "show NAME", 1, 1, rest);
            case "hide": return Make(ScriptCommandKind.Hide, "hide NAME", 1, 1, rest);
            case "destroy":
            {
                var c = Make(ScriptCommandKind.Destroy, "destroy NAME [SECONDS]", 1, 2, rest);
                // Without a second word the delay is 0. Seconds caps the value at MaxSeconds, so
                // narrowing it to a float cannot overflow.
                return c with { Seconds = rest.Length == 2 ? (float)Seconds(rest[1]) : 0f };
            }
            case "key":
            {
                var c = Make(ScriptCommandKind.Key, "key KEY SECONDS", 2, 2, rest);
                // At least one frame, so "key W 0" still gets a frame count of 1 instead of 0.
                return c with { Key = ParseKey(rest[0]), FrameCount = FramesFor(Seconds(rest[1]), atLeastOne: true) };
            }
            case "axis":
            {
                var c = Make(ScriptCommandKind.Axis, "axis NAME VALUE SECONDS", 3, 3, rest);
                // The input layer bounds the value it is fed; a number beyond a float's range has no value to bound.
                double value = Number(rest[1], "an axis value");
                // Number accepts 1e39 because it is a finite double, but the cast to float makes
                // it infinity, which is refused here.
                if (!float.IsFinite((float)value)) throw new ScriptException($"\"{rest[1]}\" is not an axis value (beyond any number the game can hold)");
                return c with { Value = (float)value, FrameCount = FramesFor(Seconds(rest[2]), atLeastOne: true) };
            }
            case "drag":
            {
                var c = Make(ScriptCommandKind.Drag, "drag NAME DX DY SECONDS", 4, 4, rest);
                // Negative distances are allowed. Both parts are narrowed to float first, so the
                // finite check below sees the values that will be stored.
                var offset = new System.Numerics.Vector2((float)Number(rest[1], "a distance in pixels"), (float)Number(rest[2], "a distance in pixels"));
                if (!float.IsFinite(offset.X) || !float.IsFinite(offset.Y)) throw new ScriptException($"\"{rest[1]} {rest[2]}\" is not a distance in pixels");
                return c with { Offset = offset, FrameCount = FramesFor(Seconds(rest[3]), atLeastOne: true) };
            }
            case "release": return Make(ScriptCommandKind.Release, "release", 0, 0, rest);
            case "set": return ParseSet(rest, line, text);
            // No upper limit on words: whatever follows METHOD is kept in Args as its arguments,
            // unconverted.
            case "call": return Make(ScriptCommandKind.Call, "call TYPE|NAME/<Type> METHOD [ARG...]", 2, int.MaxValue, rest);
            case "delete":
                // Must come before rest[1..]: on an empty array that slice throws an
                // ArgumentOutOfRangeException, which Parse would not catch, instead of a usage
                // error.
                Subcommand(rest, "store", "delete store KEY");
                return Make(ScriptCommandKind.DeleteStore, "delete store KEY", 1, 1, rest[1..]);
            case "expect": return ParseExpect(rest, line, text);
            case "print":
                Subcommand(rest, "field", "print field PATH");
                return Make(ScriptCommandKind.PrintField, "print field PATH", 1, 1, rest[1..]);
            case "focus":
                // The length test comes first so that rest[0] exists. After this line the word is
                // one of the two, so anything other than "lost" means back.
                if (rest.Length != 1 || rest[0].ToLowerInvariant() is not ("lost" or "back")) throw new ScriptException("usage: focus lost|back");
                return new ScriptCommand(ScriptCommandKind.Focus, rest, line, text) { Paused = rest[0].Equals("lost", StringComparison.OrdinalIgnoreCase) };
            case "screenshot":
                // The file's ending picks the format when it is written: only PNG is promised.
                if (rest.Length == 1 && !rest[0].EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                    throw new ScriptException($"a screenshot is a PNG file: \"{rest[0]}\" must end in .png");
                // With no word or too many, the ending test above is passed over and this count
                // check answers with the usage text.
                return Make(ScriptCommandKind.Screenshot, "screenshot FILE.png", 1, 1, rest);
            case "dump":
                Subcommand(rest, "store", "dump store FILE");
                return Make(ScriptCommandKind.DumpStore, "dump store FILE", 1, 1, rest[1..]);
            case "quit": return Make(ScriptCommandKind.Quit, "quit", 0, 0, rest);
            default: throw new ScriptException($"unknown command \"{words[0]}\" (commands: {Commands})");
        }
    }

    /// <summary>
    /// Each case sets its own word count and drops the word "store", "field" or "option" from Args.
    /// For "set store coins int 5", Args is coins, int, 5 and StoreType is Int.
    /// </summary>
    private static ScriptCommand ParseSet(string[] rest, int line, string text)
    {
        const string usage = "set store KEY int|float|string VALUE  or  set field PATH VALUE|@NAME  or  set field PATH.add|remove VALUE  or  set field PATH.clear  or  set option NAME VALUE";
        if (rest.Length == 0) throw new ScriptException($"usage: {usage}");
        switch (rest[0].ToLowerInvariant())
        {
            case "store":
                if (rest.Length != 4) throw new ScriptException("usage: set store KEY int|float|string VALUE");
                var type = rest[2].ToLowerInvariant() switch
                {
                    "int" => StoreValueType.Int,
                    "float" => StoreValueType.Float,
                    "string" => StoreValueType.String,
                    _ => throw new ScriptException($"\"{rest[2]}\" is not a store type (int, float or string)"),
                };
                // Checked now so a bad number stops the script before it runs, not half way.
                if (type == StoreValueType.Int) ScriptValues.ParseInt(rest[3]);
                // The parsed number is dropped; the call is made for the exception a bad value
                // raises. Args keeps the value as text, and a string value needs no check.
                if (type == StoreValueType.Float) ScriptValues.ParseFloat(rest[3]);
                return new ScriptCommand(ScriptCommandKind.SetStore, rest[1..], line, text) { StoreType = type };
            case "field":
                // Only a list's clear goes without a value; whether the path reaches a list is known when the line runs.
                if (rest.Length is not (2 or 3) || (rest.Length == 2 && !rest[1].EndsWith(".clear", StringComparison.OrdinalIgnoreCase)))
                    throw new ScriptException("usage: set field PATH VALUE|@NAME  or  set field PATH.add|remove VALUE  or  set field PATH.clear");
                // The value is not checked against a type here, because the member's type is known
                // only once MemberPath has walked the path in a running scene. Args holds one word
                // for a clear without a value, otherwise two.
                return new ScriptCommand(ScriptCommandKind.SetField, rest[1..], line, text);
            case "option":
                if (rest.Length != 3) throw new ScriptException("usage: set option NAME VALUE");
                return new ScriptCommand(ScriptCommandKind.SetOption, rest[1..], line, text);
            default:
                throw new ScriptException($"usage: {usage}");
        }
    }

    /// <summary>
    /// The words after the kind of check become args, and each case tests their count before
    /// indexing them. Values to compare with stay text in Args; numbers that have a property of
    /// their own on the command are converted now.
    /// </summary>
    private static ScriptCommand ParseExpect(string[] rest, int line, string text)
    {
        const string usage = "expect store|option|active|text|field|event|events|advert|adverts|link|notification ...";
        if (rest.Length == 0) throw new ScriptException($"usage: {usage}");
        var args = rest[1..];
        switch (rest[0].ToLowerInvariant())
        {
            case "store":
                return WithTolerance(ScriptCommandKind.ExpectStore, "expect store KEY VALUE [TOLERANCE]", args, line, text);
            case "option":
                if (args.Length != 2) throw new ScriptException("usage: expect option NAME VALUE");
                return new ScriptCommand(ScriptCommandKind.ExpectOption, args, line, text);
            case "field":
                return WithTolerance(ScriptCommandKind.ExpectField, "expect field PATH VALUE [TOLERANCE]", args, line, text);
            case "active":
                // The parsed flag is discarded, as the test is there to refuse other words. Args
                // keeps the word as typed, in any case bool.TryParse takes, such as "True".
                if (args.Length != 2 || !bool.TryParse(args[1], out _)) throw new ScriptException("usage: expect active NAME true|false");
                return new ScriptCommand(ScriptCommandKind.ExpectActive, args, line, text);
            case "text":
                if (args.Length != 2) throw new ScriptException("usage: expect text NAME TEXT (quote a text that holds spaces)");
                return new ScriptCommand(ScriptCommandKind.ExpectText, args, line, text);
            case "event":
                if (args.Length is < 1 or > 2) throw new ScriptException("usage: expect event TEXT [start|complete|fail]  or  expect event none (quote a text that holds spaces)");
                // A null Status means the line named none. The word "none" is not singled out
                // here: it stays in Args like any other text.
                return new ScriptCommand(ScriptCommandKind.ExpectEvent, args, line, text) { Status = args.Length == 2 ? ParseStatus(args[1]) : null };
            case "events":
            {
                if (args.Length is < 2 or > 3) throw new ScriptException("usage: expect events TEXT [start|complete|fail] COUNT (quote a text that holds spaces)");
                // The count is the last word whether or not a status is given. "expect events
                // Level1 complete 2" gives Status Complete and Count 2; "expect events Level1 2"
                // leaves Status null.
                return new ScriptCommand(ScriptCommandKind.ExpectEvents, args, line, text)
                {
                    Status = args.Length == 3 ? ParseStatus(args[1]) : null,
                    Count = ParseCount(args[^1]),
                };
            }
            case "advert":
                return ParseExpectAdvert(args, line, text);
            case "adverts":
            {
                if (args.Length != 3) throw new ScriptException($"usage: expect adverts {AdvertKindList.Replace(", ", "|").Replace(" or ", "|")} PLACEMENT COUNT");
                return new ScriptCommand(ScriptCommandKind.ExpectAdverts, args, line, text)
                {
                    Advert = new AdvertRequest(ParseAdvertKind(args[0]), ParsePlacement(args[1])),
                    Count = ParseCount(args[2]),
                };
            }
            case "link":
                if (args.Length != 1) throw new ScriptException("usage: expect link ADDRESS  or  expect link none");
                return new ScriptCommand(ScriptCommandKind.ExpectLink, args, line, text);
            case "notification":
                return ParseExpectNotification(args, line, text);
            default:
                throw new ScriptException($"usage: {usage}");
        }
    }

    private static ProgressionStatus ParseStatus(string word) => word.ToLowerInvariant() switch
    {
        "start" => ProgressionStatus.Start,
        "complete" => ProgressionStatus.Complete,
        "fail" => ProgressionStatus.Fail,
        _ => throw new ScriptException($"\"{word}\" is not a status (start, complete or fail)"),
    };

    /// <summary>
    /// The word "none" stands alone, while a kind needs a placement after it, so the required count
    /// is 1 or 2. A null Advert on the result marks the "none" form.
    /// </summary>
    private static ScriptCommand ParseExpectAdvert(string[] args, int line, string text)
    {
        const string usage = "usage: expect advert interstitial|banner|hidebanner|rewarded|icon PLACEMENT  or  expect advert none";
        bool none = args.Length > 0 && args[0].Equals("none", StringComparison.OrdinalIgnoreCase);
        if (args.Length != (none ? 1 : 2)) throw new ScriptException(usage);
        if (none) return new ScriptCommand(ScriptCommandKind.ExpectAdvert, args, line, text);
        return new ScriptCommand(ScriptCommandKind.ExpectAdvert, args, line, text) { Advert = new AdvertRequest(ParseAdvertKind(args[0]), ParsePlacement(args[1])) };
    }

    /// <summary>
    /// AdvertWords is the source of accepted words, compared in any case; a kind missing from that
    /// table cannot be named in a script.
    /// </summary>
    private static AdvertKind ParseAdvertKind(string word)
    {
        foreach (var (name, kind) in AdvertWords)
            if (name.Equals(word, StringComparison.OrdinalIgnoreCase)) return kind;
        throw new ScriptException($"\"{word}\" is not an advert kind ({AdvertKindList})");
    }

    /// <summary>
    /// Digits alone are accepted, so a sign, a decimal point or a number beyond int's range is
    /// refused and the result is never negative.
    /// </summary>
    private static int ParsePlacement(string word)
        => int.TryParse(word, NumberStyles.None, CultureInfo.InvariantCulture, out int placement) ? placement
            : throw new ScriptException($"\"{word}\" is not a placement (a whole number from 0)");

    /// <summary>
    /// Zero is a valid count, so a script can state that nothing of the kind is expected.
    /// </summary>
    private static int ParseCount(string word)
        => int.TryParse(word, NumberStyles.None, CultureInfo.InvariantCulture, out int count) ? count
            : throw new ScriptException($"\"{word}\" is not a count (a whole number from 0)");

    /// <summary>
    /// Peels named pairs off the end, then reads what is left as TEXT HOURS [TOLERANCE]. For the
    /// words Hi, 24, 0.5, every, 12, on, main: "on main" goes first (end 7 to 5), then "every 12"
    /// (5 to 3), leaving Hi, 24 and 0.5.
    /// </summary>
    private static ScriptCommand ParseExpectNotification(string[] args, int line, string text)
    {
        const string usage = "expect notification scheduled|none  or  expect notification TEXT HOURS [TOLERANCE] [every HOURS] [on CHANNEL]";
        if (args.Length == 1)
        {
            // These forms carry no time, so Hours stays 0 and the runner must tell them apart by
            // Args.
            if (args[0].ToLowerInvariant() is "scheduled" or "none") return new ScriptCommand(ScriptCommandKind.ExpectNotification, args, line, text);
            throw new ScriptException($"usage: {usage} (quote a text that holds spaces)");
        }
        // The repeat and the channel come as named pairs after the hours and the tolerance, in either order.
        double? repeat = null;
        string? channel = null;
        int end = args.Length;
        // Stopping below 4 keeps the first two words out of reach, so a notification whose text is
        // "every" or "on" is not mistaken for a pair.
        while (end >= 4)
        {
            string word = args[end - 2].ToLowerInvariant();
            // The null test lets each name be taken once. A second "every" ends the loop and stays
            // among the words, which then number more than three and fail in WithTolerance with
            // the usage text.
            if (word == "every" && repeat is null)
            {
                repeat = Number(args[end - 1], "a number of hours");
                if (repeat < 0) throw new ScriptException($"a repeat cannot be negative: {args[end - 1]}");
            }
            else if (word == "on" && channel is null) channel = args[end - 1];
            else break;
            end -= 2;
        }
        // Runs before args[1] is read, since it is what guarantees that a text and an hours word
        // are there.
        var c = WithTolerance(ScriptCommandKind.ExpectNotification, usage, args[..end], line, text);
        return c with { Hours = Number(args[1], "a number of hours"), RepeatHours = repeat, Channel = channel };
    }

    /// <summary>
    /// Shared by the checks that take two words and an optional tolerance. The tolerance is cut
    /// from Args, leaving exactly two words, and null tells a missing tolerance from a given 0.
    /// </summary>
    private static ScriptCommand WithTolerance(ScriptCommandKind kind, string usage, string[] args, int line, string text)
    {
        if (args.Length is < 2 or > 3) throw new ScriptException($"usage: {usage} (quote a value that holds spaces)");
        double? tolerance = null;
        if (args.Length == 3)
        {
            tolerance = Number(args[2], "a tolerance");
            // Number has already refused NaN, which would slip past this comparison.
            if (tolerance < 0) throw new ScriptException($"a tolerance cannot be negative: {args[2]}");
        }
        return new ScriptCommand(kind, args[..2], line, text) { Tolerance = tolerance };
    }

    /// <summary>
    /// Makes sure the second word is there and is the expected one, in any case, so callers may
    /// slice it off afterwards.
    /// </summary>
    private static void Subcommand(string[] rest, string word, string usage)
    {
        if (rest.Length == 0 || !rest[0].Equals(word, StringComparison.OrdinalIgnoreCase)) throw new ScriptException($"usage: {usage}");
    }

    /// <summary>
    /// Matches names in any case. Digits are barred only as the first character, so Alpha1 passes
    /// while 1 does not.
    /// </summary>
    private static Key ParseKey(string word)
    {
        // Enum.TryParse also takes "3" as a number and "W,A" as W|A, which is S: a key is only ever named.
        if (word.Length > 0 && word.All(char.IsAsciiLetterOrDigit) && !char.IsAsciiDigit(word[0]) && Enum.TryParse<Key>(word, ignoreCase: true, out var key)
            && Enum.IsDefined(key) && key != Key.None) return key;
        throw new ScriptException($"\"{word}\" is not a key (e.g. W, Space, Alpha1, Escape, MouseLeft, GamepadA)");
    }

    /// <summary>
    /// Both bounds are allowed. The upper one holds the product in FramesFor to 60 million at 60
    /// frames a second, well inside an int.
    /// </summary>
    private static double Seconds(string word)
    {
        double s = Number(word, "a number of seconds");
        if (s < 0 || s > MaxSeconds) throw new ScriptException($"seconds must be from 0 to {MaxSeconds:0}: {word}");
        return s;
    }

    /// <summary>
    /// Reads with the invariant culture, so a script means the same on each machine: "1.5", "-2"
    /// and "1e3" are numbers, "1,5" is not. The finite test refuses "NaN" and "Infinity", which the
    /// parse itself accepts.
    /// </summary>
    private static double Number(string word, string what)
    {
        if (double.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out double v) && double.IsFinite(v)) return v;
        throw new ScriptException($"\"{word}\" is not {what}");
    }

    /// <summary>Whole frames covering the time: a wait never ends before the time it names.</summary>
    private static int FramesFor(double seconds, bool atLeastOne)
    {
        // The small slack keeps 0.5 s at 30 frames despite 0.5 * 60 landing a hair above 30 in binary.
        int frames = (int)Math.Ceiling(seconds * ScriptRunner.FramesPerSecond - 1e-6);
        // A time of 0 gives 1 frame when atLeastOne is set and 0 otherwise. The slack can take a
        // tiny time below zero before rounding, and the lower bound keeps the count from going
        // negative.
        return atLeastOne ? Math.Max(1, frames) : Math.Max(0, frames);
    }
}
