namespace Cribjack.Cli;

/// <summary>
/// Everything the `cribjack` command line says, parsed and checked by <see cref="CliParser"/>.
/// Values that were not given are null (or false, or empty).
/// </summary>
public sealed record CliOptions
{
    /// <summary>The arguments as given, for the log's header of the run.</summary>
    public IReadOnlyList<string> Arguments { get; init; } = [];

    /// <summary>Run the engine without a window (`--headless`).</summary>
    public bool Headless { get; init; }

    /// <summary>Scene to load first (`--scene NAME`); null means the boot scene.</summary>
    public string? Scene { get; init; }

    /// <summary>Simulated seconds to run (`--seconds S`); null means the default.</summary>
    public double? Seconds { get; init; }

    /// <summary>Preference store file (`--prefs PATH`); null means the user's config folder.</summary>
    public string? PrefsPath { get; init; }

    /// <summary>Seed of every random draw (`--seed N`); null means an unrepeatable seed.</summary>
    public int? Seed { get; init; }

    /// <summary>Scenario file to run (`--scenario FILE`).</summary>
    public string? ScenarioFile { get; init; }

    /// <summary>Build-setting overrides (`--set key=value`, repeatable), in the order given.</summary>
    public IReadOnlyList<(string Key, string Value)> Settings { get; init; } = [];

    /// <summary>Benchmark to run (`--bench NAME`).</summary>
    public string? Bench { get; init; }

    /// <summary>NPCs in a crowd benchmark (`--npcs N`); null means the benchmark's own number.</summary>
    public int? Npcs { get; init; }

    /// <summary>Window size in pixels (`--width W`, `--height H`); null means the user's setting.</summary>
    public int? Width { get; init; }
    public int? Height { get; init; }

    /// <summary>Open the window fullscreen (`--fullscreen`).</summary>
    public bool Fullscreen { get; init; }

    /// <summary>Save a picture of the window to this PNG file (`--screenshot FILE`) ...</summary>
    public string? ScreenshotFile { get; init; }

    /// <summary>... after this many seconds (`--after SECONDS`); null means the default.</summary>
    public double? ScreenshotAfter { get; init; }

    /// <summary>Write every sound of the bank as WAV files into this folder (`--export-sounds DIR`).</summary>
    public string? ExportSoundsDirectory { get; init; }

    /// <summary>Render the picture of every level map into this folder (`--render-thumbnails DIR`).</summary>
    public string? ThumbnailDirectory { get; init; }

    /// <summary>Load and check every level map (`--check-maps`).</summary>
    public bool CheckMaps { get; init; }

    /// <summary>Let the bot play the level of <see cref="Scene"/> (`--autoplay`), at this story level (`--level N`), with the Granny on (`--granny`).</summary>
    public bool Autoplay { get; init; }
    public int? Level { get; init; }
    public bool Granny { get; init; }

    /// <summary>Write the run to this replay file (`--record FILE`).</summary>
    public string? RecordFile { get; init; }

    /// <summary>Play this replay file again and check it (`--replay FILE`).</summary>
    public string? ReplayFile { get; init; }

    /// <summary>Print the usage and exit (`--help`).</summary>
    public bool Help { get; init; }
}
