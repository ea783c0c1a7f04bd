using System.Numerics;
using Cribjack.Engine;

namespace Cribjack.Game.Art;

/// <summary>
/// Blinking: every few seconds the eyelids drop over the eyes and lift again. Each face keeps its
/// own rhythm (seeded from its place), so a crowd does not blink together and the game's random
/// stream is left alone.
/// </summary>
public sealed class Blink : Behaviour
{
    /// <summary>The eyelids, and how far each travels down to close.</summary>
    public Transform[] lids = [];
    public float closeDrop;
    public float blinkSeconds = 0.14f;

    /// <summary>0..1: how far the lids hang lower between blinks (a glare).</summary>
    public float narrow;

    private Vector3[] _rest = [];
    private float _wait;
    private float _blinking = -1f;
    private uint _seed;
    private float _shown;

    protected override void Start()
    {
        _rest = Array.ConvertAll(lids, l => l.localPosition);
        var p = transform.position;
        _seed = (uint)(p.X * 7919f + p.Z * 104729f + p.Y * 1299709f) | 1u;
        _wait = NextWait();
    }

    protected override void Update()
    {
        float closed = 0f;
        if (_blinking < 0f)
        {
            _wait -= Time.deltaTime;
            if (_wait <= 0f) _blinking = 0f;
        }
        if (_blinking >= 0f)
        {
            _blinking += Time.deltaTime;
            float k = _blinking / blinkSeconds;
            closed = k >= 1f ? 0f : MathF.Sin(k * MathF.PI);
            if (k >= 1f)
            {
                _blinking = -1f;
                _wait = NextWait();
            }
        }
        // Lids are only moved when they have somewhere to go.
        float drop = MathF.Max(closed, Math.Clamp(narrow, 0f, 1f));
        if (drop == _shown) return;
        _shown = drop;
        for (int i = 0; i < lids.Length; i++) lids[i].localPosition = _rest[i] - new Vector3(0, closeDrop * drop, 0);
    }

    // 2 to 6 seconds, from a small generator of the face's own.
    private float NextWait()
    {
        _seed ^= _seed << 13;
        _seed ^= _seed >> 17;
        _seed ^= _seed << 5;
        return 2f + 4f * (_seed & 0xFFFF) / 65535f;
    }
}
