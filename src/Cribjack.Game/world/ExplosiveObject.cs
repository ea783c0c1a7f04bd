using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Core;
using Cribjack.Game.Npc;
using Cribjack.Game.Player;
using Cribjack.Kit;

namespace Cribjack.Game.World;

/// <summary>
/// A blast in one of three uses set in the scene: a bomb that goes off when its hit points run out,
/// a strike volume of the player's punches that goes off as soon as it is enabled (<see cref="detonatebool"/>),
/// and a kicked soccer ball that goes off against an NPC or a breakable while it is live (<see cref="soccerball"/>).
/// Every blast hurts the player, one NPC and the explosive props round it, pushes bodies away and
/// can break one breakable.
/// </summary>
public sealed partial class ExplosiveObject : Behaviour, IHitReceiver, IDeathCharge
{
    /// <summary>Every explosive's blast reaches this far once its first frame has run.</summary>
    public const float BlastRadius = 2.5f;

    public float hitPoints = 100f;
    public float initialHitPoints = 100f;
    public float explosionDamage = 200f;
    public float damageDelay = 0.2f;
    public float explosionDamageAmt;
    public float blastForce = 15f;
    public float radius = 7f;
    public int blastMask = KitLayers.Mask(Layers.Default, Layers.Player, Layers.Npc);
    public int obstructionMask = KitLayers.Mask(Layers.Default);
    public Transform? myTransform;
    public bool detonated;
    public bool audioPlayed;
    public int objectPoolIndex;
    public AudioSource? aSource;
    public Collider? hitCollider;
    public Rigidbody? hitRigidbody;
    public bool babyweapon;
    public bool detonatebool;
    public bool soccerball;
    public bool activesoccer;

    /// <summary>The model has a second visible mesh on its child 0 that hides with it.</summary>
    public bool tetin;
    public FPSPlayer? fpsplayer;
    public EffectsComponent? WeaponEffectsComponent;

    EffectsComponent? IDeathCharge.WeaponEffectsComponent { get => WeaponEffectsComponent; set => WeaponEffectsComponent = value; }

    /// <summary>Where a strike volume sits on the visible body: at the fists, a little ahead.</summary>
    public static readonly Vector3 StrikeVolumePosition = new(0f, 1f, -0.5f);

    protected override void Start()
    {
        FindPlayer();
        WeaponEffectsComponent ??= fpsplayer?.WeaponEffectsComponent;
        myTransform = transform;
        initialHitPoints = hitPoints;
        radius = BlastRadius;
        if (detonatebool && GetComponent<BoxCollider>() != null) transform.localPosition = StrikeVolumePosition;
    }

    protected override void OnEnable()
    {
        FindPlayer();
        if (fpsplayer != null)
        {
            fpsplayer.explosionon = false;
            fpsplayer.damageon = false;
        }
        aSource ??= GetComponent<AudioSource>();
        if (detonatebool)
        {
            StartRoutine(Detonate());
            GamePitch.Play(aSource, 0.75f);
        }
        if (soccerball) StartRoutine(delaysoccerball());
    }

    public void ApplyDamage(float damage)
    {
        hitPoints -= damage;
        if (hitPoints > 0f || detonated) return;
        detonated = true;
        StartRoutine(Detonate());
    }

    /// <summary>Weapons, arrows, grenades and NPC shots all count as plain damage.</summary>
    public bool ReceiveHit(in Hit hit)
    {
        ApplyDamage(hit.damage);
        return true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var breakable = other.GetComponent<BreakableObject>();
        if (soccerball && activesoccer && (other.tag == Tags.Npc || breakable != null)) StartRoutine(Detonate());
        FindPlayer();
        if (breakable == null || fpsplayer == null || fpsplayer.explosionon) return;
        fpsplayer.explosionon = true;
        breakable.StartExplosion();
    }

    /// <summary>Ready again: not detonated, full hit points, and (but for a strike volume) visible.</summary>
    public void ResetExplosiveObject()
    {
        detonated = false;
        audioPlayed = false;
        hitPoints = initialHitPoints;
        if (!detonatebool) ShowMesh(true);
    }

    private void FindPlayer() => fpsplayer ??= WorldPlayer.Find();

    // The model is built of parts: its mesh is every part's renderer (child 0's included, which tetin names).
    private void ShowMesh(bool shown)
    {
        foreach (var r in GetComponentsInChildren<MeshRenderer>(true))
            if (r.GetComponentInParent<BulletMark>() == null) r.enabled = shown;
    }
}
