using System.Diagnostics;
using System.Runtime.Versioning;
using MechShift.Tests.Scripts;

namespace MechShift.Tests.CommandLine;

/// <summary>How the program starts on a store it may not read.</summary>
[UnsupportedOSPlatform("windows")]
public class StoreOpeningTests
{
    // A store the player's account may not open is the player's business: the game says so, plays, and
    // neither moves it aside nor saves over it. Root reads everything, so then the game runs as nobody.
    [Fact]
    public void A_store_that_may_not_be_opened_is_named_left_alone_and_not_saved_over()
    {
        using var run = new ProgramRun();
        Directory.CreateDirectory(run.DataFolder);
        var storeFile = Path.Combine(run.DataFolder, "store.json");
        const string saved = "{\"version\": 1, \"entries\": {\"walletCoins\": {\"int\": 4200}}}";
        File.WriteAllText(storeFile, saved);
        File.SetUnixFileMode(storeFile, UnixFileMode.None);
        File.WriteAllLines(Path.Combine(run.Folder, "spend.txt"), ["set store firstTime int 1", "set store _totoalcurrency int 750", "wait 3", "expect store _totoalcurrency 750"]);

        var (exit, stdout, stderr) = RunProgram(run.Folder, ProgramFolderFor(run), "--headless", "--script", "spend.txt", "--data-dir", "data");

        Assert.True(exit == 0, $"exit {exit}\n{stdout}\n{stderr}");
        var line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal($"mech-shift: the store file {storeFile} cannot be opened for lack of permission; left it as it is and playing without saving, so nothing overwrites it", line);
        Assert.Equal(UnixFileMode.None, File.GetUnixFileMode(storeFile));
        Assert.Equal([storeFile], Directory.GetFileSystemEntries(run.DataFolder));
        File.SetUnixFileMode(storeFile, UnixFileMode.UserRead);
        Assert.Equal(saved, File.ReadAllText(storeFile));
    }

    /// <summary>
    /// Where nobody can run the program from: the build output itself, unless a folder on its way is closed to
    /// others (a checkout under root's home), in which case a copy inside the run's folder.
    /// </summary>
    private static string ProgramFolderFor(ProgramRun run)
    {
        var built = AppContext.BaseDirectory;
        if (!Environment.IsPrivilegedProcess || OpenToEveryone(built)) return built;
        var copy = Path.Combine(run.Folder, "program");
        foreach (var file in Directory.EnumerateFiles(built, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(copy, Path.GetRelativePath(built, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        return copy;
    }

    private static bool OpenToEveryone(string folder)
    {
        for (var dir = new DirectoryInfo(folder); dir is not null; dir = dir.Parent)
            if ((dir.UnixFileMode & UnixFileMode.OtherExecute) == 0) return false;
        return true;
    }

    private static (int Exit, string Stdout, string Stderr) RunProgram(string workingDirectory, string programFolder, params string[] args)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var program = Path.Combine(programFolder, "MechShift.dll");
        var start = new ProcessStartInfo(Environment.IsPrivilegedProcess ? "setpriv" : dotnet)
        {
            WorkingDirectory = workingDirectory,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (Environment.IsPrivilegedProcess)
        {
            foreach (var arg in new[] { "--reuid=65534", "--regid=65534", "--clear-groups", dotnet }) start.ArgumentList.Add(arg);
        }
        start.ArgumentList.Add(program);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.Environment["DOTNET_EnableDiagnostics"] = "0";
        start.Environment["MECHSHIFT_DATA_DIR"] = null;
        using var process = Process.Start(start)!;
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, stdout, stderr.Result);
    }
}
