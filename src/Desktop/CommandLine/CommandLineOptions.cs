namespace MechShift.Desktop;

/// <summary>What the command line asked for; null where an option was not given.</summary>
public sealed record CommandLineOptions
{
    public bool Help { get; init; }
    public bool Headless { get; init; }
    public string? ScriptPath { get; init; }
    public string? DataDirectory { get; init; }

    /// <summary>--config-dir: where settings.json lives, in place of the user's config folder.</summary>
    public string? ConfigDirectory { get; init; }
    public int? Seed { get; init; }
    public string? Scene { get; init; }

    /// <summary>--levels: a folder whose level files stand in for the built-in ones of the same names.</summary>
    public string? LevelsDirectory { get; init; }

    /// <summary>Where the game's local clock starts; it then advances with the frames.</summary>
    public DateTime? Clock { get; init; }

    /// <summary>True for --fullscreen, false for --windowed.</summary>
    public bool? Fullscreen { get; init; }

    public int? Width { get; init; }
    public int? Height { get; init; }
    public bool NoSound { get; init; }

    /// <summary>--msaa: 4x multisampling on, off or chosen by the renderer.</summary>
    public AntiAliasing? AntiAliasing { get; init; }
}
