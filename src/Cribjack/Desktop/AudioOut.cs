using Cribjack.Engine;
using Raylib_cs;

namespace Cribjack.Desktop;

/// <summary>
/// Plays the engine's voices through the sound card: one stereo stream that the engine's mixer
/// fills each frame. Without a sound card (a server, CI) the game runs silent and the engine keeps
/// time for its sounds itself.
/// </summary>
public static unsafe class AudioOut
{
    public const int SampleRate = 44100;

    /// <summary>Frames per stream buffer: about 46 ms, two of them queued.</summary>
    public const int BufferFrames = 2048;

    private static AudioStream _stream;
    private static bool _open;
    private static readonly float[] Buffer = new float[BufferFrames * 2];

    /// <summary>Opens the audio device; call once after the window is open.</summary>
    public static void Init()
    {
        if (_open) return;
        AlsaErrors.Silence();
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Write("No audio device; the game plays silently");
            return;
        }
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        _stream = Raylib.LoadAudioStream(SampleRate, 32, 2);
        if (!Raylib.IsAudioStreamValid(_stream))
        {
            Log.Write("The audio stream could not be opened; the game plays silently");
            Raylib.CloseAudioDevice();
            return;
        }
        Raylib.PlayAudioStream(_stream);
        _open = true;
    }

    /// <summary>Call once per window frame after the engine's tick: refills whichever buffers the card has played.</summary>
    public static void Update(EngineLoop loop)
    {
        if (!_open) return;
        var audio = loop.GetSystem<AudioSystem>();
        audio.hostDriven = true;
        for (int refills = 0; refills < 2 && Raylib.IsAudioStreamProcessed(_stream); refills++)
        {
            AudioMixer.Mix(audio.voices, Buffer, BufferFrames, SampleRate, audio.paused);
            fixed (float* data = Buffer) Raylib.UpdateAudioStream(_stream, data, BufferFrames);
        }
    }

    /// <summary>Closes the audio device; call before the window closes.</summary>
    public static void Shutdown()
    {
        if (!_open) return;
        _open = false;
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
    }
}
