using System.Numerics;
using Cribjack.Engine;

namespace Cribjack.Game.Art;

/// <summary>
/// A whole-body pose used to write clips: euler angles per bone (degrees, relative to rest) and
/// offsets per bone. For hanging limbs a positive pitch swings them forward; for the trunk and
/// head a negative pitch bends forward. A positive roll moves a hanging limb toward +X (the
/// character's right).
/// </summary>
public sealed class Pose
{
    public readonly Dictionary<string, Vector3> turn = new(StringComparer.Ordinal);
    public readonly Dictionary<string, Vector3> shift = new(StringComparer.Ordinal);

    public Pose Turn(string bone, float pitch, float yaw = 0f, float roll = 0f)
    {
        turn[bone] = turn.GetValueOrDefault(bone) + new Vector3(pitch, yaw, roll);
        return this;
    }

    public Pose Shift(string bone, Vector3 offset)
    {
        shift[bone] = shift.GetValueOrDefault(bone) + offset;
        return this;
    }

    /// <summary>Samples a pose function into a clip with evenly spaced keys.</summary>
    public static AnimationClip Clip(string name, float length, WrapMode wrap, Func<float, Pose> poseAt, int samples = 24)
    {
        var clip = new AnimationClip(name, length, wrap);
        for (int i = 0; i <= samples; i++)
        {
            float phase = i / (float)samples;
            var pose = poseAt(phase);
            foreach (var (bone, e) in pose.turn) clip.Rotate(bone, (phase * length, e));
            foreach (var (bone, o) in pose.shift) clip.Move(bone, (phase * length, o));
        }
        return clip;
    }

    /// <summary>Clip through a few key poses at given phases, eased in and out between them.</summary>
    public static AnimationClip Keyed(string name, float length, WrapMode wrap, params (float phase, Func<Pose> pose)[] keys)
    {
        var poses = keys.Select(k => (k.phase, pose: k.pose())).ToArray();
        return Clip(name, length, wrap, p => Between(poses, p), samples: 30);
    }

    private static Pose Between((float phase, Pose pose)[] keys, float p)
    {
        int i = 0;
        while (i < keys.Length - 2 && p > keys[i + 1].phase) i++;
        var (pa, a) = keys[i];
        var (pb, b) = keys[Math.Min(i + 1, keys.Length - 1)];
        float t = pb > pa ? Mathf.Clamp01((p - pa) / (pb - pa)) : 1f;
        t = t * t * (3f - 2f * t);
        return Lerp(a, b, t);
    }

    public static Pose Lerp(Pose a, Pose b, float t)
    {
        var r = new Pose();
        foreach (var bone in a.turn.Keys.Union(b.turn.Keys))
            r.turn[bone] = Vector3.Lerp(a.turn.GetValueOrDefault(bone), b.turn.GetValueOrDefault(bone), t);
        foreach (var bone in a.shift.Keys.Union(b.shift.Keys))
            r.shift[bone] = Vector3.Lerp(a.shift.GetValueOrDefault(bone), b.shift.GetValueOrDefault(bone), t);
        return r;
    }
}
