using Cribjack.Cli;
using Cribjack.Engine;
using Raylib_cs;

namespace Cribjack.Desktop;

/// <summary>
/// Saves what the window shows as a PNG: the pixels are read at the end of the frame in which it
/// was asked for, and encoded and written on a worker thread, so the frame is not held up for the
/// tenths of a second a PNG takes. The result is taken back on the game's thread.
/// </summary>
public sealed class Screenshot
{
    private string? _pending;
    private Task<string?>? _saving;
    private string? _savingPath;

    /// <summary>Null when the last picture was saved; otherwise why it was not.</summary>
    public string? LastError { get; private set; }

    public void Request(string path) => _pending = Path.GetFullPath(path);

    /// <summary>A picture was asked for and is not written yet.</summary>
    public bool IsPending => _pending != null || _saving != null;

    /// <summary>Call after everything is drawn and before the frame is shown.</summary>
    public void CaptureIfRequested()
    {
        Collect();
        if (_pending == null || _saving != null) return;
        var path = _pending;
        _pending = null;
        LastError = OutputFile.NotPng(path);
        if (LastError != null) return;
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        _savingPath = path;
        _saving = Task.Run(() => Save(image, path));
    }

    /// <summary>Waits for the picture being written, if any, and gives the result.</summary>
    public string? WaitForSave()
    {
        _saving?.Wait();
        Collect();
        return LastError;
    }

    private void Collect()
    {
        if (_saving is not { IsCompleted: true } done) return;
        LastError = done.Result;
        _saving = null;
        Log.Write(LastError ?? $"Screenshot saved to {_savingPath}");
    }

    private static string? Save(Raylib_cs.Image image, string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var temp = PngFile.TempName(path);
            // The writer's own answer is not trusted; the file is checked instead.
            Raylib.ExportImage(image, temp);
            return PngFile.Commit(temp, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"could not write {path}: {e.Message}";
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
