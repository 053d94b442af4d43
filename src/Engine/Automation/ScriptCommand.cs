namespace MechShift.Engine;

/// <summary>
/// One understood script line. <see cref="Args"/> are the words after the command's name (after "store" or
/// "field" for the two-word commands); numbers the command needs are checked and kept when the line is read,
/// so a typo deep in a long script fails before anything runs.
/// </summary>
internal sealed record ScriptCommand(ScriptCommandKind Kind, string[] Args, int LineNumber, string Text)
{
    /// <summary>Frames to step: wait, frames, key, axis and drag.</summary>
    public int FrameCount { get; init; }

    public Key Key { get; init; }

    /// <summary>The delay destroy names, in scaled seconds.</summary>
    public float Seconds { get; init; }

    /// <summary>The axis value, for axis.</summary>
    public float Value { get; init; }

    /// <summary>How far drag moves the pointer, reference pixels.</summary>
    public System.Numerics.Vector2 Offset { get; init; }

    /// <summary>The tolerance given on an expect line, if any.</summary>
    public double? Tolerance { get; init; }

    /// <summary>The store type named by set store.</summary>
    public StoreValueType StoreType { get; init; }

    /// <summary>The status expect event names, if any.</summary>
    public ProgressionStatus? Status { get; init; }

    /// <summary>The request expect advert names; null for none.</summary>
    public AdvertRequest? Advert { get; init; }

    /// <summary>The hours expect notification TEXT HOURS names, from sending to the first showing.</summary>
    public double Hours { get; init; }

    /// <summary>The hours between showings that expect notification names with <c>every</c>, if any.</summary>
    public double? RepeatHours { get; init; }

    /// <summary>The channel expect notification names with <c>on</c>, if any.</summary>
    public string? Channel { get; init; }

    /// <summary>How many expect events and expect adverts count on.</summary>
    public int Count { get; init; }

    /// <summary>True for focus lost (to the background), false for focus back.</summary>
    public bool Paused { get; init; }
}
