using System.Numerics;
using Cribjack.Engine;

namespace Cribjack.Game.Art;

/// <summary>
/// Secondary motion of a character's loose parts (a bun, a skirt, an antenna): each swings a
/// little about its rest pose, more while the character moves, and settles when it stops.
/// </summary>
public sealed class Sway : Behaviour
{
    /// <summary>A swinging part: its pivot, the axis it swings about, degrees at full swing and swings a second.</summary>
    public readonly record struct Part(Transform pivot, Vector3 axis, float degrees, float hz);

    public Part[] parts = [];

    /// <summary>Share of the full swing left while standing still.</summary>
    public float idleShare = 0.25f;

    private Quaternion[] _rest = [];
    private Vector3 _last;
    private float _motion, _time;

    protected override void Start()
    {
        _rest = Array.ConvertAll(parts, p => p.pivot.localRotation);
        _last = transform.position;
    }

    protected override void LateUpdate()
    {
        float dt = Time.deltaTime;
        if (dt <= 0f) return;
        var at = transform.position;
        float speed = Vector3.Distance(at, _last) / dt;
        _last = at;
        // Eases towards how fast it goes, up to a run, so a stop lets the parts swing down.
        _motion += (MathF.Min(speed / 3f, 1f) - _motion) * MathF.Min(1f, dt * 4f);
        _time += dt;
        float share = idleShare + (1f - idleShare) * _motion;
        for (int i = 0; i < parts.Length; i++)
        {
            var p = parts[i];
            float angle = p.degrees * share * MathF.Sin(MathF.Tau * p.hz * _time + i * 1.7f);
            p.pivot.localRotation = _rest[i] * Quaternion.CreateFromAxisAngle(p.axis, angle * (MathF.PI / 180f));
        }
    }
}
