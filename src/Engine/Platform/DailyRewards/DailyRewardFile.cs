using System.Globalization;
using System.Text.Json;

namespace MechShift.Engine;

/// <summary>
/// The daily reward's own file, <c>daily-reward.json</c> in the data folder:
/// <c>{ "version": 1, "lastClaim": "2026-01-03", "day": 3 }</c>. It is written through <see cref="AtomicFile"/>, as
/// the store writes its own, so a crash leaves the last claim or the one before it, never half a file. A file that
/// does not read — of whatever shape, a UTF-8 byte-order mark apart, which is simply skipped — is named in one line,
/// moved aside, and the calendar starts over from tomorrow; anything in the way that is not a file is left alone,
/// and then no claim can be saved, so none is paid.
/// </summary>
public sealed class DailyRewardFile
{
    public const string FileName = "daily-reward.json";

    /// <summary>
    /// How far past today a last claim may lie and still be the player's: a clock that was a few days fast. Further
    /// on is a date no clock gave (a year 9999 edited in), which would shut the reward for good.
    /// </summary>
    public const int FutureDaysKept = 7;

    // The record is a few dozen bytes; anything much larger under its name is something else.
    private const int MaxFileBytes = 4096;
    private const int FormatVersion = 1;
    private const int ShownTextLength = 40;
    private const string DateFormat = "yyyy-MM-dd";
    private const string AsideInfix = ".damaged-";

    private readonly TextWriter warnings;
    private bool blocked;

    /// <param name="directory">The data folder (the store makes it).</param>
    /// <param name="warnings">Where trouble with the file is said, one line each (standard error in the program).</param>
    public DailyRewardFile(string directory, TextWriter warnings)
    {
        FilePath = Path.Combine(Path.GetFullPath(directory), FileName);
        this.warnings = warnings;
    }

    public string FilePath { get; }

    /// <summary>False when something that is not a file stands in the file's place: no claim can be kept there.</summary>
    public bool CanSave => !blocked;

    /// <summary>
    /// Reads the calendar. Missing: a fresh one. Damaged: moved aside, said once, and <see cref="DailyRewardCalendar.StartOver"/>
    /// from <paramref name="today"/>, written at once so a restart does not pay either.
    /// </summary>
    public DailyRewardCalendar Load(DateOnly today)
    {
        var kind = PathCheck.Inspect(FilePath, out long length, out var error);
        if (kind == PathKind.Missing) return default;
        if (kind != PathKind.RegularFile)
        {
            blocked = true;
            warnings.WriteLine($"the daily reward file {FilePath} {PathCheck.NotAFile(FilePath, kind, error)}, so it is left as it is and no daily reward can be claimed");
            return DailyRewardCalendar.StartOver(today);
        }

        string? trouble;
        if (length > MaxFileBytes)
            trouble = $"is {length} bytes, far more than a daily reward record";
        else
        {
            try
            {
                var bytes = BoundedFile.ReadAtMost(FilePath, MaxFileBytes);
                DailyRewardCalendar calendar = default;
                trouble = bytes is null ? $"grew past {MaxFileBytes} bytes while it was read" : Problem(bytes, today, out calendar);
                if (trouble is null) return calendar;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                trouble = $"cannot be read ({OneLine(ex.Message)})";
            }
        }

        var aside = FilePath + AsideInfix + today.ToString("yyyyMMdd", CultureInfo.InvariantCulture);
        var start = DailyRewardCalendar.StartOver(today);
        try
        {
            File.Move(FilePath, aside, overwrite: true);
            Save(start);
            warnings.WriteLine($"the daily reward file {FilePath} {trouble}; it is kept as {aside} and the calendar starts over tomorrow");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            blocked = true;
            warnings.WriteLine($"the daily reward file {FilePath} {trouble} and cannot be replaced ({OneLine(ex.Message)}); no daily reward can be claimed");
        }
        return start;
    }

    /// <summary>
    /// Writes the calendar; false (said once, with <paramref name="consequence"/> closing the line) when it could not.
    /// </summary>
    public bool TrySave(DailyRewardCalendar calendar, string consequence = "the reward is not claimed")
    {
        if (blocked) return false;
        try
        {
            Save(calendar);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            warnings.WriteLine($"could not write the daily reward file {FilePath} ({OneLine(ex.Message)}); {consequence}");
            return false;
        }
    }

    /// <summary>Whether a last claim on <paramref name="last"/> can be the player's own, seen on <paramref name="today"/>.</summary>
    public static bool IsBelievable(DateOnly last, DateOnly today) => last.DayNumber <= today.DayNumber + FutureDaysKept;

    private void Save(DailyRewardCalendar calendar) => AtomicFile.Write(FilePath, calendar, static (stream, c) =>
    {
        using var json = new Utf8JsonWriter(stream);
        json.WriteStartObject();
        json.WriteNumber("version", FormatVersion);
        if (c.LastClaim is { } last) json.WriteString("lastClaim", last.ToString(DateFormat, CultureInfo.InvariantCulture));
        json.WriteNumber("day", c.LastDay);
        json.WriteEndObject();
    });

    /// <summary>What is wrong with the record, as the end of a sentence that starts with the file's path; null when it reads.</summary>
    private static string? Problem(byte[] bytes, DateOnly today, out DailyRewardCalendar calendar)
    {
        calendar = default;
        var text = bytes.AsMemory();
        // Editors on some systems start a UTF-8 file with a byte-order mark; it is not part of the JSON.
        if (text.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) text = text[3..];
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text);
        }
        catch (JsonException ex)
        {
            return $"is not JSON ({OneLine(ex.Message)})";
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return "does not hold one JSON object";
            if (!root.TryGetProperty("version", out var version)) return "has no \"version\"";
            if (!IsWhole(version, out int v) || v != FormatVersion) return $"is version {Raw(version)}, not {FormatVersion}";
            if (!root.TryGetProperty("day", out var dayValue)) return "has no \"day\"";
            if (!IsWhole(dayValue, out int day) || day < 0 || day > DailyRewardCalendar.Days)
                return $"has the day {Raw(dayValue)}, not a whole number from 0 to {DailyRewardCalendar.Days}";
            if (!root.TryGetProperty("lastClaim", out var lastValue))
                return day == 0 ? null : $"has the day {day} but no \"lastClaim\"";
            if (lastValue.ValueKind != JsonValueKind.String
                || !DateOnly.TryParseExact(lastValue.GetString(), DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var last))
                return $"has the last claim {Raw(lastValue)}, not a date written {DateFormat}";
            if (!IsBelievable(last, today))
                return $"has the last claim {last.ToString(DateFormat, CultureInfo.InvariantCulture)}, more than {FutureDaysKept} days after today";
            calendar = new DailyRewardCalendar(last, day);
            return null;
        }
    }

    // Only a JSON number is one: "3", true or null in its place is a hand edit, not a day.
    private static bool IsWhole(JsonElement element, out int value)
    {
        value = 0;
        return element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out value);
    }

    private static string Raw(JsonElement element)
    {
        var raw = OneLine(element.GetRawText());
        return raw.Length > ShownTextLength ? raw[..ShownTextLength] + "…" : raw;
    }

    private static string OneLine(string text) => text.ReplaceLineEndings(" ");
}
