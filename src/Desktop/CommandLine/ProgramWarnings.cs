using System.Text;

namespace MechShift.Desktop;

/// <summary>
/// The program's standard error as the engine writes to it: every line the engine's files and services say comes
/// out as "mech-shift: …", so a player can tell the game's own lines from the libraries', while the engine itself
/// names no program.
/// </summary>
public sealed class ProgramWarnings : TextWriter
{
    public const string Prefix = "mech-shift: ";

    private readonly TextWriter target;
    private bool atLineStart = true;

    public ProgramWarnings(TextWriter target) => this.target = target;

    public override Encoding Encoding => target.Encoding;

    public override void Write(char value)
    {
        if (atLineStart && value != '\n') target.Write(Prefix);
        target.Write(value);
        atLineStart = value == '\n';
    }

    public override void Write(string? value)
    {
        if (string.IsNullOrEmpty(value)) return;
        int start = 0;
        while (start < value.Length)
        {
            int end = value.IndexOf('\n', start);
            int stop = end < 0 ? value.Length : end + 1;
            if (atLineStart && value[start] != '\n') target.Write(Prefix);
            target.Write(value.AsSpan(start, stop - start));
            atLineStart = end >= 0;
            start = stop;
        }
    }

    public override void WriteLine(string? value)
    {
        Write(value);
        Write(CoreNewLine);
    }

    public override void Flush() => target.Flush();
}
