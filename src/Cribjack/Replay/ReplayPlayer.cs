using Cribjack.Engine;
using Cribjack.Headless;

namespace Cribjack.Replay;

/// <summary>
/// Feeds a recorded run back, frame by frame: before each frame the input and the time step the
/// recording had, after it the check of the state hashes where the recording made them.
/// </summary>
public sealed class ReplayPlayer(ReplayHeader header, BinaryReader reader) : IDisposable
{
    private readonly byte[] _input = new byte[ReplayInput.Size];
    private readonly InputSnapshot _snapshot = new();
    private byte _flags;
    private StateHashes _expected;

    public ReplayHeader header { get; } = header;

    /// <summary>The step of the frame about to run.</summary>
    public float step { get; private set; } = 1f / 60f;

    /// <summary>Whether the window had the focus as the frame about to run began.</summary>
    public bool focused { get; private set; } = true;

    public int framesPlayed { get; private set; }

    /// <summary>True once the end mark was read.</summary>
    public bool finished { get; private set; }

    /// <summary>The first mismatch: the second it was found at and what differed; null while all matched.</summary>
    public string? firstDifference { get; private set; }

    /// <summary>Reads the next frame and puts its input where the engine takes it; false at the end of the recording.</summary>
    public bool Feed(EngineLoop loop)
    {
        if (finished) return false;
        try
        {
            _flags = reader.ReadByte();
            if (_flags == ReplayFile.End)
            {
                int recorded = reader.ReadInt32();
                if (recorded != framesPlayed) throw new InvalidDataException($"it says {recorded} frames but holds {framesPlayed}");
                finished = true;
                return false;
            }
            if ((_flags & ~(ReplayFile.HasInput | ReplayFile.HasStep | ReplayFile.HasHashes)) != 0)
                throw new InvalidDataException($"a frame record starts with {_flags}");
            if ((_flags & ReplayFile.HasInput) != 0)
            {
                for (int got = 0, n; got < _input.Length; got += n)
                    if ((n = reader.Read(_input, got, _input.Length - got)) == 0) throw new EndOfStreamException("the file ends inside a frame");
                focused = ReplayInput.Unpack(_input, _snapshot);
            }
            if ((_flags & ReplayFile.HasStep) != 0)
            {
                step = reader.ReadSingle();
                if (!(step >= 0f && step <= HeadlessHost.MaxSeconds)) throw new InvalidDataException($"a frame step of {step} s");
            }
            if ((_flags & ReplayFile.HasHashes) != 0)
                _expected = new StateHashes(reader.ReadUInt64(), reader.ReadUInt64(), reader.ReadUInt64(), reader.ReadUInt64());
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException or IOException)
        {
            var why = e is EndOfStreamException ? "the file ends early: the recording was cut off" : e.Message;
            throw new ReplayFileException($"the replay breaks off after {framesPlayed} frames ({why})");
        }
        loop.GetSystem<InputSystem>().next.CopyFrom(_snapshot);
        return true;
    }

    /// <summary>After the frame ran: checks the hashes when the recording had them there.</summary>
    public void Check(EngineLoop loop)
    {
        framesPlayed++;
        if ((_flags & ReplayFile.HasHashes) == 0 || firstDifference != null) return;
        var seen = StateHash.Of(loop);
        if (seen != _expected)
            firstDifference = $"second {framesPlayed / ReplayRecorder.FramesPerHash} (frame {framesPlayed}): {seen.Differences(_expected)} differed";
    }

    public void Dispose() => reader.Dispose();
}
