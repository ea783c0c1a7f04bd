using System.Numerics;
using Cribjack.Engine;

namespace Cribjack.Kit;

/// <summary>
/// Resolves an NPC's attack against whatever is in front of it: bursts of shots for gunmen, single
/// strikes (a bat, a spray, a taser) for close fighters. A shot goes from the NPC's eye to its last known aim point.
/// </summary>
public sealed class NpcAttack : Component
{
    public float damage = 10f;

    /// <summary>Seconds between the shots of a burst.</summary>
    public float fireRate = 0.3f;
    public int burstSize = 1;

    /// <summary>A burst fires up to this many shots more than its size, drawn once per burst.</summary>
    public int extraShots;

    /// <summary>Spread of shots at targets farther than 2.5 m, metres at the aim point.</summary>
    public float inaccuracy = 0.3f;

    public bool meleeAttack = true;
    public float pushForce = 3f;
    public AudioClip? firesnd;
    public AudioClip? spraysnd;

    /// <summary>Lowest pitch of the attack sounds; each plays between this and 1.</summary>
    public float fireFxRandPitch = 0.86f;

    /// <summary>Flash shown for a moment at every shot; switched off for good at a ragdoll death.</summary>
    public GameObject? muzzleFlash;

    public bool reloading;
    public bool shooting;
    public int shotsFired;
    public float lastShotTime = -10f;
    public bool inBurst;

    private INpcBrain? _brain;
    private AudioSource? _source;
    private int _burstLength;
    private int _burstStartFrame;
    private float _flashUntil;
    // One scratch per thread: engines may run side by side.
    [ThreadStatic] private static RaycastHit[]? _hits;
    private static RaycastHit[] Hits => _hits ??= new RaycastHit[32];

    private INpcBrain? Brain => _brain ??= GetComponent<INpcBrain>();

    protected override void Awake()
    {
        _source = gameObject.AddComponent<AudioSource>();
        _source.playOnAwake = false;
        _source.spatialBlend = 1f;
        if (muzzleFlash != null) muzzleFlash.SetActive(false);
    }

    /// <summary>Starts (or carries on) a burst at the brain's target.</summary>
    public void Fire()
    {
        var brain = Brain;
        if (brain == null || brain.isDown || brain.isReeling) return;
        if (reloading)
        {
            shooting = false;
            return;
        }
        if (shooting)
        {
            if (Time.time - lastShotTime >= fireRate) shooting = false;
            return;
        }
        Shoot(brain);
        shooting = true;
        lastShotTime = Time.time;
        shotsFired++;
        if (inBurst) return;
        inBurst = true;
        _burstStartFrame = Time.frameCount;
        _burstLength = burstSize + (extraShots > 0 ? Rng.Range(0, extraShots) : 0);
    }

    /// <summary>One shot at once, outside any burst (a spray, say).</summary>
    public void FireOneShot()
    {
        if (Brain is { } brain) Shoot(brain);
    }

    // The burst goes on from the frame after its first shot; kept in Update so bursts cost no garbage.
    protected override void Update()
    {
        if (muzzleFlash != null && muzzleFlash.activeSelf && Time.time >= _flashUntil) muzzleFlash.SetActive(false);
        if (!inBurst || Time.frameCount == _burstStartFrame) return;
        var brain = Brain;
        if (brain != null && shotsFired < _burstLength && HasTarget(brain)) Fire();
        if (brain == null || shotsFired >= _burstLength || !HasTarget(brain))
        {
            inBurst = false;
            shotsFired = 0;
        }
    }

    /// <summary>The burst goes on only at the player, their leaning head, or a living NPC.</summary>
    public static bool HasTarget(INpcBrain brain)
    {
        var target = brain.target;
        if (target == null || !target.gameObject.Exists()) return false;
        var player = PlayerAccess.PlayerObject();
        if (player != null && target == player.transform) return true;
        var lean = player?.GetComponent<MovementController>()?.leanObj;
        if (lean != null && target == lean) return true;
        return brain.targetBrain is { } other && other.enabled && other.gameObject.Exists() && target == other.transform;
    }

    private void Shoot(INpcBrain brain)
    {
        var self = brain.transform;
        var origin = self.position + Vector3.UnitY * brain.eyeHeight;
        var aim = brain.lastVisibleTargetPosition;
        var toAim = aim - origin;
        float distance = toAim.Length();
        if (distance > 2.5f) toAim += Rng.insideUnitSphere * inaccuracy;
        var direction = Mathf.NormalizedOrZero(toAim);
        if (muzzleFlash != null)
        {
            muzzleFlash.SetActive(true);
            _flashUntil = Time.time + 0.05f;
        }

        if (direction != Vector3.Zero && distance > 0f)
        {
            int n = Physics.RaycastNonAlloc(origin, direction, Hits, distance, brain.searchMask);
            for (int i = 0; i < n; i++)
            {
                var col = Hits[i].collider;
                if (col.transform.IsChildOf(self) || PassesThrough(col)) continue;
                Resolve(brain, col, direction, Rng.Range(damage, 2f * damage), Hits[i].point);
                break;
            }
        }
        PlayAttackSounds(brain);
    }

    // A strike passes through trigger volumes (zones, pickups, the player's outer zone collider, so
    // that it lands on the body); of the triggers only the player's leaning head can be struck.
    private static bool PassesThrough(Collider col)
        => col.isTrigger && col != PlayerAccess.Movement()?.leanCol;

    private void Resolve(INpcBrain brain, Collider col, Vector3 direction, float amount, Vector3 point)
    {
        var self = brain.transform;
        switch (col.gameObject.layer)
        {
            case KitLayers.Player:
                var vitals = VitalsOf(col);
                if (vitals == null) return;
                StrikePlayer(brain, vitals, col, direction, amount);
                break;
            case KitLayers.PlayerOuter:
                VitalsOf(col)?.ApplyDamage(amount, self, meleeAttack);
                break;
            case KitLayers.NpcBody:
                col.GetComponent<IHitReceiver>()?.ReceiveHit(new Hit(amount, Vector3.Zero, self.position, self, false, point: point));
                break;
            case KitLayers.Default:
                if (col.GetComponentInParent<Mine>() is { } mine) mine.ApplyDamage(amount);
                else if (col.GetComponentInParent<FallingProp>() is { } prop) prop.ApplyDamage(amount);
                else col.GetComponentInParent<IHitReceiver>()?.ReceiveHit(new Hit(2000f, direction, self.position, self, false, byNpc: true, point: point));
                break;
        }
    }

    // Only a bat or a spray hurts the player's body; a taser ends both, on the NPC and the player.
    private void StrikePlayer(INpcBrain brain, IPlayerVitals vitals, Collider col, Vector3 direction, float amount)
    {
        var self = brain.transform;
        if (brain.strike.Has(StrikeKind.Bat))
        {
            vitals.strikeTaken = StrikeKind.Bat;
            vitals.ApplyDamage(StrikeRules.BatDamageFactor * amount, self, meleeAttack);
            col.GetComponentInParent<MovementController>()?.Push(new Vector3(direction.X, StrikeRules.BatShoveLift, direction.Z) * pushForce);
        }
        if (brain.strike.Has(StrikeKind.Spray))
        {
            vitals.strikeTaken = StrikeKind.Spray;
            vitals.ApplyDamage(amount, self, meleeAttack);
        }
        if (brain.strike.Has(StrikeKind.Taser))
        {
            brain.strike &= StrikeKind.Taser;
            vitals.strikeTaken = StrikeKind.Plain;
        }
    }

    private static IPlayerVitals? VitalsOf(Collider col) => col.GetComponentInParent<IPlayerVitals>() ?? PlayerAccess.Vitals();

    private void PlayAttackSounds(INpcBrain brain)
    {
        var sounded = brain.strike & brain.soundedStrikes;
        if (sounded.Has(StrikeKind.Bat)) PositionalSound.PlayVaried(_source, firesnd, fireFxRandPitch);
        if (sounded.Has(StrikeKind.Spray)) PositionalSound.PlayVaried(_source, spraysnd, fireFxRandPitch);
    }
}
