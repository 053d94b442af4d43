using System.Security.Cryptography;

namespace MechShift.Desktop;

/// <summary>
/// The folder the graphics library writes its own F12 captures into (it saves them in the folder that was current
/// when the window opened). Each run makes a fresh one of its own, readable by its owner alone, under
/// <c>$XDG_RUNTIME_DIR</c> (a folder of the user's own that the system empties at log-out) or else the data folder:
/// a shared temporary folder would let another user plant links there, and two copies of the game would clear each
/// other's. Only what is directly in it is removed, never through a link, and the folder goes with the window.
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
        for (int attempt = 0; attempt < Attempts; attempt++)
        {
            var path = System.IO.Path.Combine(parent, Prefix + RandomNumberGenerator.GetHexString(12, lowercase: true));
            // Anything already there, a dangling link included, is someone else's: another name is drawn.
            if (IsThere(path)) continue;
            var made = OperatingSystem.IsWindows() ? Directory.CreateDirectory(path) : Directory.CreateDirectory(path, OwnerOnly);
            if (made.LinkTarget is null && (OperatingSystem.IsWindows() || File.GetUnixFileMode(path) == OwnerOnly))
                return new CaptureFolder(made.FullName);
        }
        throw new IOException($"no fresh folder for the window's captures could be made in {parent}");
    }

    /// <summary>Removes the files and links directly in the folder; a link goes, never what it points to.</summary>
    public void Clear()
    {
        try
        {
            foreach (var entry in new DirectoryInfo(Path).EnumerateFileSystemInfos())
                if (entry.LinkTarget is not null || entry is FileInfo) entry.Delete();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // What is left is only the library's spare captures, in a folder nobody else reads.
        }
    }

    public void Dispose()
    {
        Clear();
        try
        {
            // Not recursive: a folder inside was not made by the game, so it and the capture folder stay.
            Directory.Delete(Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    private static bool IsThere(string path) => System.IO.Path.Exists(path) || new FileInfo(path).LinkTarget is not null;
}
