namespace Cribjack.Engine;

/// <summary>
/// Where one engine's log lines go: the lines kept in memory, the echo to stdout, the log file and
/// the listeners. In the file each line carries its time, and the file is moved aside to NAME.1 once
/// it passes <see cref="MaxFileBytes"/>, so it never grows for ever. The game writes through <see cref="Log"/>.
/// </summary>
public sealed class LogSinks
{
    private readonly object Gate = new();
    private readonly List<string> Recent = new();
    private StreamWriter? _file;
    private string? _filePath;
    private long _fileBytes;
    private bool _fileRotates;

    /// <summary>Size past which the log file is moved aside (keeping one previous file) and started anew.</summary>
    public const long MaxFileBytes = 2 * 1024 * 1024;

    /// <summary>How many lines are kept in memory for readers such as the scenario runner.</summary>
    public const int KeptLines = 20000;

    /// <summary>When false, lines are kept and filed but not echoed to stdout (tests, benchmarks).</summary>
    public bool EchoToConsole { get; set; } = true;

    /// <summary>When true, <see cref="Debug"/> lines are written too.</summary>
    public bool Verbose { get; set; }

    public event Action<string>? LineWritten;

    /// <summary>Writes one line; control characters in it are escaped, so it stays one line, and it never throws on its text.</summary>
    public void Write(string line)
    {
        line = OutsideText.Clean(line);
        lock (Gate)
        {
            if (Recent.Count >= KeptLines) Recent.RemoveRange(0, KeptLines / 2);
            Recent.Add(line);
            if (EchoToConsole) Echo(line);
            WriteToFile(line);
        }
        LineWritten?.Invoke(line);
    }

    /// <summary>A line for the log file only (the run's header, the graphics driver): not echoed, not kept in memory.</summary>
    public void WriteFileOnly(string line)
    {
        line = OutsideText.Clean(line);
        lock (Gate) WriteToFile(line);
    }

    // A full disk or a vanished file stops the filing, never the game; the lines stay in memory and on stdout.
    private void WriteToFile(string line)
    {
        if (_file == null) return;
        try
        {
            if (_fileRotates && _fileBytes >= MaxFileBytes) Rotate();
            var stamped = $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {line}";
            _file.WriteLine(stamped);
            _fileBytes += stamped.Length + 1;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DropFile();
            var notice = $"Log file could not be written, no more lines go to it: {e.Message}";
            Recent.Add(notice);
            if (EchoToConsole) Echo(notice);
        }
    }

    // The console is best-effort: stdout on a full disk or closed drops the line, the file keeps it.
    private void Echo(string line)
    {
        try { Console.Out.WriteLine(line); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    private void DropFile()
    {
        try { _file?.Dispose(); }
        catch (IOException) { }
        _file = null;
        _filePath = null;
    }

    // The previous file is kept beside as NAME.1; the one before it goes.
    private void Rotate()
    {
        var path = _filePath!;
        _file!.Dispose();
        _file = null;
        File.Move(path, path + ".1", overwrite: true);
        _file = Append(path);
        _filePath = path;
        _fileBytes = 0;
    }

    private static StreamWriter Append(string path)
        => new(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };

    /// <summary>Detail for developers (stack traces); only written when verbose.</summary>
    public void Debug(string line)
    {
        if (Verbose) Write(line);
    }

    public IReadOnlyList<string> Lines
    {
        get { lock (Gate) return Recent.ToArray(); }
    }

    public void ClearMemory()
    {
        lock (Gate) Recent.Clear();
    }

    /// <summary>Also writes every line to a file (appending); a failure to open it is reported and ignored.</summary>
    public void OpenFile(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            var writer = Append(path);
            lock (Gate)
            {
                DropFile();
                _file = writer;
                _filePath = path;
                // Only an ordinary file is moved aside; a pipe or a terminal just takes the lines.
                _fileRotates = writer.BaseStream.CanSeek;
                _fileBytes = _fileRotates ? writer.BaseStream.Length : 0;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Write($"Log file '{path}' could not be opened: {e.Message}");
        }
    }

    public void CloseFile()
    {
        lock (Gate) DropFile();
    }
}
