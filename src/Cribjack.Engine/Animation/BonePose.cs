/*
 * Blends weighted bone tracks into one local pose per bone and writes it to the transforms.
 * IndexOf gives a bone its slot in the parallel arrays; a frame then runs BeginFrame, a
 * BeginLayer, AddToLayer and EndLayer round per layer from the top layer down, and Apply. Layer
 * sums are folded into the frame sums by EndLayer, which also lowers the share left for later
 * layers. Bones must be registered before BeginFrame, because it sets up their sums and shares.
 */
using System.Numerics;

namespace Cribjack.Engine;

/// <summary>
/// The bones a clip player drives, their rest poses and the blend of one frame. Within a layer the
/// clips' deltas average by weight; each layer then takes its share (up to 1) of what the layers
/// above left over, per bone; the rest pose fills the remainder.
/// </summary>
internal sealed class BonePose
{
    private Transform[] _bones = [];
    private Quaternion[] _restRotation = [];
    private Vector3[] _restPosition = [];
    private readonly Dictionary<Transform, int> _index = new();

    // Per-frame accumulators.
    private Quaternion[] _layerRotation = [];
    private Vector3[] _layerPosition = [];
    private float[] _layerRotationWeight = [], _layerPositionWeight = [];
    private Quaternion[] _rotation = [];
    private Vector3[] _position = [];
    /// <summary>
    /// Share of the bone still unclaimed in this frame, from 1 down to 0, kept apart for rotation
    /// and position.
    /// </summary>
    private float[] _rotationLeft = [], _positionLeft = [];
    private int[] _touched = [];
    private bool[] _isTouched = [];
    private int _touchedCount;

    public int count => _index.Count;

    /// <summary>
    /// The first call for a bone records its current local pose as the rest pose, so it must come
    /// before the bone is animated.
    /// </summary>
    public int IndexOf(Transform bone)
    {
        if (_index.TryGetValue(bone, out int i)) return i;
        i = _index.Count;
        _index[bone] = i;
        Grow(i + 1);
        _bones[i] = bone;
        _restRotation[i] = bone.localRotation;
        _restPosition[i] = bone.localPosition;
        return i;
    }

    public void BeginFrame()
    {
        for (int b = 0; b < count; b++)
        {
            // All zeros, not the identity: an empty sum that adds no rotation of its own.
            _rotation[b] = default;
            _position[b] = Vector3.Zero;
            _rotationLeft[b] = 1f;
            _positionLeft[b] = 1f;
        }
    }

    public void BeginLayer() => _touchedCount = 0;

    public void AddToLayer(int bone, BoneTrack track, float time, float weight)
    {
        // Layer sums are cleared on a bone's first track in the layer, so bones the layer doesn't
        // move cost nothing.
        if (!_isTouched[bone])
        {
            _isTouched[bone] = true;
            _touched[_touchedCount++] = bone;
            _layerRotation[bone] = default;
            _layerPosition[bone] = Vector3.Zero;
            _layerRotationWeight[bone] = 0f;
            _layerPositionWeight[bone] = 0f;
        }
        if (track.hasRotation)
        {
            Accumulate(ref _layerRotation[bone], track.SampleRotation(time), weight);
            _layerRotationWeight[bone] += weight;
        }
        if (track.hasPosition)
        {
            _layerPosition[bone] += track.SamplePosition(time) * weight;
            _layerPositionWeight[bone] += weight;
        }
    }

    public void EndLayer()
    {
        for (int n = 0; n < _touchedCount; n++)
        {
            int b = _touched[n];
            _isTouched[b] = false;
            float rw = _layerRotationWeight[b];
            if (rw > 0f)
            {
                // Weight 0.6 in the top layer takes 0.6 and leaves 0.4; a full-weight layer below
                // then takes that 0.4.
                float share = MathF.Min(rw, 1f) * _rotationLeft[b];
                Accumulate(ref _rotation[b], Quaternion.Normalize(_layerRotation[b]), share);
                _rotationLeft[b] -= share;
            }
            float pw = _layerPositionWeight[b];
            if (pw > 0f)
            {
                float share = MathF.Min(pw, 1f) * _positionLeft[b];
                // Dividing by the summed weight gives the layer's average offset, so weights 1 and
                // 1 don't double it.
                _position[b] += _layerPosition[b] / pw * share;
                _positionLeft[b] -= share;
            }
        }
    }

    public void Apply()
    {
        for (int b = 0; b < count; b++)
        {
            var delta = _rotation[b];
            // The unclaimed share goes to the identity, meaning rest. Position needs no such step,
            // as its missing share is a zero offset.
            if (_rotationLeft[b] > 0f) Accumulate(ref delta, Quaternion.Identity, _rotationLeft[b]);
            // Bones that hold still (a clip's untouched joints, a held pose) are not written again.
            _bones[b].SetLocalPose(_restPosition[b] + _position[b], _restRotation[b] * Quaternion.Normalize(delta));
        }
    }

    // Weighted quaternion sum on one hemisphere; normalising the sum gives the blend.
    private static void Accumulate(ref Quaternion sum, Quaternion q, float weight)
    {
        // q and -q are the same rotation, but opposite signs would cancel in the sum. An empty sum
        // gives a dot of 0 and keeps q as it is.
        if (Quaternion.Dot(sum, q) < 0f) q = -q;
        sum += q * weight;
    }

    private void Grow(int needed)
    {
        // The arrays grow together, so one length speaks for them all. Doubling from 8 is enough
        // because IndexOf adds one bone at a time.
        if (_bones.Length >= needed) return;
        int size = Math.Max(8, _bones.Length * 2);
        Array.Resize(ref _bones, size);
        Array.Resize(ref _restRotation, size);
        Array.Resize(ref _restPosition, size);
        Array.Resize(ref _layerRotation, size);
        Array.Resize(ref _layerPosition, size);
        Array.Resize(ref _layerRotationWeight, size);
        Array.Resize(ref _layerPositionWeight, size);
        Array.Resize(ref _rotation, size);
        Array.Resize(ref _position, size);
        Array.Resize(ref _rotationLeft, size);
        Array.Resize(ref _positionLeft, size);
        Array.Resize(ref _touched, size);
        Array.Resize(ref _isTouched, size);
    }
}
