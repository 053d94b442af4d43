using System.Globalization;
using System.Text.Json;

namespace MechShift.Engine;

/// <summary>
/// The daily reward's own file, <c>daily-reward.json</c> in the data folder:
/// <c>{ "version": 1, "lastClaim": "2026-01-03", "day": 3 }</c>. It is written as the store writes its own — to a
/// temporary file beside it, flushed to the disk, then renamed over the old one — so a crash leaves the last
/// claim or the one before it, never half a file. A file that does not read is moved aside with one warning and
/// the calendar starts over from tomorrow; anything in the way that is not a file is left alone, and then no
/// claim can be saved, so none is paid.
/// </summary>
public sealed class DailyRewardFile
{
    public const string FileName = "daily-reward.json";

    // The record is a few dozen bytes; anything much larger under its name is something else.
    private const int MaxFileBytes = 4096;
    private const int FormatVersion = 1;
    private const string DateFormat = "yyyy-MM-dd";
    private const string TempSuffix = ".tmp";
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
            warnings.WriteLine($"mech-shift: the daily reward file {FilePath} {PathCheck.NotAFile(FilePath, kind, error)}, so it is left as it is and no daily reward can be claimed");
            return DailyRewardCalendar.StartOver(today);
        }

        string? trouble;
        if (length > MaxFileBytes)
            trouble = $"is {length} bytes, far more than a daily reward record";
        else
        {
            try
            {
                if (TryParse(File.ReadAllBytes(FilePath), out var calendar)) return calendar;
                trouble = "does not read as a daily reward record";
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                trouble = $"cannot be read ({ex.Message.ReplaceLineEndings(" ")})";
            }
        }

        var aside = FilePath + AsideInfix + today.ToString("yyyyMMdd", CultureInfo.InvariantCulture);
        var start = DailyRewardCalendar.StartOver(today);
        try
        {
            File.Move(FilePath, aside, overwrite: true);
            Save(start);
            warnings.WriteLine($"mech-shift: the daily reward file {FilePath} {trouble}; it is kept as {aside} and the calendar starts over tomorrow");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            blocked = true;
            warnings.WriteLine($"mech-shift: the daily reward file {FilePath} {trouble} and cannot be replaced ({ex.Message.ReplaceLineEndings(" ")}); no daily reward can be claimed");
        }
        return start;
    }

    /// <summary>Writes the calendar; false (said once) when it could not, so the claim it records is not paid.</summary>
    public bool TrySave(DailyRewardCalendar calendar)
    {
        if (blocked) return false;
        try
        {
            Save(calendar);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            warnings.WriteLine($"mech-shift: could not write the daily reward file {FilePath} ({ex.Message.ReplaceLineEndings(" ")}); the reward is not claimed");
            return false;
        }
    }

    private void Save(DailyRewardCalendar calendar)
    {
        var temp = FilePath + TempSuffix;
        if (File.Exists(temp)) File.Delete(temp);
        // CreateNew never follows a link nor waits on a FIFO that appeared under the temp name.
        using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
        {
            using (var json = new Utf8JsonWriter(stream))
            {
                json.WriteStartObject();
                json.WriteNumber("version", FormatVersion);
                if (calendar.LastClaim is { } last) json.WriteString("lastClaim", last.ToString(DateFormat, CultureInfo.InvariantCulture));
                json.WriteNumber("day", calendar.LastDay);
                json.WriteEndObject();
            }
            // On the disk before the rename makes it the record, or a power cut could leave an empty file.
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, FilePath, overwrite: true);
    }

    private static bool TryParse(byte[] bytes, out DailyRewardCalendar calendar)
    {
        calendar = default;
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("version", out var version) || !version.TryGetInt32(out int v) || v != FormatVersion
                || !root.TryGetProperty("day", out var dayValue) || !dayValue.TryGetInt32(out int day)
                || day < 0 || day > DailyRewardCalendar.Days)
                return false;
            if (!root.TryGetProperty("lastClaim", out var lastValue)) return day == 0;
            if (lastValue.ValueKind != JsonValueKind.String
                || !DateOnly.TryParseExact(lastValue.GetString(), DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var last))
                return false;
            calendar = new DailyRewardCalendar(last, day);
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
