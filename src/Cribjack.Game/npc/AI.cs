/*
 * Holds the state an NPC's routines share and carries the NPC from being enabled to its first
 * mode. OnEnable caches components, links the player and sets up animation and movement; unless
 * the NPC is marked as spawned, it then waits 3 s in delayspawn and calls SpawnNPC. SpawnNPC picks
 * hunt, patrol or watch and starts that mode's slot with a stagger. Modes communicate through the
 * fields here, and StandWatch and Patrol return to SpawnNPC when huntPlayer turns true. Movement,
 * senses, voice and strikes sit in helper objects that are created on first use and work on this
 * same brain.
 */
using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Art;
using Cribjack.Game.Core;
using Cribjack.Kit;

namespace Cribjack.Game.Npc;

/// <summary>
/// The brain of every non-player character: wires it to the player, its navigation agent and its
/// animation, decides when it starts, and offers the movement, sight and command operations its
/// routines are built from. Kind flags mark the Granny, robots, aliens, "brian" and the golf cart.
/// </summary>
public sealed partial class AI : Behaviour, INpcBrain
{
    // Links resolved at set-up
    public GameObject? playerObj;
    public Transform? playerTransform;
    public GameObject? NPCMgrObj;
    public NpcRegistry? NPCRegistryComponent;
    public NpcSpawner? NPCSpawnerComponent;
    public MovementController? FPSWalker;
    public WeaponSet? PlayerWeaponsComponent;
    public Weapon? WeaponBehaviorComponent;
    public NpcAttack? NPCAttackComponent;
    public CharacterDamage? CharacterDamageComponent;
    public NavAgent? agent;
    public Collider[] colliders = [];
    /// <summary>
    /// True once the NPC's solid colliders ignore the player's capsule. KeepRangeAndCollisions
    /// keeps trying on its ticks until the capsule exists and the player is active; OnEnable clears
    /// the flag so that the pairs are set up again.
    /// </summary>
    public bool collisionState;
    public Transform? myTransform;
    public Vector3 upVec;

    // Animation
    public bool useAnimationController;
    public Transform? objectWithAnims;
    public ClipPlayer? AnimationComponent;
    public AnimatorController? AnimatorComponent;
    public float walkAnimSpeed = 1f;
    public float runAnimSpeed = 1f;
    public float shootAnimSpeed = 1f;
    public float idleYaw;
    public float movingYaw;
    public float yawAmt;

    // Movement
    public float walkSpeed = 1f;
    public float runSpeed = 6f;
    /// <summary>
    /// PlayFootSteps compares this with walkSpeed for exact equality, so a walk has to be assigned
    /// walkSpeed itself. Any other value halves the step gap, from 1 s to 0.5 s for a stepInterval
    /// of 1.
    /// </summary>
    public float speedAmt = 1f;
    public float lastRunTime;
    /// <summary>
    /// The home point, which moves during play: an order to stay, GoToPosition, the start of a
    /// patrol and the end of a one-way patrol all rewrite it.
    /// </summary>
    public Vector3 startPosition;
    /// <summary>
    /// A waypoint counts as reached when the NPC is strictly nearer than this; an ordered walk home
    /// ends at this distance or less.
    /// </summary>
    public float pickNextDestDist = 2.5f;
    public float spawnTime;

    // Spawning and start
    public bool spawned;
    /// <summary>
    /// Start destroys the NPC when its random draw exceeds this: with 0.25, a draw of 0.6 removes
    /// it and a draw of 0.1 keeps it.
    /// </summary>
    public float randomSpawnChance = 1f;
    /// <summary>
    /// Read at the top of a watch or patrol tick, so setting it in mid-mode takes effect at the
    /// next tick, when the mode calls SpawnNPC and rests.
    /// </summary>
    public bool huntPlayer;
    public bool standWatch;
    public WaypointGroup? waypointGroup;
    /// <summary>
    /// Counted from 1, unlike the list index: 1 means wayPoints[0].
    /// </summary>
    public int firstWaypoint = 1;
    public Transform? curWayPoint;
    public bool patrolOnce;
    public bool walkOnPatrol = true;
    public bool countBackwards;

    // Faction, target and perception
    public int factionNum = 1;
    public bool ignoreFriendlyFire;
    public bool playerAttacked;
    /// <summary>
    /// Far enough back that a fresh NPC does not count as hurt: -16 + 6 is -10, already past at
    /// time 0. A start value of 0 would widen its range for the first 6 s.
    /// </summary>
    public float attackedTime = -16f;
    public bool damaged;
    public Transform? target;
    public AI? TargetAIComponent;
    public float targetEyeHeight;
    public float eyeHeight = 0.4f;
    public bool targetVisible;
    public Vector3 targetPos;
    public float targetDistance;
    public Vector3 targetDirection;

    /// <summary>Every hit of the last sight query; the first <see cref="hitCount"/> are valid.</summary>
    public readonly RaycastHit[] hits = new RaycastHit[16];
    public int hitCount;
    public RaycastHit attackHit;
    public bool sightBlocked;
    public bool playerIsBehind;
    public bool pursueTarget;
    public Vector3 lastVisibleTargetPosition;
    public float timeout;
    public bool heardPlayer;
    public bool heardTarget;
    public float attackRange = 30f;
    /// <summary>
    /// The range in force, recomputed from attackRange by KeepRangeAndCollisions: 30 normally, 180
    /// for 6 s after a hurt. Lasting changes belong in attackRange, as a value written here is
    /// overwritten on the next calm tick.
    /// </summary>
    public float attackRangeAmt = 30f;
    public float listenRange = 30f;
    public float sneakRangeMod = 0.4f;
    public float shootAngle = 3f;
    public int searchMask = Layers.SearchMask;

    // Attack timing
    public float attackTime = -16f;
    public bool attackFinished = true;
    public bool turning;
    /// <summary>
    /// A request to end the turn under way at its next step. EndTurn clears it, and a new order
    /// from the player clears it before starting a turn.
    /// </summary>
    public bool cancelRotate;
    public float delayShootTime = 0.35f;
    public float shotDuration;
    public float randShotDelay = 0.75f;
    public bool cancelAttackTaunt;

    // Voice, commands and footsteps
    public AudioSource? vocalFx;
    public AudioSource? footstepsFx;
    public float vocalVol = 0.7f;
    public AudioClip[] alertSnds = [];
    public float alertVol = 0.7f;
    public bool alertTaunt;
    public float lastTauntTime;
    public bool followOnUse;
    public bool followPlayer;
    /// <summary>
    /// Read together with followPlayer on patrol: both set means travel to the waypoint,
    /// orderedMove alone means walk to startPosition and then stand watch, followPlayer alone means
    /// follow the player, and neither means the normal patrol.
    /// </summary>
    public bool orderedMove;
    public bool leadPlayer;
    public float commandedTime;
    public float talkedTime;
    public AudioClip? stayFx1, stayFx2, followFx1, followFx2, moveToFx1, moveToFx2;
    public AudioClip? jokeFx, jokeFx2;
    public int jokeActivate = 33;
    public int jokeCount;
    public float jokePlaying;
    public float footStepVol = 0.5f;
    public float walkStepTime = 1f;
    public float runStepTime = 1f;
    public float stepInterval = -1f;

    // Character kinds and their props
    public bool granny;
    public bool robot;
    public bool alien;
    public bool brian;
    public bool golfcar;
    public GameObject? newspaper;
    public GameObject? lifebarobj;
    public GameObject? lifegranny;
    public GameObject? grannybat;
    public GameObject? grannyspray;
    public GameObject? taser;
    public GameObject? taserwire;
    public AudioClip? tasershoot;
    public bool havetaser;
    public bool havehandweapon;
    public bool havespray;
    public bool taserbool;
    public bool grannybatbool;
    public bool grannyspraybool;
    public bool gethitgranny;
    public int gethitgrannynumber;

    private const string NoNavmesh = "<color=red>NPC can't find Navmesh:</color> Please bake Navmesh for this scene or reposition NPC closer to navmesh.";

    /// <summary>The player's body capsule, once the player is set up.</summary>
    internal CharacterController? Capsule => FPSWalker != null ? FPSWalker.capsule : null;

    /// <summary>
    /// An offset along the player's up axis from the transform's position, not a height above the
    /// ground. A capsule 2 high, also the fallback without a player, gives 0.5.
    /// </summary>
    internal float PlayerEyeHeight => 0.25f * (FPSWalker?.capsuleHeight ?? 2f);

    internal Transform? LeanObj => FPSWalker?.leanObj;

    /// <summary>
    /// An NPC without a damage component counts as standing, so its turns are not held up.
    /// </summary>
    internal bool IsDown => CharacterDamageComponent != null && CharacterDamageComponent.down;

    protected override void OnEnable()
    {
        if (newspaper != null) Destroy(newspaper);
        myTransform = transform;
        upVec = Vector3.UnitY;
        startPosition = myTransform.position;
        timeout = 0f;
        attackedTime = -16f;
        if (jokeFx != null) jokePlaying = -2f * jokeFx.length;
        collisionState = false;
        // Kept across enables: a re-enabled NPC reuses its two sources instead of piling up more.
        footstepsFx ??= Voice.AddSource(footStepVol);
        vocalFx ??= Voice.AddSource(vocalVol);
        searchMask = Layers.SearchMask;
        // Has to come before SetUpAnimation, which uses objectWithAnims without a null check.
        // SpawnNPC later compares it with myTransform to see whether the model has a transform of
        // its own.
        if (objectWithAnims == null) objectWithAnims = myTransform;
        if (!golfcar) SetUpAnimation();
        LinkPlayer();
        NPCAttackComponent = GetComponent<NpcAttack>();
        CharacterDamageComponent = GetComponent<CharacterDamage>();
        agent = GetComponent<NavAgent>();
        // Story level means the free mode preference is 0, but "brian" is set up as outside the
        // story in either mode.
        Movement.SetUp(agent, storyLevel: !brian && Prefs.GetInt(Keys.FreeMode) == 0);
        colliders = GetComponentsInChildren<Collider>(true);
        attackRangeAmt = attackRange;
        if (!golfcar)
        {
            if (useAnimationController) Movement.SetFlags(idle: true, walk: false, run: false);
            else AnimationComponent?.CrossFade(NpcAnims.Idle, 0.3f);
        }
        if (!spawned)
        {
            // Clears routines left from an earlier enable so that two delayed starts cannot
            // overlap. It stops all of the brain's routines, so lifebar has to be started after
            // it, as happens below.
            StopBrain();
            StartRoutine(delayspawn());
        }
        if (golfcar && myTransform.childCount > 0 && myTransform.GetChild(0).childCount > 1)
            myTransform.GetChild(0).GetChild(1).gameObject.SetActive(true);
        if (granny)
        {
            // Replaces whatever faction was configured. The bar over her head is taken from her
            // second child, so the order of her children matters.
            factionNum = 2;
            lifegranny?.SetActive(true);
            if (myTransform.childCount > 1) lifebarobj = myTransform.GetChild(1).gameObject;
            StartRoutine(lifebar());
        }
    }

    protected override void Start()
    {
        NPCMgrObj = GameObject.Find(ObjectNames.NpcManager);
        NPCRegistryComponent = NPCMgrObj?.GetComponent<NpcRegistry>();
        NPCRegistryComponent?.Register(this);
        if (Rng.value > randomSpawnChance) Destroy(gameObject);
        // Overrides the field's 0.4 and any configured value once Start has run.
        eyeHeight = 0.5f;
    }

    private void SetUpAnimation()
    {
        var model = objectWithAnims!.gameObject;
        if (useAnimationController)
        {
            AnimatorComponent = model.GetComponent<AnimatorController>();
            return;
        }
        AnimationComponent = model.GetComponent<ClipPlayer>();
        var clips = AnimationComponent;
        if (clips == null) return;
        clips.wrapMode = WrapMode.Loop;
        // Looping was set for the whole player just above, so the shots are switched back to
        // playing once. Clips the model lacks are skipped.
        foreach (var once in OnceClips)
            if (clips.HasClip(once)) clips[once]!.wrapMode = WrapMode.Once;
        foreach (var loop in LocomotionClips)
            if (clips.HasClip(loop)) clips[loop]!.layer = -1;
        SetClipSpeed(clips, "walk", walkAnimSpeed);
        SetClipSpeed(clips, "shoot", shootAnimSpeed);
        SetClipSpeed(clips, "shoot spray", 1.5f * shootAnimSpeed);
        SetClipSpeed(clips, "shoot taser", shootAnimSpeed);
        SetClipSpeed(clips, "run", runAnimSpeed);
        // Comes before OnEnable's cross-fade to idle; stopping after that would cut the idle clip
        // off.
        clips.Stop();
    }

    private static readonly string[] OnceClips = ["shoot", "shoot spray", "shoot taser"];
    private static readonly string[] LocomotionClips = ["idle", "walk", "run"];

    private static void SetClipSpeed(ClipPlayer clips, string name, float speed)
    {
        if (clips.HasClip(name)) clips[name]!.speed = speed;
    }

    /// <summary>Player object, weapons and legs, from the camera controller on the main camera.</summary>
    private void LinkPlayer()
    {
        var controller = PlayerAccess.Controller();
        // Without a controller the earlier links stay as they are; a hunter tries again in
        // SpawnNPC.
        if (controller == null) return;
        playerObj = controller.playerObj;
        playerTransform = playerObj != null ? playerObj.transform : null;
        PlayerWeaponsComponent = controller.weaponObj?.GetComponentInChildren<WeaponSet>(true);
        FPSWalker = playerObj?.GetComponent<MovementController>();
    }

    /// <summary>Starts the NPC: as a hunter, on its patrol, or standing watch at its home point.</summary>
    public void SpawnNPC()
    {
        // Off the navmesh nothing is started, neither footsteps nor a mode, and there is no retry
        // from here.
        if (agent == null || !agent.isOnNavMesh)
        {
            Log.Write(NoNavmesh);
            return;
        }
        spawnTime = Time.time;
        // SpawnNPC can run more than once on the same NPC, for instance when a watch turns into a
        // hunt. Stopping the old loop first keeps two sets of footsteps from sounding together.
        StopRoutine(nameof(PlayFootSteps));
        StartRoutine(PlayFootSteps());
        if (objectWithAnims != myTransform)
        {
            StopRoutine(nameof(UpdateModelYaw));
            StartRoutine(UpdateModelYaw());
        }
        // Tested first, so a hunt wins over standWatch and a patrol. Faction and attack range are
        // overwritten without being saved, so clearing huntPlayer later does not bring the old
        // values back.
        if (huntPlayer)
        {
            LinkPlayer();
            factionNum = 3;
            target = playerTransform;
            targetEyeHeight = PlayerEyeHeight;
            if (playerTransform != null) lastVisibleTargetPosition = playerTransform.position + playerTransform.up * targetEyeHeight;
            attackRange = 5f;
            StartStaggered(Attack);
            speedAmt = walkSpeed;
            if (playerTransform != null) TravelToPoint(playerTransform.position);
            return;
        }
        var points = waypointGroup?.wayPoints;
        // With four waypoints, 1 to 4 start a patrol; 0, 5 or an empty entry falls through to
        // standing watch at startPosition.
        if (!standWatch && points != null && firstWaypoint >= 1 && firstWaypoint <= points.Count && points[firstWaypoint - 1] != null)
        {
            curWayPoint = points[firstWaypoint - 1];
            // Set before TravelToPoint, which sends the agent off at speedAmt.
            speedAmt = walkSpeed;
            startPosition = curWayPoint.position;
            TravelToPoint(curWayPoint.position);
            StartStaggered(Patrolling);
            return;
        }
        TravelToPoint(startPosition);
        StartStaggered(Watch);
    }

    /// <summary>The pee knocks the NPC over, unless it is already down or falling.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.tag != Tags.Pee || CharacterDamageComponent == null) return;
        // A second touch during a fall would otherwise start the knock-down over. The slot is
        // created at the first knock and reused, so it stays bound to the damage component of that
        // moment.
        if (CharacterDamageComponent.down || CharacterDamageComponent.fall) return;
        (_knockDown ??= new RoutineSlot(this, CharacterDamageComponent.up)).Start();
    }

    // The kit's view of this brain.
    int INpcBrain.factionNum => factionNum;
    /// <summary>
    /// These members are implemented explicitly because a public field cannot satisfy an interface
    /// property. They pass straight through to the fields, so both views share one state.
    /// </summary>
    bool INpcBrain.huntPlayer { get => huntPlayer; set => huntPlayer = value; }
    bool INpcBrain.heardPlayer => heardPlayer;
    float INpcBrain.sneakRangeMod => sneakRangeMod;
    float INpcBrain.eyeHeight => eyeHeight;
    Transform? INpcBrain.target { get => target; set => target = value; }
    /// <summary>
    /// A brain of another type is stored as null, and TargetIsLive then rejects the target unless
    /// it is the player.
    /// </summary>
    INpcBrain? INpcBrain.targetBrain { get => TargetAIComponent; set => TargetAIComponent = value as AI; }
    float INpcBrain.targetEyeHeight { get => targetEyeHeight; set => targetEyeHeight = value; }
    Vector3 INpcBrain.lastVisibleTargetPosition { get => lastVisibleTargetPosition; set => lastVisibleTargetPosition = value; }
    bool INpcBrain.leadPlayer => leadPlayer;
    bool INpcBrain.followPlayer { get => followPlayer; set => followPlayer = value; }
    bool INpcBrain.orderedMove => orderedMove;
    AudioClip? INpcBrain.moveToFx1 => moveToFx1;
    AudioClip? INpcBrain.moveToFx2 => moveToFx2;
    NpcSpawner? INpcBrain.spawner { get => NPCSpawnerComponent; set => NPCSpawnerComponent = value; }
    bool INpcBrain.spawned { get => spawned; set => spawned = value; }
    WaypointGroup? INpcBrain.waypointGroup { get => waypointGroup; set => waypointGroup = value; }
    int INpcBrain.firstWaypoint { get => firstWaypoint; set => firstWaypoint = value; }
    bool INpcBrain.walkOnPatrol { get => walkOnPatrol; set => walkOnPatrol = value; }
    bool INpcBrain.standWatch { get => standWatch; set => standWatch = value; }
    int INpcBrain.searchMask => searchMask;
    bool INpcBrain.isDown => IsDown;
    bool INpcBrain.isReeling => gethitgranny;

    /// <summary>
    /// Reading combines three flags, while assigning replaces the bat and spray flags together: a
    /// value without Bat clears grannybatbool. taserbool is not changed by an assignment.
    /// </summary>
    StrikeKind INpcBrain.strike
    {
        get => StrikeRules.Of(grannybatbool, grannyspraybool, taserbool);
        set => (grannybatbool, grannyspraybool) = (value.Has(StrikeKind.Bat), value.Has(StrikeKind.Spray));
    }

    // The Granny sounds her bat and her spray; a robot's bat is silent.
    StrikeKind INpcBrain.soundedStrikes => !granny ? StrikeKind.Plain : robot ? StrikeKind.Spray : StrikeKind.Bat | StrikeKind.Spray;

    /// <summary>
    /// Created on first use, which can be as early as OnEnable adding the audio sources, and then
    /// kept for the life of the brain.
    /// </summary>
    private NpcVoice? _voice;
    internal NpcVoice Voice => _voice ??= new NpcVoice(this);

    /// <summary>Plays one reply on the NPC's voice (the registry's answer to a group order).</summary>
    public void PlayVoice(AudioClip clip) => Voice.Say(clip);
}
