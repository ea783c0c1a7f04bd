using System.Collections;
using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Art;
using Cribjack.Game.Core;
using Cribjack.Kit;

namespace Cribjack.Game.Npc;

/// <summary>
/// An NPC's hit points and what a hit does: ordinary NPCs fall to almost any hit, robots lose the
/// plain damage, the Granny a hundredth of it. Turns the NPC on its attacker, plays the hit
/// reaction, locks the Granny's attacks for a moment, and at 0 hit points runs the death.
/// </summary>
public sealed partial class CharacterDamage : Behaviour
{
    public AI? AIComponent;
    public float hitPoints = 100f;
    public float initialHitPoints = 100f;
    public float attackForce = 2.75f;
    public Rigidbody[] bodies = [];
    public bool ragdollActive;
    public bool ragdollState;
    public bool down;
    public bool fall;
    public bool crawling;
    public bool jumping1;
    public bool die;
    public Transform? gunObj;
    public Template? gunItem;
    public GameObject? gunInst;
    public float gunStayTime = -1f;
    public Template? deadReplacement;
    public Transform? dead;
    public bool removeBody;
    public BodyRemover? RemoveBodyComponent;
    public bool notParent;

    /// <summary>Only a switch: set, a death plays a flesh impact, a robot plays its death clip, a ragdoll stops animating.</summary>
    public AudioClip? dieSound;
    public AudioClip? peedownsound;
    public bool robot;
    public float sloMoKillChance = 0.2f;
    public Vector3 attackerPos2;
    public Vector3 attackDir2;
    public bool explosionCheck;
    public int raymask = Layers.NpcMask;
    public GameObject? deathExplosive;
    public Transform? myTransform;
    public EffectsComponent? WeaponEffectsComponent;
    public CameraController? CameraControlComponent;
    public GameObject? weaponObj;
    public GameObject? baseballbatgranny;
    public GameObject? bottlegranny;
    public GameObject? tasergranny;
    public GameObject? pelvisgranny;
    public GameObject? brawlobj;
    public GameObject? detectsoccer;

    private Ragdoll? _ragdoll;

    private bool IsGranny => AIComponent != null && AIComponent.granny;

    protected override void OnEnable()
    {
        down = false;
        fall = false;
        die = false;
        myTransform = transform;
        RemoveBodyComponent = GetComponent<BodyRemover>();
        CameraControlComponent = PlayerAccess.Controller();
        weaponObj = CameraControlComponent?.weaponObj;
        WeaponEffectsComponent = weaponObj?.GetComponent<EffectsComponent>();
        if (removeBody && RemoveBodyComponent != null) RemoveBodyComponent.enabled = false;
        AIComponent ??= GetComponent<AI>();
        int freeMode = Prefs.GetInt(Keys.FreeMode);
        if (freeMode == 0) hitPoints = initialHitPoints + 2f * Prefs.GetInt(Keys.Level);
        else if (freeMode == 1) hitPoints = 250f;
        initialHitPoints = hitPoints;
        bodies = GetComponentsInChildren<Rigidbody>(true);
        _ragdoll = GetComponentInChildren<Ragdoll>(true);
    }

    /// <summary>One hit: what it takes away, whom the NPC turns on, and the death when nothing is left.</summary>
    public void ApplyDamage(float damage, Vector3 attackDir, Vector3 attackerPos, Transform? attacker, bool isPlayer, bool isExplosion,
        Rigidbody? hitBody = null, float bodyForce = 0f)
    {
        var brain = AIComponent;
        if (hitPoints <= 0f || fall || brain == null) return;
        var attackerBrain = attacker != null ? attacker.gameObject.GetComponent<AI>() : null;
        // The Granny's side cannot hurt other NPCs.
        if (attackerBrain != null && attackerBrain.factionNum == 2 && !brain.granny) return;

        if (!brain.damaged && !brain.huntPlayer && hitPoints / initialHitPoints < 0.65f && attacker != null && !isExplosion)
            Retaliate(brain, attacker, attackerBrain, isPlayer);

        if (!brain.granny)
        {
            if (hitPoints - damage <= 0f) hitPoints = 0f;
            else if (!(brain.playerIsBehind && PlayerWeaponSwinging()))
            {
                hitPoints -= robot ? damage : 1000f * damage;
                brain.AnimationComponent?.Play(NpcAnims.Gshot);
            }
        }
        else
        {
            StartHitRecovery();
            hitPoints -= damage / 100f;
            if (brain.attackFinished || brain.gethitgranny) brain.AnimationComponent?.Play(NpcAnims.Gshot);
        }

        attackerPos2 = attackerPos;
        attackDir2 = attackDir;
        explosionCheck = isExplosion;
        brain.attackedTime = Time.time;
        if (hitPoints > 0f) return;
        Death(brain, isPlayer, isExplosion, hitBody, bodyForce);
    }

    private static void Retaliate(AI brain, Transform attacker, AI? attackerBrain, bool isPlayer)
    {
        if (isPlayer)
        {
            if (brain.ignoreFriendlyFire) return;
            brain.target = brain.playerTransform ?? attacker;
            brain.targetEyeHeight = 0.25f * (brain.FPSWalker?.capsuleHeight ?? 2f);
            brain.playerAttacked = true;
            brain.TargetAIComponent = null;
            brain.damaged = true;
            return;
        }
        if (attackerBrain == null || attackerBrain.factionNum == brain.factionNum) return;
        brain.target = attacker;
        brain.TargetAIComponent = attackerBrain;
        brain.targetEyeHeight = attackerBrain.eyeHeight;
        brain.damaged = true;
    }

    // A back-stab in mid-swing does nothing here, unless the blow is lethal outright.
    private bool PlayerWeaponSwinging()
    {
        var weapon = AIComponent?.PlayerWeaponsComponent?.currentWeaponComponent;
        return weapon != null && (weapon.meleeSwingDelay > 0f || weapon.meleeActive);
    }

    /// <summary>
    /// After each hit the Granny cannot start an attack until 1 s after the last of a series. Each
    /// hit is one pass; the passes are kept and started again (<see cref="StartHitRecovery"/>).
    /// </summary>
    public IEnumerator delayhitgranny()
    {
        while (true)
        {
            var brain = AIComponent!;
            brain.gethitgranny = true;
            brain.gethitgrannynumber++;
            yield return Wait.Seconds(1f);
            brain.gethitgrannynumber--;
            if (brain.gethitgrannynumber <= 0) brain.gethitgranny = false;
            yield return Wait.Rest;
        }
    }

    // One recovery per hit still counting down; a series of hits runs several side by side.
    private readonly List<RoutineSlot> _hitRecoveries = new();

    private void StartHitRecovery()
    {
        foreach (var recovery in _hitRecoveries)
            if (recovery.isFree)
            {
                recovery.Start();
                return;
            }
        var slot = new RoutineSlot(this, delayhitgranny);
        _hitRecoveries.Add(slot);
        slot.Start();
    }

    // Kinematic bones while animated, free ones as a ragdoll; each change happens once.
    protected override void Update()
    {
        if (robot || bodies.Length <= 1) return;
        if (!ragdollActive && !ragdollState) Animate();
        else if (ragdollActive && ragdollState) GoLimp();
    }

    private void Animate()
    {
        SetKinematic(true);
        var brain = AIComponent;
        if (brain != null)
        {
            if (brain.useAnimationController)
            {
                if (brain.AnimatorComponent != null) brain.AnimatorComponent.enabled = true;
            }
            else if (brain.AnimationComponent != null)
            {
                brain.AnimationComponent.enabled = true;
                brain.AnimationComponent.Play(NpcAnims.Idle);
            }
        }
        if (gunObj != null)
        {
            gunObj.gameObject.SetActive(true);
            if (gunInst != null) Destroy(gunInst);
        }
        ragdollState = true;
    }

    private void GoLimp()
    {
        var brain = AIComponent;
        if (brain != null)
        {
            if (brain.useAnimationController && brain.AnimatorComponent != null) brain.AnimatorComponent.enabled = false;
            RestoreOwnCollisions(brain);
        }
        SetLimp(true);
        if (gunObj != null) DropGun();
        ragdollState = false;
    }

    // The limbs collide with each other again (the jointed neighbours stay apart) and pass through the player.
    private static void RestoreOwnCollisions(AI brain)
    {
        var capsule = brain.FPSWalker?.capsule;
        bool playerActive = brain.FPSWalker != null && brain.FPSWalker.gameObject.activeInHierarchy;
        var cols = brain.colliders;
        for (int i = 0; i < cols.Length; i++)
        {
            if (!cols[i].Exists()) continue;
            for (int j = i + 1; j < cols.Length; j++)
                if (cols[j].Exists() && !Jointed(cols[i], cols[j])) Physics.IgnoreCollision(cols[i], cols[j], false);
            if (playerActive && capsule != null) Physics.IgnoreCollision(cols[i], capsule);
        }
    }

    private static bool Jointed(Collider a, Collider b)
    {
        var ja = a.GetComponent<CharacterJoint>();
        var jb = b.GetComponent<CharacterJoint>();
        return (ja?.connectedBody != null && ja.connectedBody.gameObject == b.gameObject)
            || (jb?.connectedBody != null && jb.connectedBody.gameObject == a.gameObject);
    }

    private void DropGun()
    {
        gunObj!.gameObject.SetActive(false);
        if (gunItem == null) return;
        var inst = gunItem.Instantiate(gunObj.position, gunObj.rotation);
        inst.transform.Rotate(new Vector3(0f, 180f, 180f));
        inst.transform.position += myTransform!.forward * 0.35f;
        gunInst = inst;
        if (gunStayTime > 0f && inst.GetComponent<WeaponPickup>() != null) Destroy(inst, gunStayTime);
    }

    /// <summary>Frees the skeleton (or holds it to the animation again) through the model's ragdoll when it has one.</summary>
    private void SetLimp(bool limp)
    {
        if (_ragdoll != null) _ragdoll.SetRagdoll(limp);
        SetKinematic(!limp);
    }

    private void SetKinematic(bool kinematic)
    {
        foreach (var body in bodies)
            if (body.Exists()) body.isKinematic = kinematic;
    }
}
