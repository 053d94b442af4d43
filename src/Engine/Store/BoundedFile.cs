namespace MechShift.Engine;

/// <summary>
/// Reads a file the game takes from outside (the store, a script) only up to a size it can be: a path that reads
/// on without end (a link to /dev/zero, a pipe) must not use up the memory. Read as a stream, so a pipe works too.
/// </summary>
public static class BoundedFile
{
    private const int ChunkBytes = 64 * 1024;

    /// <summary>The whole file, or null when it goes on past <paramref name="limit"/> bytes.</summary>
    public static byte[]? ReadAtMost(string path, int limit)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        using var bytes = new MemoryStream();
        var chunk = new byte[ChunkBytes];
        int read;
        while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
        {
            if (bytes.Length + read > limit) return null;
            bytes.Write(chunk, 0, read);
        }
        return bytes.ToArray();
    }
}
