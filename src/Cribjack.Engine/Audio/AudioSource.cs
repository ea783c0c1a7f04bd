using System.Numerics;

namespace Cribjack.Engine;

/// <summary>
/// A sound emitter on an object. <see cref="Play"/> plays the clip as the source's main sound;
/// <see cref="PlayOneShot"/> layers extra sounds that follow the source. A positional source
/// (<see cref="spatialBlend"/> 1) is quieter with distance from the audio listener and panned to its side.
/// </summary>
public sealed class AudioSource : Behaviour
{
    public AudioClip? clip;
    public float volume = 1f;
    /// <summary>Playing speed and pitch; 0 holds the sound where it is (a frozen game), up to 4.</summary>
    public float pitch = 1f;
    public bool loop;
    public bool mute;
    public bool playOnAwake = true;

    /// <summary>0 plays flat (menus, music), 1 fully positional.</summary>
    public float spatialBlend;

    public float minDistance = 1f;
    public float maxDistance = 500f;
    public AudioRolloff rolloffMode = AudioRolloff.Logarithmic;

    /// <summary>Which volume of the player's settings applies: effects or music.</summary>
    public AudioBus bus = AudioBus.Effects;

    private AudioVoice? _main;
    private int _mainSerial;
    private bool _pausedByCall;

    private AudioVoice? Main => _main != null && _main.serial == _mainSerial && !_main.finished ? _main : null;

    public bool isPlaying => Main is { paused: false };

    /// <summary>Playing position of the main sound in seconds.</summary>
    public float time
    {
        get => Main is { } v ? (float)(v.cursor / v.clip.frequency) : 0f;
        set
        {
            if (Main is { } v && float.IsFinite(value))
                v.cursor = Math.Clamp(value, 0, v.clip.length) * v.clip.frequency;
        }
    }

    private static AudioSystem Audio => EngineLoop.Current.GetSystem<AudioSystem>();

    protected internal override void OnEnable()
    {
        if (playOnAwake && clip != null) Play();
    }

    protected internal override void OnDisable() => Audio.StopAllOf(this);

    /// <summary>Starts the clip from the beginning (restarting it if already playing).</summary>
    public void Play()
    {
        if (!isActiveAndEnabled || clip == null) return;
        Stop();
        _pausedByCall = false;
        _main = Audio.Start(clip, this, loop, 1f);
        _mainSerial = _main.serial;
    }

    /// <summary>Plays a clip once over whatever the source is playing, at volume × <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (!isActiveAndEnabled || oneShot == null) return;
        Audio.Start(oneShot, this, false, volumeScale);
    }

    public void Stop()
    {
        if (Main is { } v) v.finished = true;
        _main = null;
    }

    public void Pause()
    {
        if (Main is { } v) v.paused = _pausedByCall = true;
    }

    public void UnPause()
    {
        if (Main is { } v && _pausedByCall) v.paused = _pausedByCall = false;
    }

    /// <summary>Plays a clip once at a point in the world, fully positional, with no source to keep.</summary>
    public static void PlayClipAtPoint(AudioClip? clip, Vector3 position, float volume = 1f)
        => PlayClipAtPoint(clip, position, volume, 1f);

    /// <summary>
    /// Plays a clip once at a point with all the settings of a positional sound player. A pitch of 0
    /// (a frozen game's time scale) plays nothing, as a source at that pitch would be silent.
    /// </summary>
    public static void PlayClipAtPoint(AudioClip? clip, Vector3 position, float volume, float spatialBlend, float pitch = 1f,
        float minDistance = 1f, float maxDistance = 500f, AudioRolloff rolloff = AudioRolloff.Logarithmic, AudioBus bus = AudioBus.Effects)
    {
        if (clip == null || !(pitch >= 0.01f)) return;
        var v = EngineLoop.Current.GetSystem<AudioSystem>().Start(clip, null, false, volume);
        v.position = position;
        v.spatialBlend = spatialBlend;
        v.pitch = MathF.Min(pitch, AudioSystem.MaxPitch);
        v.minDistance = minDistance;
        v.maxDistance = maxDistance;
        v.rolloff = rolloff;
        v.bus = bus;
    }
}

/// <summary>The ears of the scene, usually on the main camera. The pause and volume apply to every sound.</summary>
public sealed class AudioListener : Behaviour
{
    protected internal override void OnEnable() => EngineLoop.Current.GetSystem<AudioSystem>().AddListener(this);
    protected internal override void OnDisable() => EngineLoop.Current.GetSystem<AudioSystem>().RemoveListener(this);

    /// <summary>Holds every sound where it is (the pause menu); they resume when cleared.</summary>
    public static bool pause
    {
        get => EngineLoop.Current.GetSystem<AudioSystem>().paused;
        set => EngineLoop.Current.GetSystem<AudioSystem>().paused = value;
    }

    /// <summary>Overall loudness 0–1 on top of the player's volume settings.</summary>
    public static float volume
    {
        get => EngineLoop.Current.GetSystem<AudioSystem>().listenerVolume;
        set => EngineLoop.Current.GetSystem<AudioSystem>().listenerVolume = float.IsFinite(value) ? Mathf.Clamp01(value) : 1f;
    }
}
