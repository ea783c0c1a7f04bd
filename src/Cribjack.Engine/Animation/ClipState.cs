namespace Cribjack.Engine;

/// <summary>
/// One clip inside a clip player: its playback time, speed, blend weight, layer and wrap mode.
/// Reached by name through the player (<c>player["walk"].speed = 1.3f</c>).
/// </summary>
public sealed class ClipState
{
    private WrapMode _wrapMode;

    public AnimationClip clip { get; }
    public string name => clip.name;
    public float length => clip.length;

    /// <summary>Seconds into the clip; keeps counting past the end of looping clips.</summary>
    public float time;

    /// <summary>Playback rate; negative plays backwards.</summary>
    public float speed = 1f;

    /// <summary>Share of this clip in its layer's pose, 0..1; moved by cross-fades.</summary>
    public float weight;

    /// <summary>Higher layers lay their pose over lower ones on the bones they animate.</summary>
    public int layer;

    /// <summary>Whether the clip is playing (it may still be fading in at weight 0).</summary>
    public bool enabled;

    internal float targetWeight;
    internal float fadeRate;
    internal int[]? boneOfTrack;
    internal bool wrapFromPlayer;

    internal ClipState(AnimationClip clip, WrapMode playerWrap)
    {
        this.clip = clip;
        layer = clip.layer;
        wrapFromPlayer = clip.wrapMode == WrapMode.Default;
        _wrapMode = wrapFromPlayer ? Resolve(playerWrap) : clip.wrapMode;
    }

    public WrapMode wrapMode
    {
        get => _wrapMode;
        set
        {
            _wrapMode = Resolve(value);
            wrapFromPlayer = false;
        }
    }

    internal void TakePlayerWrap(WrapMode playerWrap)
    {
        if (wrapFromPlayer) _wrapMode = Resolve(playerWrap);
    }

    private static WrapMode Resolve(WrapMode mode) => mode == WrapMode.Default ? WrapMode.Once : mode;

    /// <summary>Time as a share of the length; 1 is one full pass, 2.5 halfway through the third loop.</summary>
    public float normalizedTime
    {
        get => time / length;
        set => time = value * length;
    }

    /// <summary>The time inside the clip that is shown, after wrapping.</summary>
    public float sampleTime
    {
        get
        {
            float l = length;
            switch (_wrapMode)
            {
                case WrapMode.Loop:
                {
                    float m = time % l;
                    return m < 0f ? m + l : m;
                }
                case WrapMode.PingPong:
                {
                    float m = time % (2f * l);
                    if (m < 0f) m += 2f * l;
                    return m > l ? 2f * l - m : m;
                }
                default:
                    return Mathf.Clamp(time, 0f, l);
            }
        }
    }

    internal void Start()
    {
        if (enabled) return;
        enabled = true;
        time = speed < 0f ? length : 0f;
    }

    internal void Stop()
    {
        enabled = false;
        weight = 0f;
        targetWeight = 0f;
        time = 0f;
    }

    /// <summary>Moves time and weight on by one frame; a clip that ran out or faded out stops.</summary>
    internal void Advance(float dt)
    {
        if (!enabled) return;
        time += dt * speed;
        if (_wrapMode == WrapMode.Once && (speed >= 0f ? time >= length : time <= 0f))
        {
            Stop();
            return;
        }
        if (_wrapMode == WrapMode.ClampForever) time = Mathf.Clamp(time, 0f, length);

        if (weight != targetWeight)
            weight = fadeRate <= 0f ? targetWeight : Mathf.MoveTowards(weight, targetWeight, fadeRate * dt);
        if (weight <= 0f && targetWeight <= 0f) Stop();
    }
}
