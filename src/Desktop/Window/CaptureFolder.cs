using System.Globalization;
using System.Security.Cryptography;

namespace MechShift.Desktop;

/// <summary>
/// The folder the graphics library writes its own F12 captures into (it saves them in the folder that was current
/// when the window opened). Each run makes a fresh one of its own, readable by its owner alone, under
/// <c>$XDG_RUNTIME_DIR</c> (a folder of the user's own that the system empties at log-out) or else the data folder:
/// a shared temporary folder would let another user plant links there, and two copies of the game would clear each
/// other's. Only what is directly in it is removed, never through a link, and the folder goes with the window.
/// The folder's name carries the process id, so the folder of a run that was killed is cleared the same way by
/// the next run; a folder of a copy still running is left alone.
/// </summary>
internal sealed class CaptureFolder : IDisposable
{
    private const string Prefix = "mech-shift-capture-";
    private const int Attempts = 10;
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    private CaptureFolder(string path) => Path = path;

    public string Path { get; }

    /// <param name="runtimeDirectory">The XDG_RUNTIME_DIR value: used when it names an existing folder by an absolute path.</param>
    /// <param name="dataDirectory">The data folder, the place otherwise (made if missing).</param>
    public static CaptureFolder Create(string? runtimeDirectory, string dataDirectory)
    {
        var parent = !string.IsNullOrEmpty(runtimeDirectory) && System.IO.Path.IsPathRooted(runtimeDirectory) && Directory.Exists(runtimeDirectory)
            ? runtimeDirectory
            : Directory.CreateDirectory(dataDirectory).FullName;
        ClearAfterEndedRuns(parent);
        var own = Prefix + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "-";
        for (int attempt = 0; attempt < Attempts; attempt++)
        {
            var path = System.IO.Path.Combine(parent, own + RandomNumberGenerator.GetHexString(12, lowercase: true));
            // Anything already there, a dangling link included, is someone else's: another name is drawn.
            if (IsThere(path)) continue;
            var made = OperatingSystem.IsWindows() ? Directory.CreateDirectory(path) : Directory.CreateDirectory(path, OwnerOnly);
            if (made.LinkTarget is null && (OperatingSystem.IsWindows() || File.GetUnixFileMode(path) == OwnerOnly))
                return new CaptureFolder(made.FullName);
        }
        throw new IOException($"no fresh folder for the window's captures could be made in {parent}");
    }

    /// <summary>Removes the files and links directly in the folder; a link goes, never what it points to.</summary>
    public void Clear() => Clear(Path);

    public void Dispose() => Remove(Path);

    private static void Clear(string folder)
    {
        try
        {
            foreach (var entry in new DirectoryInfo(folder).EnumerateFileSystemInfos())
                if (entry.LinkTarget is not null || entry is FileInfo) entry.Delete();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // What is left is only the library's spare captures, in a folder nobody else reads.
        }
    }

    private static void Remove(string folder)
    {
        Clear(folder);
        try
        {
            // Not recursive: a folder inside was not made by the game, so it and the capture folder stay.
            Directory.Delete(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    /// <summary>The capture folders, real folders and not links, of runs whose process is gone.</summary>
    private static void ClearAfterEndedRuns(string parent)
    {
        try
        {
            foreach (var folder in new DirectoryInfo(parent).EnumerateDirectories(Prefix + "*"))
            {
                var rest = folder.Name.AsSpan(Prefix.Length);
                int dash = rest.IndexOf('-');
                if (folder.LinkTarget is null && dash > 0
                    && int.TryParse(rest[..dash], NumberStyles.None, CultureInfo.InvariantCulture, out int pid) && !IsRunning(pid))
                    Remove(folder.FullName);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    private static bool IsRunning(int pid)
    {
        try
        {
            using var process = System.Diagnostics.Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (ArgumentException)
        {
            return false;
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            // Not ours to look at: taken as running, so its folder stays.
            return true;
        }
    }

    private static bool IsThere(string path) => System.IO.Path.Exists(path) || new FileInfo(path).LinkTarget is not null;
}
