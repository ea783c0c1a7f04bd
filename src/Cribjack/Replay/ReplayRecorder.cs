using Cribjack.Engine;

namespace Cribjack.Replay;

/// <summary>
/// Writes a run as it is played: after each frame the input the frame saw and its time step (each
/// only when it changed) and, once every simulated second, the state hashes.
/// </summary>
public sealed class ReplayRecorder : IDisposable
{
    public const int FramesPerHash = 60;

    private readonly BinaryWriter _writer;
    private readonly byte[] _packed = new byte[ReplayInput.Size];
    private readonly byte[] _last = new byte[ReplayInput.Size];
    private float _lastStep = float.NaN;
    private bool _focusAtStart = true;
    private bool _finished;

    /// <summary>Whether the run is held to the fixed frame step (a replay asked for); else each frame's own step is kept.</summary>
    public bool fixedStep { get; }

    public int frames { get; private set; }

    /// <summary>Why the file could not be written (a full disk…), or null; the run goes on unrecorded.</summary>
    public string? problem { get; private set; }

    public ReplayRecorder(Stream target, ReplayHeader header, bool fixedStep)
    {
        _writer = ReplayFile.Begin(target, header);
        this.fixedStep = fixedStep;
        // The first frame always carries its input.
        _last[0] = 0xFF;
    }

    /// <summary>Whether the window had the focus as the frame began (the host's, before the game's own frame).</summary>
    public void BeforeFrame(bool focused) => _focusAtStart = focused;

    public void AfterFrame(EngineLoop loop, float step)
    {
        if (_finished) return;
        try
        {
            Write(loop, step);
        }
        catch (IOException e)
        {
            Fail(e);
        }
    }

    private void Fail(IOException e)
    {
        problem = e.Message;
        _finished = true;
        Log.Write($"The replay could not be written: {e.Message}");
        try { _writer.Dispose(); } catch (IOException) { /* the file is lost either way */ }
    }

    private void Write(EngineLoop loop, float step)
    {
        ReplayInput.Pack(loop.GetSystem<InputSystem>().current, _focusAtStart, _packed);
        byte flags = 0;
        bool inputChanged = !_packed.AsSpan().SequenceEqual(_last);
        if (inputChanged) flags |= ReplayFile.HasInput;
        if (step != _lastStep) flags |= ReplayFile.HasStep;
        frames++;
        bool hash = frames % FramesPerHash == 0;
        if (hash) flags |= ReplayFile.HasHashes;
        _writer.Write(flags);
        if (inputChanged)
        {
            _writer.Write(_packed);
            _packed.CopyTo(_last, 0);
        }
        if (step != _lastStep)
        {
            _writer.Write(step);
            _lastStep = step;
        }
        if (hash)
        {
            var h = StateHash.Of(loop);
            _writer.Write(h.player);
            _writer.Write(h.npcs);
            _writer.Write(h.gold);
            _writer.Write(h.time);
        }
    }

    /// <summary>Writes the end mark and closes the file (or leaves a memory stream's bytes complete).</summary>
    public void Finish()
    {
        if (_finished) return;
        try
        {
            _writer.Write(ReplayFile.End);
            _writer.Write(frames);
            _writer.Dispose();
            _finished = true;
        }
        catch (IOException e)
        {
            Fail(e);
        }
    }

    public void Dispose() => Finish();
}
