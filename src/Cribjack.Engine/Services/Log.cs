namespace Cribjack.Engine;

/// <summary>
/// Plain diagnostic lines, as the game writes them, to stdout and the log file: the running
/// engine's <see cref="LogSinks"/>. The scenario runner reads the lines back through <see cref="Lines"/>.
/// </summary>
public static class Log
{
    /// <summary>Size past which the log file is moved aside (keeping one previous file) and started anew.</summary>
    public const long MaxFileBytes = LogSinks.MaxFileBytes;

    /// <summary>How many lines are kept in memory for readers such as the scenario runner.</summary>
    public const int KeptLines = LogSinks.KeptLines;

    private static LogSinks Sinks => EngineServices.Current.log;
    private static LogSinks SinksToChange => EngineServices.ToChange.log;

    /// <summary>When false, lines are kept and filed but not echoed to stdout (tests, benchmarks).</summary>
    public static bool EchoToConsole
    {
        get => Sinks.EchoToConsole;
        set => SinksToChange.EchoToConsole = value;
    }

    /// <summary>When true, <see cref="Debug"/> lines are written too.</summary>
    public static bool Verbose
    {
        get => Sinks.Verbose;
        set => SinksToChange.Verbose = value;
    }

    public static event Action<string>? LineWritten
    {
        add => SinksToChange.LineWritten += value;
        remove => SinksToChange.LineWritten -= value;
    }

    /// <summary>Writes one line; control characters in it are escaped, so it stays one line, and it never throws on its text.</summary>
    public static void Write(string line) => Sinks.Write(line);

    /// <summary>A line for the log file only (the run's header, the graphics driver): not echoed, not kept in memory.</summary>
    public static void WriteFileOnly(string line) => Sinks.WriteFileOnly(line);

    /// <summary>Detail for developers (stack traces); only written when verbose.</summary>
    public static void Debug(string line) => Sinks.Debug(line);

    public static IReadOnlyList<string> Lines => Sinks.Lines;

    /// <summary>
    /// Forgets the kept lines of this run's engine, or of the one it is about to make: never those of
    /// the idle log that every run without an engine shares.
    /// </summary>
    public static void ClearMemory() => SinksToChange.ClearMemory();

    /// <summary>Also writes every line to a file (appending); a failure to open it is reported and ignored.</summary>
    public static void OpenFile(string path) => SinksToChange.OpenFile(path);

    public static void CloseFile() => SinksToChange.CloseFile();
}
