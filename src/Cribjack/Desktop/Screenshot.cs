using Cribjack.Cli;
using Cribjack.Engine;
using Raylib_cs;

namespace Cribjack.Desktop;

/// <summary>Saves what the window shows as a PNG, at the end of the frame in which it was asked for.</summary>
public sealed class Screenshot
{
    private string? _pending;

    /// <summary>Null when the last picture was saved; otherwise why it was not.</summary>
    public string? LastError { get; private set; }

    public void Request(string path) => _pending = Path.GetFullPath(path);

    public bool IsPending => _pending != null;

    /// <summary>Call after everything is drawn and before the frame is shown.</summary>
    public void CaptureIfRequested()
    {
        if (_pending == null) return;
        var path = _pending;
        _pending = null;
        LastError = OutputFile.NotPng(path);
        if (LastError != null) return;
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var temp = PngFile.TempName(path);
            // The writer's own answer is not trusted; the file is checked instead.
            Raylib.ExportImage(image, temp);
            LastError = PngFile.Commit(temp, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LastError = $"could not write {path}: {e.Message}";
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
        Log.Write(LastError ?? $"Screenshot saved to {path}");
    }
}
