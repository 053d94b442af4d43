using System.Runtime.InteropServices;

namespace MechShift.Engine;

/// <summary>
/// Tells what is at a path without opening it. Opening is not harmless: a FIFO blocks the reader until some
/// writer comes, and a link to a device reads without end. .NET reports a FIFO or a device as an ordinary
/// file, so on Linux the kind comes from <c>statx</c>, whose layout is the same on every architecture.
/// Elsewhere only directories, links and files are told apart.
/// </summary>
internal static class PathCheck
{
    private const int AtCurrentDirectory = -100;
    private const uint StatxType = 0x1;
    private const uint StatxSize = 0x200;
    private const int StatxBufferBytes = 256;
    private const int StatxMaskOffset = 0;
    private const int StatxModeOffset = 28;
    private const int StatxSizeOffset = 40;
    private const int FileTypeMask = 0xF000;
    private const int NoSuchEntry = 2;
    private const int PermissionDenied = 13;
    private const int NotADirectory = 20;

    /// <summary>The kind of what <paramref name="path"/> names after its links; the size for a regular file.</summary>
    /// <param name="error">The system's words when the kind is <see cref="PathKind.Unknown"/>.</param>
    public static PathKind Inspect(string path, out long length, out string? error)
    {
        if (OperatingSystem.IsLinux())
        {
            try
            {
                return InspectWithStatx(path, out length, out error);
            }
            catch (Exception ex) when (ex is EntryPointNotFoundException or DllNotFoundException)
            {
                // A C library without statx (older than glibc 2.28): the portable answer is the best there is.
            }
        }
        return InspectPortably(path, out length, out error);
    }

    /// <summary>The target a link at <paramref name="path"/> points to as written in the link, or null for no link.</summary>
    public static string? LinkTarget(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>
    /// Why what <paramref name="path"/> names is not a file to read or write, as the end of a sentence that starts
    /// with the path ("… is a FIFO (named pipe), not a file"), for a kind other than a regular file or missing.
    /// </summary>
    public static string NotAFile(string path, PathKind kind, string? error)
    {
        var what = kind switch
        {
            PathKind.Directory => "a directory",
            PathKind.Fifo => "a FIFO (named pipe)",
            PathKind.CharacterDevice => "a character device",
            PathKind.BlockDevice => "a block device",
            PathKind.Socket => "a socket",
            _ => null,
        };
        var link = LinkTarget(path);
        return (kind, what) switch
        {
            (PathKind.BrokenLink, _) => $"is a link to {link}, which does not exist",
            (PathKind.NoPermission, _) => "cannot be reached for lack of permission",
            (_, null) => $"cannot be examined ({(error ?? "no reason given").ReplaceLineEndings(" ")})",
            _ when link is not null => $"is a link to {link}, which is {what}, not a file",
            _ => $"is {what}, not a file",
        };
    }

    private static PathKind InspectWithStatx(string path, out long length, out string? error)
    {
        length = 0;
        error = null;
        var buffer = new byte[StatxBufferBytes];
        if (statx(AtCurrentDirectory, path, 0, StatxType | StatxSize, buffer) != 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            switch (errno)
            {
                case NoSuchEntry or NotADirectory:
                    return LinkTarget(path) is null ? PathKind.Missing : PathKind.BrokenLink;
                case PermissionDenied:
                    return PathKind.NoPermission;
                default:
                    error = Marshal.GetPInvokeErrorMessage(errno);
                    return PathKind.Unknown;
            }
        }
        var filled = BitConverter.ToUInt32(buffer, StatxMaskOffset);
        if ((filled & StatxType) == 0) return PathKind.Unknown;
        var kind = (BitConverter.ToUInt16(buffer, StatxModeOffset) & FileTypeMask) switch
        {
            0x8000 => PathKind.RegularFile,
            0x4000 => PathKind.Directory,
            0x1000 => PathKind.Fifo,
            0x2000 => PathKind.CharacterDevice,
            0x6000 => PathKind.BlockDevice,
            0xC000 => PathKind.Socket,
            _ => PathKind.Unknown,
        };
        if (kind == PathKind.RegularFile) length = BitConverter.ToInt64(buffer, StatxSizeOffset);
        return kind;
    }

    private static PathKind InspectPortably(string path, out long length, out string? error)
    {
        length = 0;
        error = null;
        string target = path;
        try
        {
            if (LinkTarget(path) is not null)
                target = new FileInfo(path).ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? path;
        }
        catch (IOException ex)
        {
            error = ex.Message;
            return PathKind.Unknown;
        }
        if (Directory.Exists(target)) return PathKind.Directory;
        var file = new FileInfo(target);
        if (!file.Exists) return target == path ? PathKind.Missing : PathKind.BrokenLink;
        length = file.Length;
        return PathKind.RegularFile;
    }

    // int statx(int dirfd, const char *path, int flags, unsigned int mask, struct statx *buf): flags 0 follows links.
    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);
}
