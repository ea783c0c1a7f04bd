using System.Numerics;

namespace Cribjack.Engine;

/// <summary>
/// The sounds playing in the running engine, as voices the host mixes. At the end of each frame it
/// follows the sources, works out each voice's gains from the listener and the player's volumes,
/// and retires finished voices. Without a host it also advances the voices itself, so headless
/// runs see sounds end on time.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    /// <summary>Most voices at once; a new sound past this replaces the oldest one-shot (or the oldest sound).</summary>
    public const int MaxVoices = 64;

    public const float MaxPitch = 4f;

    private readonly List<AudioVoice> _voices = new();
    private readonly Stack<AudioVoice> _free = new();
    private readonly List<AudioListener> _listeners = new();
    private int _serial;

    /// <summary>Set by a host that plays the voices and moves their cursors as it mixes.</summary>
    public bool hostDriven;

    public bool paused;
    public float listenerVolume = 1f;

    public IReadOnlyList<AudioVoice> voices => _voices;

    public AudioListener? listener
    {
        get
        {
            foreach (var l in _listeners)
                if (l.isActiveAndEnabled) return l;
            return null;
        }
    }

    internal void AddListener(AudioListener l) => _listeners.Add(l);
    internal void RemoveListener(AudioListener l) => _listeners.Remove(l);

    internal AudioVoice Start(AudioClip clip, AudioSource? source, bool loop, float volumeScale)
    {
        if (_voices.Count >= MaxVoices) Steal();
        var v = _free.Count > 0 ? _free.Pop() : new AudioVoice();
        v.Reset();
        v.serial = ++_serial;
        v.clip = clip;
        v.source = source;
        v.loop = loop;
        v.volume = v.volumeScale = volumeScale;
        if (source != null) CopyFromSource(v, source);
        _voices.Add(v);
        Refresh(v);
        return v;
    }

    private void Steal()
    {
        int victim = 0;
        for (int i = 0; i < _voices.Count; i++)
            if (!_voices[i].loop && !_voices[i].finished) { victim = i; break; }
        Release(victim);
    }

    // One-shots keep their own volume scale; the source's settings apply on top.
    private static void CopyFromSource(AudioVoice v, AudioSource s)
    {
        v.position = s.transform.position;
        v.volume = s.mute ? 0f : s.volume * v.volumeScale;
        v.pitch = float.IsFinite(s.pitch) ? Mathf.Clamp(s.pitch, 0f, MaxPitch) : 1f;
        v.spatialBlend = s.spatialBlend;
        v.minDistance = s.minDistance;
        v.maxDistance = s.maxDistance;
        v.rolloff = s.rolloffMode;
        v.bus = s.bus;
    }

    internal void StopAllOf(AudioSource source)
    {
        foreach (var v in _voices)
            if (v.source == source) v.finished = true;
    }

    public override void EndOfFrame()
    {
        float dt = EngineLoop.Current.Time.unscaledDeltaTime;
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            if (v.source != null)
            {
                if (!v.source.Exists() || !v.source.isActiveAndEnabled) v.finished = true;
                else CopyFromSource(v, v.source);
            }
            if (!hostDriven && !paused && !v.paused && !v.finished) v.Advance(dt * v.clip.frequency * v.pitch);
            if (v.finished) Release(i);
            else Refresh(v);
        }
    }

    private void Refresh(AudioVoice v)
    {
        var settings = UserSettings.current;
        float busVolume = v.bus == AudioBus.Music ? settings.musicVolume : settings.effectsVolume;
        float volume = v.volume * busVolume * settings.masterVolume * listenerVolume;
        var l = listener;
        (v.leftGain, v.rightGain) = AudioMath.SpatialGains(volume, v.spatialBlend, v.position,
            l != null ? l.transform.position : null, l != null ? l.transform.rotation : Quaternion.Identity,
            v.minDistance, v.maxDistance, v.rolloff);
        v.muffleHz = AudioMath.DistanceCutoff(v.spatialBlend, v.position, l != null ? l.transform.position : null, v.minDistance);
    }

    private void Release(int index)
    {
        var v = _voices[index];
        v.finished = true;
        _voices.RemoveAt(index);
        _free.Push(v);
    }

    public override void SceneUnloaded()
    {
        // Sounds of persistent objects (the music) play on; the rest end with their scene.
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            var s = _voices[i].source;
            if (s == null || !s.Exists()) Release(i);
        }
    }
}
