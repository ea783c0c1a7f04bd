using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Npc;
using Cribjack.Kit;

namespace Cribjack.Game.Player;

/// <summary>
/// The player component: vitals and damage, the per-frame actions (punch, uppercut, pee, bullet
/// time, aiming), the crosshair and the use action. It sits on the player object after the kit's
/// pieces. Other components reach it through the camera controller on the main camera.
/// This file holds the state; the behaviour is split by topic over the other FPSPlayer files.
/// </summary>
public sealed partial class FPSPlayer : Behaviour, IPlayerVitals, ICrosshairSource
{
    // --- Vitals ---------------------------------------------------------------------------
    public float hitPoints = 100f;
    public float maximumHitPoints = 200f;
    public bool showHpUnderZero = true;
    public bool invulnerable;
    public bool regenerateHealth;
    public float maxRegenHealth = 100f;
    public float healthRegenDelay = 7f;
    public float healthRegenRate = 25f;
    public float timeLastDamaged;

    public bool usePlayerHunger;
    public float maxHungerPoints = 100f;
    public float hungerInterval = 7f;
    public float hungerPoints;
    public float lastHungerTime;
    public float lastStarveTime;
    public float starveInterval = 3f;
    public float starveDmgAmt = -5f;

    public bool usePlayerThirst;
    public float maxThirstPoints = 100f;
    public float thirstInterval = 7f;
    public float thirstPoints;
    public float lastThirstTime;
    public float lastThirstDmgTime;
    public float thirstDmgInterval = 3f;
    public float thirstDmgAmt = -5f;

    public bool lowlife;
    public float gotHitTimer = -1f;
    public float painScreenKickAmt = 0.016f;
    public bool blockState;
    public float blockAngle;
    public bool zoomed;
    public bool gethitbool;

    // Set by an attacker just before it calls ApplyDamage.
    public bool grannybat;
    public bool grannyspray;
    public bool hittaser;

    // --- Bullet time ----------------------------------------------------------------------
    public bool bulletTimeActive;
    public float bulletTimeSpeed = 0.35f;
    public float sloMoMoveSpeed = 2f;
    public bool allowBulletTime = true;
    public bool bullettimefxstate;
    public float initialFixedTime;
    public bool restarting;

    // --- Hit marker -----------------------------------------------------------------------
    public float hitTime = -10f;
    public bool hitMarkerState;

    // --- Sounds ---------------------------------------------------------------------------
    public AudioClip? painLittle, painBig, painDrown, die, dieDrown, gasp, catchBreath, hitMarker;
    public AudioSource? otherfx, hitmarkfx, otherfx2, otherfx3;

    public GameObject? blockParticles;
    public float blockParticlesPos;

    // --- HUD displays ---------------------------------------------------------------------
    public GameObject? lifeplayerbar;
    public Readout? HealthText, HungerText, ThirstText;
    public Readout[] HealthText2 = [], HungerText2 = [], ThirstText2 = [];
    public Template? CrosshairGuiObj = HudTemplates.Crosshair(), hitmarkerGuiObj = HudTemplates.HitMarker(),
        healthGuiObj = HudTemplates.Health(), hungerGuiObj = HudTemplates.Hunger(), thirstGuiObj = HudTemplates.Thirst(),
        helpGuiObj = HudTemplates.Help();
    public GameObject? CrosshairGuiObjInstance, hitmarkerGuiObjInstance, healthGuiObjInstance,
        hungerGuiObjInstance, thirstGuiObjInstance, helpGuiObjInstance;
    public bool showHealth = true;
    public bool showHelpText = true;

    /// <summary>The game-over panel shown after death.</summary>
    public GameObject? lose;

    /// <summary>The HUD's mark of where the last blow came from.</summary>
    public HitDirectionMark? hitDirection;
    public Template? levelLoadFadeObj;

    // --- Kit components, found on the first frame ------------------------------------------
    public bool removeTemplateRoot = true;
    public Aiming? IronsightsComponent;
    public InputState? InputComponent;
    public MovementController? FPSWalkerComponent;
    public LookController? MouseLookComponent;
    public CameraController? CameraControlComponent;
    public GameObject? weaponObj;
    public EffectsComponent? WeaponEffectsComponent;
    public WeaponSet? PlayerWeaponsComponent;
    public WeaponPivot? WeaponPivotComponent;
    public KitMenu? MainMenuComponent;
    public GameObject? NPCMgrObj;
    public NpcRegistry? NPCRegistryComponent;
    public Transform? mainCamTransform;

    /// <summary>The weapon in hand, kept current from the weapon set.</summary>
    public Weapon? WeaponBehaviorComponent => PlayerWeaponsComponent?.currentWeaponComponent;

    // --- Menus and pause ------------------------------------------------------------------
    public bool menuDisplayed;
    public bool paused;
    public float menuTime;
    public float pauseTime;
    public bool menupauseOn = true;
    public GameObject? pausemenu;

    // --- Actions --------------------------------------------------------------------------
    public GameObject? bulletON, bulletOFF;
    public GameObject? peeobj, peedown, peebar;
    public float peenumber;
    public bool peecola;
    public float timeLastPee;
    public bool brawlactive;
    public GameObject? fireobj;
    public bool fireon;
    public GameObject? reloadbut;
    public GameObject? grannys;
    public GameObject? Granny0, Granny1, Granny2, Granny3, Granny4;

    // --- Aiming ---------------------------------------------------------------------------
    public float zoomStart = -2f;
    public float zoomEnd;
    public bool zoomStartState;
    public bool zoomEndState;
    public float zoomDelay = 0.4f;
    public bool zoomBtnState = true;
    public float zoomStopTime;

    // --- Crosshair and use ----------------------------------------------------------------
    private PlayerCrosshair? _crosshair;
    private PlayerCrosshair Crosshair => _crosshair ??= new PlayerCrosshair(this);
    public bool crosshairEnabled = true;
    public bool crosshairVisibleState = true;
    public bool crosshairTextureState;
    public bool useSwapReticle = true;
    public string aimingReticle = KitSprites.Crosshair;
    public string hitmarkerReticle = KitSprites.HitMarker;
    public string pickupReticle = KitSprites.Pickup;
    public string swapReticle = KitSprites.Swap;
    public string noPickupReticle = KitSprites.NoPickup;
    public string? pickupTex;
    public Color pickupReticleColor = Color.White;
    public Color reticleColor = Color.White;
    public Color hitmarkerColor = Color.White;
    public float crosshairSize = 0.035f;
    public UiRect crossRect;
    public float oldWidth;
    public Vector3 crosshairPos;
    public Vector3 camCrosshairPos;
    public bool raycastCrosshair;
    public bool dzAiming;
    public int rayMask = Weapon.ShotMask;
    public float reachDistance = 2.1f;
    public RaycastHit hit, hit2;
    public float usePressTime;
    public float useReleaseTime;
    public bool useState;
    public Collider? objToPickup;
    public bool pickUpBtnState = true;
    public bool pressButtonUpState;
    public bool canBackstab;
    public AI? AIComponent;
    public float moveCommandedTime;

    // --- Read and written by the level, the world and the NPCs ------------------------------
    /// <summary>The object carrying the level's gold display.</summary>
    public GameObject? GoldText;

    /// <summary>The level set-up object.</summary>
    public GameObject? dinocount;

    /// <summary>Score popups: the player's own kills and pickups, and kills by others.</summary>
    public GameObject? Score, ScoreGranny;

    /// <summary>The player stands in the exit.</summary>
    public bool exitbool;

    /// <summary>One blast side effect per enabled explosive: a breakable broken, an NPC damaged.</summary>
    public bool explosionon;
    public bool damageon;

    // --- Kit views ------------------------------------------------------------------------
    float IPlayerVitals.hitPoints => hitPoints;
    float IPlayerVitals.maximumHitPoints => maximumHitPoints;
    bool IPlayerVitals.lowlife => lowlife;
    bool IPlayerVitals.zoomed => zoomed;
    bool IPlayerVitals.canBackstab => canBackstab;
    StrikeKind IPlayerVitals.strikeTaken
    {
        get => StrikeRules.Of(grannybat, grannyspray);
        set => (grannybat, grannyspray) = (value.Has(StrikeKind.Bat), value.Has(StrikeKind.Spray));
    }
    void IPlayerVitals.BeginBulletTime(float duration) => StartRoutine(ActivateBulletTime(duration));

    bool ICrosshairSource.crosshairVisibleState => crosshairVisibleState;
    bool ICrosshairSource.crosshairTextureState => crosshairTextureState;
    string ICrosshairSource.aimingReticle => aimingReticle;
    string? ICrosshairSource.pickupTex => pickupTex;
    string ICrosshairSource.hitmarkerReticle => hitmarkerReticle;
    Color ICrosshairSource.reticleColor => reticleColor;
    Color ICrosshairSource.pickupReticleColor => pickupReticleColor;
    Color ICrosshairSource.hitmarkerColor => hitmarkerColor;
    float ICrosshairSource.hitTime => hitTime;
    bool ICrosshairSource.dzAiming { get => dzAiming; set => dzAiming = value; }
}
