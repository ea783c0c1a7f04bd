using System.Collections;
using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Art;
using Cribjack.Kit;

namespace Cribjack.Game.Dev;

/// <summary>A target board on a post: flashes and rocks back when hit, falls flat after enough damage and stands again.</summary>
public sealed class KitRangeTarget : Behaviour, IHitReceiver
{
    public float toughness = 100f;
    public Transform? board;
    public Text3D? score;

    /// <summary>Hits taken since the scene started.</summary>
    public int hits;

    private float _damage;
    private float _tilt;
    private float _flash;
    private bool _down;
    private MeshRenderer[] _renderers = [];

    protected override void Start()
    {
        _renderers = board?.gameObject.GetComponentsInChildren<MeshRenderer>() ?? [];
        // The boards share their paint: each flashes on its own copy, or every board would flash with it.
        foreach (var r in _renderers) r.material = r.material.Clone();
    }

    public bool ReceiveHit(in Hit hit)
    {
        if (_down) return false;
        hits++;
        _damage += hit.damage;
        _tilt = MathF.Min(_tilt + 8f + hit.damage * 0.3f, 40f);
        _flash = 1f;
        if (score != null) score.text = MathF.Round(hit.damage).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (_damage >= toughness) StartRoutine(FallAndRise());
        return true;
    }

    private IEnumerator FallAndRise()
    {
        _down = true;
        if (score != null) score.text = "DOWN";
        yield return Wait.Seconds(3f);
        _damage = 0f;
        _down = false;
        if (score != null) score.text = "";
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        _tilt = Mathf.MoveTowards(_tilt, 0f, 60f * dt);
        _flash = Mathf.MoveTowards(_flash, 0f, 4f * dt);
        if (board != null) board.localRotation = Mathf.Euler(_down ? -85f : -_tilt, 0, 0);
        foreach (var r in _renderers) r.material.emission = new Color(1f, 0.3f, 0.1f) * (_flash * 0.8f);
    }
}

/// <summary>A prop that breaks at the first hit (shattering through the kit's mesh shatter) and comes back later.</summary>
public sealed class KitRangeBreakable : Behaviour, IHitReceiver
{
    public Func<Transform, GameObject>? build;
    public string breakSound = Sounds.GlassBreak;

    public bool ReceiveHit(in Hit hit)
    {
        PositionalSound.Play(SoundBank.Get(breakSound), transform.position, 1f, 1f);
        gameObject.BroadcastMessage("Explode", null, SendMessageOptions.DontRequireReceiver);
        var spot = transform.position;
        var rot = transform.rotation;
        var rebuild = build;
        var keeper = new GameObject("respawn").AddComponent<KitRangeRespawn>();
        keeper.Begin(spot, rot, rebuild, breakSound);
        EngineObject.Destroy(gameObject, 0.1f);
        return true;
    }

    /// <summary>A breakable prop at a point: the art model, a collider, the shatter and this.</summary>
    public static GameObject Place(Func<Transform, GameObject> build, Vector3 at, Quaternion rotation, string sound)
    {
        var root = new GameObject("Breakable");
        root.transform.SetPositionAndRotation(at, rotation);
        var model = build(root.transform);
        model.transform.localPosition = Vector3.Zero;
        var bounds = Bounds(root);
        var box = root.AddComponent<BoxCollider>();
        box.center = root.transform.InverseTransformPoint(bounds.center);
        box.size = bounds.size;
        root.AddComponent<MeshShatter>();
        var b = root.AddComponent<KitRangeBreakable>();
        b.build = build;
        b.breakSound = sound;
        return root;
    }

    private static Bounds Bounds(GameObject root)
    {
        Bounds? all = null;
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>())
            all = all == null ? r.bounds : all.Value.Encapsulate(r.bounds);
        return all ?? Engine.Bounds.FromCenterSize(root.transform.position, Vector3.One * 0.5f);
    }
}

/// <summary>Puts a broken prop back after a while.</summary>
public sealed class KitRangeRespawn : Behaviour
{
    public void Begin(Vector3 at, Quaternion rotation, Func<Transform, GameObject>? build, string sound)
        => StartRoutine(Later(at, rotation, build, sound));

    private IEnumerator Later(Vector3 at, Quaternion rotation, Func<Transform, GameObject>? build, string sound)
    {
        yield return Wait.Seconds(6f);
        if (build != null) KitRangeBreakable.Place(build, at, rotation, sound);
        EngineObject.Destroy(gameObject);
    }
}
