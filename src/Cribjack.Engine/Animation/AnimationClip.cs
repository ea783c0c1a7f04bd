using System.Numerics;

namespace Cribjack.Engine;

/// <summary>
/// A named motion: bone rotations and offsets over time, relative to each bone's rest pose, so one
/// clip fits every model built on the same bone names. Keys are given per bone, either directly
/// or sampled from a function of the clip's phase (procedural motion).
/// </summary>
public sealed class AnimationClip
{
    private readonly Dictionary<string, List<RotationKey>> _rotations = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<PositionKey>> _positions = new(StringComparer.Ordinal);
    private readonly List<string> _boneOrder = new();
    private BoneTrack[]? _tracks;

    public string name { get; }

    /// <summary>Length in seconds (at speed 1).</summary>
    public float length { get; }

    /// <summary>The wrap mode a clip player gives this clip when it is added; Default takes the player's.</summary>
    public WrapMode wrapMode = WrapMode.Default;

    /// <summary>The layer a clip player puts this clip on when it is added.</summary>
    public int layer;

    public AnimationClip(string name, float length, WrapMode wrapMode = WrapMode.Default)
    {
        if (!(length > 0f)) throw new ArgumentOutOfRangeException(nameof(length), length, "A clip lasts longer than zero seconds.");
        this.name = name;
        this.length = length;
        this.wrapMode = wrapMode;
    }

    public IReadOnlyList<BoneTrack> tracks => _tracks ??= BuildTracks();

    /// <summary>Rotation keys of a bone as euler angles in degrees (pitch, yaw, roll) at times in seconds.</summary>
    public AnimationClip Rotate(string bone, params (float time, Vector3 euler)[] keys)
    {
        var list = RotationsOf(bone);
        foreach (var (t, e) in keys) Insert(list, new RotationKey(t, Mathf.Euler(e)));
        return this;
    }

    /// <summary>Offset keys of a bone from its rest position, at times in seconds.</summary>
    public AnimationClip Move(string bone, params (float time, Vector3 offset)[] keys)
    {
        var list = PositionsOf(bone);
        foreach (var (t, o) in keys) Insert(list, new PositionKey(t, o));
        return this;
    }

    private List<RotationKey> RotationsOf(string bone)
    {
        Touch(bone);
        if (!_rotations.TryGetValue(bone, out var list)) _rotations[bone] = list = new();
        return list;
    }

    private List<PositionKey> PositionsOf(string bone)
    {
        Touch(bone);
        if (!_positions.TryGetValue(bone, out var list)) _positions[bone] = list = new();
        return list;
    }

    private void Touch(string bone)
    {
        if (_tracks != null) throw new InvalidOperationException($"Clip '{name}' is in use; add its keys before playing it.");
        if (!_boneOrder.Contains(bone)) _boneOrder.Add(bone);
    }

    // A key at the same time as an existing one replaces it; otherwise keys stay sorted.
    private static void Insert<T>(List<T> list, T key) where T : struct, ITimedKey
    {
        int i = list.Count;
        while (i > 0 && list[i - 1].time > key.time) i--;
        if (i > 0 && list[i - 1].time == key.time) list[i - 1] = key;
        else list.Insert(i, key);
    }

    private BoneTrack[] BuildTracks()
    {
        var result = new BoneTrack[_boneOrder.Count];
        for (int i = 0; i < result.Length; i++)
        {
            var bone = _boneOrder[i];
            result[i] = new BoneTrack(bone,
                _rotations.TryGetValue(bone, out var r) ? r.ToArray() : null,
                _positions.TryGetValue(bone, out var p) ? p.ToArray() : null);
        }
        return result;
    }
}
