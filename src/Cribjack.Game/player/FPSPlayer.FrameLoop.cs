/*
 * Wires the player up on its first frame and then runs its actions in a fixed order every frame.
 * Start finds the kit components, claims the sound sources, builds the HUD displays and resets the
 * time scale, and the later steps rely on what the earlier ones stored in the shared fields.
 * Update hands the input to the action, vitals, crosshair and use helpers, and LateUpdate places
 * the crosshair once the updates are done. The body's animation controller is looked up on demand
 * and cached.
 */
using System.Collections;
using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Core;
using Cribjack.Kit;

namespace Cribjack.Game.Player;

// The first frame's wiring and the per-frame order of the player's actions.
public sealed partial class FPSPlayer
{
    /// <summary>
    /// Slot order is fixed by TakeSoundSources; EaseTimeScale walks this array to make the pitch of
    /// all four follow the time scale.
    /// </summary>
    private readonly AudioSource?[] _sources = new AudioSource?[4];
    private AnimatorController? _bodyAnimator;
    /// <summary>
    /// The object _bodyAnimator was read from, kept so that a changed body is noticed.
    /// </summary>
    private GameObject? _bodyAnimatorObj;

    /// <summary>
    /// The order matters: components come before the displays and meters, and the fire button is
    /// looked up before its state is applied.
    /// </summary>
    protected override void Start()
    {
        if (removeTemplateRoot) RemoveTemplateRoot();
        lowlife = false;
        menupauseOn = true;
        peenumber = 1f;
        FindKitComponents();
        menuDisplayed = false;
        TakeSoundSources();

        Time.timeScale = 1f;
        // EaseTimeScale multiplies this base step by the time scale, so it has to be the unslowed
        // value. A base of 0.02 at scale 0.35 gives a step of 0.007.
        initialFixedTime = Time.fixedDeltaTime;
        usePressTime = 0f;
        useReleaseTime = -8f;
        foreach (var (a, b) in Layers.IgnoredPairs) Physics.IgnoreLayerCollision(a, b);

        CreateFader().FadeIn(Color.Black, 3.5f);
        CreateDisplays();
        pickupReticleColor = pickupReticleColor.WithAlpha(0.5f);
        reticleColor = reticleColor.WithAlpha(crosshairEnabled ? 0.25f : 0f);
        // Needs the health display that CreateDisplays has just made.
        BindMeters();

        lifeplayerbar?.SetActive(true);
        invulnerable = false;
        Actions.PlaceGrannies();
        if (reloadbut != null && KeyTests.Is1(Keys.Touch)) reloadbut.SetActive(false);

        fireobj ??= GameObject.Find(ObjectNames.ButtonFire);
        activebuttonfire();
        StartRoutine(delaypausebut());
    }

    /// <summary>
    /// Moves every child of the parent, this player object among them, out to the top level before
    /// destroying the parent, so they are not destroyed along with it. Detaching shrinks
    /// childCount, which is why the loop takes child 0 each time. Without a parent there is nothing
    /// to do.
    /// </summary>
    private void RemoveTemplateRoot()
    {
        var root = transform.parent;
        if (root == null) return;
        while (root.childCount > 0) root.GetChild(0).SetParent(null, true);
        GameObject.Destroy(root.gameObject);
    }

    /// <summary>
    /// References that are already assigned are kept; only empty ones are searched for. Later
    /// lookups build on earlier ones: the camera gives the camera controller, that gives weaponObj,
    /// and the weapon components are searched beneath it. Without a main camera, the fields that
    /// depend on it keep whatever they held.
    /// </summary>
    private void FindKitComponents()
    {
        IronsightsComponent ??= GetComponent<Aiming>();
        InputComponent ??= GetComponent<InputState>();
        FPSWalkerComponent ??= GetComponent<MovementController>();
        var cam = Camera.main;
        if (cam != null)
        {
            mainCamTransform = cam.transform;
            CameraControlComponent ??= cam.GetComponent<CameraController>();
            var rig = cam.transform.parent;
            MouseLookComponent ??= rig?.gameObject.GetComponent<LookController>();
            MainMenuComponent ??= rig?.gameObject.GetComponent<KitMenu>();
        }
        weaponObj ??= CameraControlComponent?.weaponObj;
        WeaponEffectsComponent ??= weaponObj?.GetComponentInChildren<EffectsComponent>(true);
        PlayerWeaponsComponent ??= weaponObj?.GetComponentInChildren<WeaponSet>(true);
        WeaponPivotComponent ??= weaponObj?.GetComponentInChildren<WeaponPivot>(true);
        NPCMgrObj ??= GameObject.Find(ObjectNames.NpcManager);
        NPCRegistryComponent ??= NPCMgrObj?.GetComponent<NpcRegistry>();
    }

    // The first four sound sources are the player's voice, hit marker, break and money sounds.
    private void TakeSoundSources()
    {
        var found = GetComponents<AudioSource>();
        for (int i = 0; i < _sources.Length; i++)
        {
            // Missing sources are added, so an object with two gets new ones for slots 2 and 3.
            var s = i < found.Length ? found[i] : gameObject.AddComponent<AudioSource>();
            // Zero blend plays the sound flat, with no direction or distance.
            s.spatialBlend = 0f;
            _sources[i] = s;
        }
        otherfx = _sources[0];
        hitmarkfx = _sources[1];
        otherfx2 = _sources[2];
        otherfx3 = _sources[3];
    }

    private void CreateDisplays()
    {
        // Positions are fractions of the screen, as in PlaceCrosshair, so this is the middle.
        var centre = new Vector3(0.5f, 0.5f, 0f);
        healthGuiObjInstance = healthGuiObj?.Instantiate(Vector3.Zero, transform.rotation);
        if (showHelpText) helpGuiObjInstance = helpGuiObj?.Instantiate(Vector3.Zero, transform.rotation);
        CrosshairGuiObjInstance = CrosshairGuiObj?.Instantiate(centre, Quaternion.Identity);
        hitmarkerGuiObjInstance = hitmarkerGuiObj?.Instantiate(centre, Quaternion.Identity);
    }

    /// <summary>
    /// Writes the starting values at once, so the displays do not wait for the first change. Hunger
    /// and thirst displays exist only when their option is on; otherwise their readouts stay null
    /// and empty.
    /// </summary>
    private void BindMeters()
    {
        (HealthText, HealthText2) = Readouts(healthGuiObjInstance);
        PlayerVitals.WriteReadouts(HealthText, HealthText2, hitPoints);
        // The display is only hidden, after its readouts are bound, so they remain available for
        // writing.
        if (!showHealth) healthGuiObjInstance?.SetActive(false);
        if (usePlayerHunger)
        {
            hungerGuiObjInstance = hungerGuiObj?.Instantiate(Vector3.Zero, transform.rotation);
            (HungerText, HungerText2) = Readouts(hungerGuiObjInstance);
            PlayerVitals.WriteReadouts(HungerText, HungerText2, hungerPoints);
        }
        if (usePlayerThirst)
        {
            thirstGuiObjInstance = thirstGuiObj?.Instantiate(Vector3.Zero, transform.rotation);
            (ThirstText, ThirstText2) = Readouts(thirstGuiObjInstance);
            PlayerVitals.WriteReadouts(ThirstText, ThirstText2, thirstPoints);
        }
    }

    private static (Readout?, Readout[]) Readouts(GameObject? display) =>
        display == null ? (null, []) : (display.GetComponent<Readout>(), display.GetComponentsInChildren<Readout>(true));

    /// <summary>Shows the on-screen fire button exactly while <see cref="fireon"/> is set.</summary>
    public void activebuttonfire()
    {
        if (fireobj != null) fireobj.SetActive(fireon);
    }

    /// <summary>
    /// Keeps menupauseOn set for three seconds after the start, then clears it.
    /// </summary>
    public IEnumerator delaypausebut()
    {
        menupauseOn = true;
        yield return Wait.Seconds(3f);
        menupauseOn = false;
    }

    /// <summary>
    /// Without an input component the whole frame is skipped, vitals and crosshair included.
    /// </summary>
    protected override void Update()
    {
        var input = InputComponent;
        if (input == null) return;
        Actions.ToggleKitMenu(input.menuPress);
        Actions.HoldStillWhileHit();
        if (input.punchPress) Actions.Punch();
        Actions.SprayPee(input.peeHold);
        if (input.pausePress) Actions.PressPause();
        // With bullet time disallowed, the time scale, physics step and sound pitches are not
        // eased here either.
        if (allowBulletTime)
        {
            // The press is handled before the easing, so a change of bulletTimeActive can already
            // count in this frame.
            if (input.bulletTimePress) Actions.ToggleBulletTime();
            EaseTimeScale();
        }
        Actions.ChooseZoomDelay();
        Actions.RefillPee();
        Vitals.TickVitals();
        Actions.AimAndGuard(input.zoomHold);
        Crosshair.UpdateRect();
        UpdateHitmarker();
        Crosshair.UpdateVisibility();
        Crosshair.UpdateReticleAlpha();
        Use.UseButtonEdges(input.useHold);
        Use.UseRay(input.useHold);
        // Set last, so the use steps above start from the value of the previous frame.
        pickUpBtnState = !input.useHold;
    }

    protected override void LateUpdate() => Crosshair.Place();

    /// <summary>The visible body's animation controller, which the pain reactions and strikes drive.</summary>
    public AnimatorController? BodyAnimator()
    {
        var obj = BodyAnimatorObject();
        // The component is fetched again only when the body object differs from the cached one.
        // When the body goes away, the cached controller becomes null too.
        if (obj != _bodyAnimatorObj)
        {
            _bodyAnimatorObj = obj;
            _bodyAnimator = obj?.GetComponent<AnimatorController>();
        }
        return _bodyAnimator;
    }

    /// <summary>
    /// Null at any link of the chain, from walker to visible body to its component, gives null.
    /// </summary>
    internal GameObject? BodyAnimatorObject() =>
        FPSWalkerComponent?.visibleBody?.GetComponent<VisibleBody>()?.Animatorcomponent;
}
