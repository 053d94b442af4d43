using System.Globalization;

namespace MechShift.Engine;

/// <summary>
/// Replaces a file whole or not at all: the new bytes go to a temporary file beside it (<c>NAME.tmp</c>), are
/// flushed to the disk, and only then renamed over the old one, so a crash or a kill at any moment leaves the
/// old file or the new one, never a mix. The store, the daily reward's record and any other file of the
/// player's progress are written this way.
/// </summary>
public static class AtomicFile
{
    /// <summary>Appended to the file's name for the temporary file each write goes through.</summary>
    public const string TempSuffix = ".tmp";

    /// <summary>
    /// Writes <paramref name="path"/> through its temporary file; <paramref name="write"/> fills the stream, with
    /// <paramref name="state"/> so a caller passes what it writes without a closure. Throws
    /// <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when it could not, and then the old
    /// file is as it was.
    /// </summary>
    public static void Write<TState>(string path, TState state, Action<Stream, TState> write)
    {
        var temp = path + TempSuffix;
        ClearTemp(temp);
        // CreateNew never follows a link nor waits on a FIFO that appeared under the temp name.
        using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
        {
            write(stream, state);
            // The bytes must be on the disk before the rename makes them the file, or a power cut could leave the
            // name pointing at an empty file.
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, path, overwrite: true);
    }

    /// <summary>
    /// A free name beside <paramref name="path"/> to keep a damaged file under: the path, <paramref name="infix"/> and the
    /// time in UTC (".damaged-20260101-120000"), with "-2", "-3", … where a file of that name is already there.
    /// </summary>
    public static string AsidePath(string path, string infix)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = path + infix + stamp;
        for (var n = 2; Path.Exists(aside); n++) aside = path + infix + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        return aside;
    }

    /// <summary>
    /// Removes a temporary file a write that died left behind (the file itself is still whole). Quiet when it
    /// cannot: the next write clears it first, and names a directory in its way.
    /// </summary>
    public static void DeleteStaleTemp(string path)
    {
        try
        {
            File.Delete(path + TempSuffix);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
        }
    }

    private static void ClearTemp(string temp)
    {
        // Only a write that died leaves something here, and it is the file's own scratch name: whatever it is
        // goes, except a real directory, which may hold someone's files and is named instead.
        var existing = new FileInfo(temp);
        if ((existing.Attributes & (FileAttributes.Directory | FileAttributes.ReparsePoint)) == FileAttributes.Directory)
            throw new IOException($"{temp}, where each save is written first, is a directory; the game saves again once it is gone");
        File.Delete(temp);
    }
}
