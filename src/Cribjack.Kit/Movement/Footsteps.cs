using System.Numerics;
using Cribjack.Engine;

namespace Cribjack.Kit;

/// <summary>
/// Step sounds of the player, by the floor under the feet; NPCs borrow them for their own feet.
/// Without a floor map, or for a kind with no sounds, steps sound on stone.
/// </summary>
public sealed class Footsteps : Component
{
    public AudioClip[] stoneSteps = [];
    public AudioClip[] waterSteps = [];

    /// <summary>Step sounds by <see cref="FloorKind"/>.</summary>
    public AudioClip[][] floorSteps = [];

    /// <summary>The level's floors; none: every floor is stone.</summary>
    public IFloorKinds? floors;
    public float volume = 0.5f;

    /// <summary>Metres between two steps while walking.</summary>
    public float strideLength = 1.6f;

    private AudioSource? _source;
    private float _distance;
    private float _stride = 1.6f;
    private int _steps;

    /// <summary>Steps taken plus the part of the next one walked: a whole number at each footfall.</summary>
    public float gait => _steps + Mathf.Clamp01(_distance / MathF.Max(_stride, 0.01f));

    // On a child: the player component takes the player object's own sound sources by their order.
    protected override void Awake()
    {
        _source = new GameObject("FootstepSound", transform).AddComponent<AudioSource>();
        _source.playOnAwake = false;
    }

    /// <summary>The step sounds of the floor under that point.</summary>
    public AudioClip[] StepsAt(Vector3 position)
    {
        if (floors == null) return stoneSteps;
        int kind = (int)floors.KindAt(position);
        return kind < floorSteps.Length && floorSteps[kind].Length > 0 ? floorSteps[kind] : stoneSteps;
    }

    internal void Step(MovementController legs, float dt)
    {
        if (!legs.grounded && !legs.swimming) return;
        var v = legs.velocity;
        float speed = MathF.Sqrt(v.X * v.X + v.Z * v.Z);
        if (speed < 0.3f) return;
        _distance += speed * dt;
        float stride = legs.sprintActive ? strideLength * 1.3f : legs.crouched || legs.prone ? strideLength * 0.8f : strideLength;
        _stride = stride;
        if (_distance < stride) return;
        _distance = 0f;
        _steps = (_steps + 1) & 0xFFFF;
        var clips = legs.swimming && waterSteps.Length > 0 ? waterSteps : StepsAt(transform.position);
        if (clips.Length == 0 || _source == null) return;
        _source.pitch = Rng.Range(0.9f, 1.05f) * Time.timeScale;
        float loud = legs.crouched || legs.prone ? 0.5f : legs.sprintActive ? 1.2f : 1f;
        _source.PlayOneShot(clips[Rng.Range(0, clips.Length)], volume * loud);
    }
}
