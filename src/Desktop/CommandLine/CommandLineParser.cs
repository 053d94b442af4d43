/*
 * Turns the argument list into one immutable CommandLineOptions, or into a single line of error
 * text. TryParse walks the words from left to right, splits off a value joined with an equals
 * sign, refuses repeats, and then a switch replaces the options record with a copy that has the
 * new value set. Missing, TakesNoValue and Bad word the error and return false, so a case can end
 * the parse in one statement. Rules that span several options are checked after the loop, when
 * word order no longer matters. Paths and scene names pass through as plain text, without a look
 * at the disk.
 */
using System.Globalization;

namespace MechShift.Desktop;

/// <summary>
/// Reads the program's options. Each takes its value as the next word or after <c>=</c>
/// (<c>--seed 7</c>, <c>--seed=7</c>). An option given twice, or two that contradict each other, is an error
/// rather than a silent choice, so a typo in a long command line never goes unnoticed.
/// </summary>
public static class CommandLineParser
{
    /// <summary>
    /// Parsed exactly and with the invariant culture: digits must be padded and there is no
    /// fraction or zone, so 2026-1-1T12:00:00 is refused.
    /// </summary>
    public const string ClockFormat = "yyyy-MM-ddTHH:mm:ss";
    /// <summary>
    /// Both bounds are inclusive and apply to width and height separately.
    /// </summary>
    public const int MinSide = 160;
    public const int MaxSide = 16384;

    /// <summary>
    /// The --clock range, with room on both sides: the clock runs forward from its start for as long as the
    /// game runs, and a date the game compares with (the day before, say) must still be on the calendar.
    /// </summary>
    public static readonly DateTime EarliestClock = new(1, 1, 2);
    /// <summary>
    /// Exclusive, unlike EarliestClock. As ClockFormat has whole seconds, the last start it lets
    /// through is 8999-12-31T23:59:59.
    /// </summary>
    public static readonly DateTime ClockLimit = new(9000, 1, 1);

    /// <summary>
    /// The clock range and the option names are typed out here, not built from the constants or the
    /// switch, so a change to either must be repeated in this text.
    /// </summary>
    public const string Usage = """
        usage: MechShift [options]
          --headless              no window: needs --script
          --script FILE           run a script of input and checks at exactly 1/60 s a frame
          --data-dir DIR          where the store lives (else $MECHSHIFT_DATA_DIR, else the user's data folder)
          --config-dir DIR        where settings.json lives (else $XDG_CONFIG_HOME/mech-shift, else
                                  ~/.config/mech-shift; with --script: the data folder)
          --seed N                seed of the game's random draws (default: from the clock; 1 with --script)
          --scene NAME            the first scene (default MainMenu)
          --levels DIR            play the level files in DIR (level01.json, survival.json, ...) in place
                                  of the built-in ones of the same names
          --clock YYYY-MM-DDTHH:MM:SS
                                  the game's local date and time at start, from 0001-01-02 to the end
                                  of 8999 (with --script: 2026-01-01T12:00:00)
          --fullscreen | --windowed
                                  window mode for this run (the settings keep theirs)
          --size WxH              window size in pixels for this run (else the settings', 1280x720 at first)
          --no-sound              play no sound
          --msaa auto|on|off      4x multisampling (default auto, or $MECHSHIFT_MSAA: on a graphics card, off in software GL)
          --help                  this text
        """;

    /// <summary>The options, or false with one line saying what is wrong.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out CommandLineOptions options, out string error)
    {
        // Each accepted option replaces this record with a changed copy. When the parse fails it
        // holds whatever was read before the error, so callers should use it only on true.
        options = new CommandLineOptions();
        error = "";
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inline = null;
            int eq = arg.IndexOf('=');
            // An index above 2 demands at least one character of name after the dashes. For
            // --seed=7 the index is 6, giving --seed and 7; --=7 stays whole and ends as an
            // unknown option. Only the first equals sign splits, so --data-dir=a=b yields the
            // value a=b.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inline = arg[(eq + 1)..];
            }
            // --fullscreen and --windowed are one choice: giving both is as wrong as giving one twice.
            string slot = name is "--fullscreen" or "--windowed" ? "--fullscreen/--windowed" : name;
            if (!seen.Add(slot))
            {
                error = slot == name ? $"{name} is given twice" : "--fullscreen and --windowed exclude each other";
                return false;
            }

            // Captures the loop's index: taking the next word advances it, so the loop does not
            // read that word again as an option. Call it once per option, since a second call
            // could consume another word. An empty value counts as missing, as in --seed= with
            // nothing after it. A single dash is allowed, so --seed -5 works, while a value that
            // starts with two dashes must be joined with an equals sign.
            bool Value(out string v)
            {
                // "--script --headless" forgot the file; taking the next option as the value would hide that.
                if (inline is null && (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))) v = "";
                else v = inline ?? args[++i];
                return v.Length > 0;
            }

            switch (name)
            {
                case "--help" or "-h":
                    if (inline is not null) return TakesNoValue(name, out error);
                    // Only sets a flag; the words after it are still parsed, and an error among
                    // them still fails the whole call.
                    options = options with { Help = true };
                    break;
                case "--headless":
                    // Without this check --headless=false would switch headless on, because the
                    // value would be ignored.
                    if (inline is not null) return TakesNoValue(name, out error);
                    options = options with { Headless = true };
                    break;
                case "--no-sound":
                    if (inline is not null) return TakesNoValue(name, out error);
                    options = options with { NoSound = true };
                    break;
                case "--fullscreen" or "--windowed":
                    if (inline is not null) return TakesNoValue(name, out error);
                    options = options with { Fullscreen = name == "--fullscreen" };
                    break;
                case "--script":
                    if (!Value(out var script)) return Missing(name, "FILE", out error);
                    options = options with { ScriptPath = script };
                    break;
                case "--data-dir":
                    if (!Value(out var dir)) return Missing(name, "DIR", out error);
                    options = options with { DataDirectory = dir };
                    break;
                case "--config-dir":
                    if (!Value(out var configDir)) return Missing(name, "DIR", out error);
                    options = options with { ConfigDirectory = configDir };
                    break;
                case "--levels":
                    if (!Value(out var levels)) return Missing(name, "DIR", out error);
                    options = options with { LevelsDirectory = levels };
                    break;
                case "--scene":
                    if (!Value(out var scene)) return Missing(name, "NAME", out error);
                    options = options with { Scene = scene };
                    break;
                case "--seed":
                    if (!Value(out var seedText)) return Missing(name, "N", out error);
                    // Only a leading sign is allowed besides digits: -7 and +7 pass, while 1,000
                    // and 2147483648 (one past the largest int) fail.
                    if (!int.TryParse(seedText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
                        return Bad(name, seedText, $"a whole number from {int.MinValue} to {int.MaxValue}", out error);
                    options = options with { Seed = seed };
                    break;
                case "--clock":
                    if (!Value(out var clockText)) return Missing(name, "YYYY-MM-DDTHH:MM:SS", out error);
                    if (!DateTime.TryParseExact(clockText, ClockFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var clock))
                        return Bad(name, clockText, "a local date and time like 2026-01-01T12:00:00", out error);
                    // A well-formed date can still be out of range, such as 0001-01-01T00:00:00,
                    // and gets a message of its own.
                    if (clock < EarliestClock || clock >= ClockLimit)
                        return Bad(name, clockText, "a date the game can run from (0001-01-02T00:00:00 to 8999-12-31T23:59:59)", out error);
                    options = options with { Clock = clock };
                    break;
                case "--size":
                    if (!Value(out var sizeText)) return Missing(name, "WxH", out error);
                    if (!TryParseSize(sizeText, out int w, out int h))
                        return Bad(name, sizeText, $"WIDTHxHEIGHT in pixels, each from {MinSide} to {MaxSide}, like 1280x720", out error);
                    options = options with { Width = w, Height = h };
                    break;
                case "--msaa":
                    if (!Value(out var msaaText)) return Missing(name, "auto|on|off", out error);
                    if (!TryParseAntiAliasing(msaaText, out var msaa)) return Bad(name, msaaText, "auto, on or off", out error);
                    options = options with { AntiAliasing = msaa };
                    break;
                default:
                    // An option is reported without its joined value, so --sed=7 names only --sed;
                    // a stray word is quoted whole.
                    error = arg.StartsWith('-') ? $"unknown option {name}" : $"unexpected argument \"{arg}\" (options start with --)";
                    return false;
            }
        }

        // Width stands for the size as a whole, because --size sets both sides together.
        if (options.Headless && (options.Fullscreen is not null || options.Width is not null || options.AntiAliasing is not null))
        {
            error = "--headless opens no window: --fullscreen, --windowed, --size and --msaa do not apply";
            return false;
        }
        return true;
    }

    private static bool Missing(string name, string what, out string error)
    {
        error = $"{name} needs a value: {name} {what}";
        return false;
    }

    private static bool TakesNoValue(string name, out string error)
    {
        error = $"{name} takes no value";
        return false;
    }

    /// <summary>
    /// The expected text must read on after "is not", as in: --msaa "x" is not auto, on or off.
    /// </summary>
    private static bool Bad(string name, string value, string expected, out string error)
    {
        error = $"{name} \"{value}\" is not {expected}";
        return false;
    }

    /// <summary>auto, on or off in any case, as --msaa and MECHSHIFT_MSAA take it.</summary>
    public static bool TryParseAntiAliasing(string text, out AntiAliasing value)
    {
        // Surrounding spaces and case are ignored, but an empty text is refused. On failure the
        // value is Auto as well, so only the return value tells the two apart.
        switch (text.Trim().ToLowerInvariant())
        {
            case "auto": value = AntiAliasing.Auto; return true;
            case "on": value = AntiAliasing.On; return true;
            case "off": value = AntiAliasing.Off; return true;
            default: value = AntiAliasing.Auto; return false;
        }
    }

    private static bool TryParseSize(string text, out int width, out int height)
    {
        // Both need a value up front, because the chain below stops at its first failure and may
        // never reach the parsing.
        width = height = 0;
        // Exactly two parts are required: 1280x720 passes, 1280x720x2 gives three, and x720 has an
        // empty first part that does not parse. Signs and spaces are refused too.
        var parts = text.Split('x', 'X');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= MinSide and <= MaxSide && height is >= MinSide and <= MaxSide;
    }
}
