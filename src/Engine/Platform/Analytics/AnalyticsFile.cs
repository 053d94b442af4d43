using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace MechShift.Engine;

/// <summary>
/// The desktop's statistics on disk: each progression event appended as one JSON line to <c>events.jsonl</c> in
/// the data folder, stamped with the game's local clock; nothing is sent anywhere. The file is looked at before
/// every write, as the store looks at its own: a link is followed only to a regular file, so a broken link never
/// makes a file where it points, and a directory or FIFO in the way is left alone. A write that fails is said once
/// on the warnings until one succeeds again, and the game goes on either way.
/// </summary>
public sealed class AnalyticsFile
{
    public const string FileName = "events.jsonl";

    /// <summary>The stamp's layout: the local time to the second, as a player reads it.</summary>
    public const string TimeFormat = "yyyy-MM-dd'T'HH:mm:ss";

    // Texts stay readable in the file (accents, symbols); quotes, backslashes and control characters are still escaped.
    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly Func<DateTime> clock;
    private readonly TextWriter warnings;
    private readonly ArrayBufferWriter<byte> line = new(256);
    private bool failing;

    /// <param name="directory">The data folder.</param>
    /// <param name="clock">The game's local clock, read once per event.</param>
    /// <param name="warnings">Where a file that cannot be written is said (standard error in the program).</param>
    public AnalyticsFile(string directory, Func<DateTime> clock, TextWriter warnings)
    {
        FilePath = Path.Combine(Path.GetFullPath(directory), FileName);
        this.clock = clock;
        this.warnings = warnings;
    }

    public string FilePath { get; }

    /// <summary>False while the last write failed.</summary>
    public bool IsWriting => !failing;

    public void Append(AnalyticsEvent e)
    {
        var trouble = Write(e);
        if (trouble is null)
        {
            failing = false;
            return;
        }
        if (!failing) warnings.WriteLine($"{trouble}; the statistics are kept in memory only until it can be written");
        failing = true;
    }

    /// <summary>Appends the event's line; the trouble, as a clause naming the file, when it could not.</summary>
    private string? Write(AnalyticsEvent e)
    {
        var kind = PathCheck.Inspect(FilePath, out _, out var error);
        if (kind is not (PathKind.Missing or PathKind.RegularFile))
            return $"the events file {FilePath} {PathCheck.NotAFile(FilePath, kind, error)}, so it is left as it is";

        line.ResetWrittenCount();
        using (var json = new Utf8JsonWriter(line, WriterOptions))
        {
            json.WriteStartObject();
            json.WriteString("time", clock().ToString(TimeFormat, CultureInfo.InvariantCulture));
            json.WriteString("status", StatusWord(e.Status));
            json.WriteString("text", e.Text);
            json.WriteEndObject();
        }
        line.Write("\n"u8);
        try
        {
            // One write of the whole line, so a reader never sees half an event. The folder is the store's to make.
            using var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            stream.Write(line.WrittenSpan);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return $"could not write the events file {FilePath} ({ex.Message.ReplaceLineEndings(" ")})";
        }
    }

    /// <summary>The status as the file and the scripts write it: start, complete or fail.</summary>
    public static string StatusWord(ProgressionStatus status) => status switch
    {
        ProgressionStatus.Start => "start",
        ProgressionStatus.Complete => "complete",
        ProgressionStatus.Fail => "fail",
        _ => status.ToString().ToLowerInvariant(),
    };
}
