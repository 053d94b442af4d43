namespace MechShift.Engine;

/// <summary>What a path names once its links are followed, as far as reading and writing a file cares.</summary>
internal enum PathKind
{
    Missing,
    RegularFile,
    Directory,
    Fifo,
    CharacterDevice,
    BlockDevice,
    Socket,

    /// <summary>A link whose target does not exist.</summary>
    BrokenLink,

    /// <summary>A folder on the way may not be searched.</summary>
    NoPermission,

    /// <summary>The system would not say (a loop of links, an I/O error, a kind it does not name).</summary>
    Unknown,
}
