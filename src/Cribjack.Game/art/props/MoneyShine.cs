using System.Numerics;
using Cribjack.Engine;

namespace Cribjack.Game.Art;

/// <summary>
/// Makes money look like a reward: money lying free turns slowly and bobs, and its gold glints now
/// and then with a sparkle; money inside furniture only glints.
/// </summary>
public sealed class MoneyShine : Behaviour
{
    public const float TurnDegreesPerSecond = 70f, BobHeight = 0.035f, GlintEvery = 2.2f;

    public Transform? holder, pile;
    public Material[] gold = [];
    public ParticleSystem? sparkle;
    public bool free = true;

    private Vector3 _rest;
    private Color _glow;
    private float _phase;

    protected override void Start()
    {
        _rest = holder?.localPosition ?? Vector3.Zero;
        _glow = gold.Length > 0 ? gold[0].emission : Color.Black;
        // Each pile keeps its own beat, so a room of money does not flash at once.
        _phase = Rng.Range(0f, GlintEvery);
    }

    protected override void Update()
    {
        float t = Time.time + _phase;
        if (free && holder != null && pile != null)
        {
            holder.localPosition = _rest + new Vector3(0f, BobHeight * (1f + MathF.Sin(t * 2.4f)), 0f);
            pile.localRotation = Mathf.Euler(0f, t * TurnDegreesPerSecond, 0f);
        }
        float beat = t % GlintEvery;
        float glint = beat < 0.3f ? MathF.Sin(beat / 0.3f * MathF.PI) : 0f;
        var glow = Color.Lerp(_glow, new Color(1f, 0.9f, 0.55f), glint);
        foreach (var m in gold) m.emission = glow;
    }

    /// <summary>Puts the shine on a money pickup: its holder (child 0) and the pile on it.</summary>
    public static void Attach(GameObject money, bool free)
    {
        if (money.transform.childCount == 0 || money.transform.GetChild(0).childCount == 0) return;
        var holder = money.transform.GetChild(0);
        var pile = holder.GetChild(0);
        var shine = money.AddComponent<MoneyShine>();
        shine.holder = holder;
        shine.pile = pile;
        shine.free = free;
        var gold = new List<Material>();
        foreach (var r in pile.gameObject.GetComponentsInChildren<MeshRenderer>(true))
            if (r.gameObject.name == "Shine" && !gold.Contains(r.material)) gold.Add(r.material);
        shine.gold = gold.ToArray();
        var sparkle = Shapes.Pivot(holder, "Sparkle", new Vector3(0f, 0.12f, 0f)).AddComponent<ParticleSystem>();
        sparkle.emissionRate = 2.5f;
        sparkle.startLifetime = 0.7f;
        sparkle.startSpeed = 0.25f;
        sparkle.startSize = 0.05f;
        sparkle.endSize = 0f;
        sparkle.shapeAngle = 80f;
        sparkle.shapeRadius = 0.08f;
        sparkle.gravityModifier = -0.05f;
        sparkle.startColor = new Color(1f, 0.95f, 0.7f);
        sparkle.endColor = new Color(1f, 0.85f, 0.3f, 0f);
        sparkle.additive = true;
        sparkle.maxParticles = 8;
        shine.sparkle = sparkle;
    }
}
