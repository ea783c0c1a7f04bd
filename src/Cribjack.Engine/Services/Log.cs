namespace Cribjack.Engine;

/// <summary>
/// Plain diagnostic lines, as the game writes them, to stdout and the log file. The scenario runner
/// reads the lines back through <see cref="Lines"/>.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static readonly List<string> Recent = new();
    private static StreamWriter? _file;

    /// <summary>How many lines are kept in memory for readers such as the scenario runner.</summary>
    public const int KeptLines = 20000;

    /// <summary>When false, lines are kept and filed but not echoed to stdout (tests, benchmarks).</summary>
    public static bool EchoToConsole { get; set; } = true;

    /// <summary>When true, <see cref="Debug"/> lines are written too.</summary>
    public static bool Verbose { get; set; }

    public static event Action<string>? LineWritten;

    public static void Write(string line)
    {
        lock (Gate)
        {
            if (Recent.Count >= KeptLines) Recent.RemoveRange(0, KeptLines / 2);
            Recent.Add(line);
            if (EchoToConsole) Console.Out.WriteLine(line);
            _file?.WriteLine(line);
        }
        LineWritten?.Invoke(line);
    }

    /// <summary>Detail for developers (stack traces); only written when verbose.</summary>
    public static void Debug(string line)
    {
        if (Verbose) Write(line);
    }

    public static IReadOnlyList<string> Lines
    {
        get { lock (Gate) return Recent.ToArray(); }
    }

    public static void ClearMemory()
    {
        lock (Gate) Recent.Clear();
    }

    /// <summary>Also writes every line to a file (appending); a failure to open it is reported and ignored.</summary>
    public static void OpenFile(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            var writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            lock (Gate)
            {
                _file?.Dispose();
                _file = writer;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Write($"Log file '{path}' could not be opened: {e.Message}");
        }
    }

    public static void CloseFile()
    {
        lock (Gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }
}
