using MechShift.Desktop;

namespace MechShift.Tests.Scripts;

/// <summary>Runs the real program in-process, headless, in a temporary folder that holds its data and outputs.</summary>
public sealed class ProgramRun : IDisposable
{
    public string Folder { get; } = Path.Combine(Path.GetTempPath(), "mechshift-run-" + Guid.NewGuid().ToString("N"));
    public string DataFolder => Path.Combine(Folder, "data");
    public StringWriter Out { get; } = new();
    public StringWriter Err { get; } = new();

    public ProgramRun() => Directory.CreateDirectory(Folder);

    /// <summary>The program with these arguments; the environment is empty, so the machine's settings play no part.</summary>
    public int Run(params string[] args) => Program.Run(args, Out, Err, _ => null, Folder);

    /// <summary>Runs a script headless with the data folder inside <see cref="Folder"/>.</summary>
    public int Script(string path, params string[] more) => Run(["--headless", "--script", path, "--data-dir", DataFolder, .. more]);

    /// <summary>Writes a script into the folder and runs it.</summary>
    public int ScriptText(params string[] lines)
    {
        var path = Path.Combine(Folder, "inline.txt");
        File.WriteAllLines(path, lines);
        return Script("inline.txt");
    }

    public string Report => $"exit output:\n{Out}\nerrors:\n{Err}";

    public void Dispose()
    {
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
