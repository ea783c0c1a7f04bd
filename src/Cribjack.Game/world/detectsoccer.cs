using System.Collections;
using Cribjack.Engine;
using Cribjack.Game.Art;
using Cribjack.Game.Core;
using Cribjack.Game.Player;
using Cribjack.Kit;

namespace Cribjack.Game.World;

/// <summary>
/// The player's kick. A trigger volume before the feet notices a ball and shows the soccer button;
/// the kick input then launches a fresh ball from the foot (the one in reach leaves), or without a
/// ball plays a plain kick. Both hold the player's action lock while they run.
/// </summary>
public sealed class detectsoccer : Behaviour
{
    public const float FootReachesBall = 0.2f, SoccerKickRest = 2f, PlainKickSeconds = 1.5f;
    public const float KickImpulse = 6f;

    /// <summary>The visible body's controller child that a plain kick switches on (its strike volume).</summary>
    public const int KickStrikeChild = 4;

    public GameObject? buttonsoccer;
    public Transform? shotOrigin;
    public bool soccerinit;
    public bool initial;
    public GameObject? projectile;
    public Rigidbody? projBody;
    public AudioSource? aSource;
    public CameraController? CameraControlComponent;
    public GameObject? weaponObj;
    public EffectsComponent? WeaponEffectsComponent;

    private FPSPlayer? _player;
    private Collider? _ballInReach;

    protected override void Start()
    {
        aSource ??= GetComponent<AudioSource>();
        CameraControlComponent ??= PlayerAccess.Controller();
        weaponObj ??= CameraControlComponent?.weaponObj;
        WeaponEffectsComponent ??= weaponObj?.GetComponent<EffectsComponent>();
    }

    private FPSPlayer? Player => _player ??= WorldPlayer.Find();
    private bool KickDown => Player?.InputComponent?.kickPress == true;
    private bool Hit => Player?.gethitbool == true;

    protected override void OnTriggerStay(Collider other)
    {
        if (soccerinit) return;
        if (other.tag is not (Tags.Soccer or Tags.InitBall)) return;
        soccerinit = true;
        buttonsoccer?.SetActive(true);
        _ballInReach = other;
        if (KickDown && !Hit) TakeBallInReach();
    }

    // The ball in reach leaves the field: the kick launches a fresh one from the foot.
    private void TakeBallInReach()
    {
        var ball = _ballInReach != null && _ballInReach.Exists() ? _ballInReach.gameObject : null;
        _ballInReach = null;
        if (ball == null || !ball.activeInHierarchy) return;
        if (ball.tag == Tags.InitBall)
        {
            Destroy(ball);
            return;
        }
        foreach (var c in ball.GetComponents<Collider>()) c.enabled = false;
        foreach (var r in ball.GetComponentsInChildren<MeshRenderer>()) r.enabled = false;
        ball.GetComponent<ExplosiveObject>()?.ResetExplosiveObject();
        Pool()?.Recycle(ExplosiveSetup.BallSlot, ball);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.tag is not (Tags.Soccer or Tags.InitBall or Tags.SoccerInit)) return;
        soccerinit = false;
        buttonsoccer?.SetActive(false);
        _ballInReach = null;
    }

    protected override void Update()
    {
        var fx = WeaponEffectsComponent;
        if (!KickDown || initial || fx == null || fx.actionLock || Hit) return;
        fx.TakeActionLock();
        initial = true;
        if (soccerinit)
        {
            soccerinit = false;
            buttonsoccer?.SetActive(false);
            // A tap lasts one frame and may miss the physics step that would take the ball: take it here.
            TakeBallInReach();
            StartRoutine(delayshot());
        }
        else StartRoutine(delaynormal());
    }

    public IEnumerator delayshot()
    {
        Player?.BodyAnimator()?.SetTrigger(PlayerAnimTriggers.KickSoccer);
        GamePitch.Play(aSource, 0.75f);
        var origin = shotOrigin != null ? shotOrigin : transform;
        projectile = Pool()?.Spawn(ExplosiveSetup.BallSlot, origin.position, transform.rotation);
        // A ball that left the field had its colliders switched off: it comes back solid, and never bumps the kicker.
        var capsule = Player?.FPSWalkerComponent?.capsule;
        if (projectile != null)
            foreach (var c in projectile.GetComponents<Collider>())
            {
                c.enabled = true;
                if (capsule != null) Physics.IgnoreCollision(c, capsule);
            }
        yield return Wait.Seconds(FootReachesBall);
        if (projectile.Exists())
        {
            projBody = projectile.GetComponent<Rigidbody>();
            if (projBody != null)
            {
                projBody.velocity = default;
                projBody.angularVelocity = default;
                projBody.AddForce(origin.forward * KickImpulse, ForceMode.Impulse);
            }
        }
        yield return Wait.Seconds(SoccerKickRest);
        EndKick();
    }

    public IEnumerator delaynormal()
    {
        Player?.BodyAnimator()?.SetTrigger(PlayerAnimTriggers.KickNormal);
        var body = Player?.BodyAnimator()?.gameObject;
        if (body != null && body.transform.childCount > KickStrikeChild)
        {
            var strike = body.transform.GetChild(KickStrikeChild).gameObject;
            // A strike volume gives back one hold of the lock when it switches off: it takes its own.
            if (strike.GetComponent<ExplosiveObject>() is { detonatebool: true }) WeaponEffectsComponent?.TakeActionLock();
            strike.SetActive(true);
        }
        yield return Wait.Seconds(PlainKickSeconds);
        EndKick();
    }

    private void EndKick()
    {
        initial = false;
        WeaponEffectsComponent?.ReleaseActionLock();
    }

    private static ObjectPool? Pool() => GameObject.FindObjectOfType<ObjectPool>();
}
