using Cribjack.Engine;

namespace Cribjack.Replay;

/// <summary>An engine's replay: the recording of its run or the replay it plays, kept with the engine so runs side by side never share one.</summary>
internal sealed class ReplaySession : EngineSystem
{
    public ReplayRecorder? recording;
    public ReplayPlayer? playing;

    /// <summary>The recording's own target (a file for --record, memory for the crash replay) and the file's name.</summary>
    public Stream? target;
    public string? recordPath;

    /// <summary>Ends the recording (writing it whole) or the replay.</summary>
    public void Close()
    {
        recording?.Finish();
        playing?.Dispose();
        (recording, playing, target, recordPath) = (null, null, null, null);
        WebRequest.offline = false;
    }
}
