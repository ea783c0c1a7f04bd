using System.Numerics;

namespace Cribjack.Engine;

/// <summary>A rotation at a time of a clip, relative to the bone's rest rotation.</summary>
public readonly record struct RotationKey(float time, Quaternion value) : ITimedKey;

/// <summary>An offset at a time of a clip, added to the bone's rest position (in its parent's space).</summary>
public readonly record struct PositionKey(float time, Vector3 value) : ITimedKey;

public interface ITimedKey
{
    float time { get; }
}

/// <summary>
/// The motion of one bone in a clip: rotation and position keys, each sorted by time, sampled with
/// linear interpolation and held flat before the first and after the last key. The bone is found by
/// name under the clip player's object; an empty name is the clip player's own object.
/// </summary>
public sealed class BoneTrack
{
    public string bone { get; }
    public RotationKey[] rotations { get; }
    public PositionKey[] positions { get; }

    public BoneTrack(string bone, RotationKey[]? rotations = null, PositionKey[]? positions = null)
    {
        this.bone = bone;
        this.rotations = rotations ?? [];
        this.positions = positions ?? [];
        if (!IsSorted(this.rotations) || !IsSorted(this.positions))
            throw new ArgumentException($"Keys of bone '{bone}' must be sorted by time.");
        _arcs = Arcs(this.rotations);
    }

    // Between two keys the angle is the same whatever the time, so its cosine, arc and sine are
    // worked out once; a sample then costs two sines, with the very result Quaternion.Slerp gives.
    private readonly record struct Arc(float omega, float inverseSin, bool flip, bool linear);

    private readonly Arc[] _arcs;

    private const float SlerpEpsilon = 1e-6f; // Quaternion.Slerp's: closer keys blend linearly

    private static Arc[] Arcs(RotationKey[] keys)
    {
        var arcs = new Arc[Math.Max(0, keys.Length - 1)];
        for (int i = 0; i < arcs.Length; i++)
        {
            float cos = Quaternion.Dot(keys[i].value, keys[i + 1].value);
            bool flip = cos < 0f;
            if (flip) cos = -cos;
            if (cos > 1f - SlerpEpsilon)
            {
                arcs[i] = new Arc(0f, 0f, flip, true);
                continue;
            }
            float omega = MathF.Acos(cos);
            arcs[i] = new Arc(omega, 1f / MathF.Sin(omega), flip, false);
        }
        return arcs;
    }

    private Quaternion Slerp(int i, float t)
    {
        var arc = _arcs[i];
        float s1, s2;
        if (arc.linear)
        {
            s1 = 1f - t;
            s2 = arc.flip ? -t : t;
        }
        else
        {
            s1 = MathF.Sin((1f - t) * arc.omega) * arc.inverseSin;
            float s = MathF.Sin(t * arc.omega) * arc.inverseSin;
            s2 = arc.flip ? -s : s;
        }
        return rotations[i].value * s1 + rotations[i + 1].value * s2;
    }

    public bool hasRotation => rotations.Length > 0;
    public bool hasPosition => positions.Length > 0;

    public Quaternion SampleRotation(float time)
    {
        var keys = rotations;
        if (keys.Length == 0) return Quaternion.Identity;
        int i = Segment(keys, time);
        if (i < 0) return keys[0].value;
        if (i >= keys.Length - 1) return keys[^1].value;
        return Slerp(i, Fraction(keys[i].time, keys[i + 1].time, time));
    }

    public Vector3 SamplePosition(float time)
    {
        var keys = positions;
        if (keys.Length == 0) return Vector3.Zero;
        int i = Segment(keys, time);
        if (i < 0) return keys[0].value;
        if (i >= keys.Length - 1) return keys[^1].value;
        float t = Fraction(keys[i].time, keys[i + 1].time, time);
        return Vector3.Lerp(keys[i].value, keys[i + 1].value, t);
    }

    private static float Fraction(float a, float b, float time) => b > a ? Mathf.Clamp01((time - a) / (b - a)) : 1f;

    /// <summary>Index of the last key at or before <paramref name="time"/>, -1 when before the first.</summary>
    private static int Segment<T>(T[] keys, float time) where T : struct, ITimedKey
    {
        int lo = 0, hi = keys.Length - 1, found = -1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            if (keys[mid].time <= time) { found = mid; lo = mid + 1; }
            else hi = mid - 1;
        }
        return found;
    }

    private static bool IsSorted<T>(T[] keys) where T : struct, ITimedKey
    {
        for (int i = 1; i < keys.Length; i++)
            if (keys[i].time < keys[i - 1].time) return false;
        return true;
    }
}
