using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Core;
using Cribjack.Kit;

namespace Cribjack.Game.Player;

// The use action: what lies under the crosshair, a tap to pick it up or open it, orders to allies.
public sealed partial class FPSPlayer
{
    /// <summary>A press shorter than this is a tap, which uses the object under the crosshair.</summary>
    public const float TapSeconds = 0.4f;

    /// <summary>What a tap of the use key would use now, or null: the HUD highlights it and names the key.</summary>
    public Collider? useTarget { get; private set; }

    private readonly Collider[] _useCandidates = new Collider[64];

    // Trigger volumes (money in a drawer, zones) would stand in front of what they sit in.
    private const QueryTriggerInteraction Triggers = QueryTriggerInteraction.Ignore;

    private void UseButtonEdges(bool held)
    {
        if (!held)
        {
            if (useState)
            {
                useReleaseTime = Time.time;
                useState = false;
            }
            pressButtonUpState = false;
        }
        else if (!useState)
        {
            usePressTime = Time.time;
            objToPickup = hit.collider;
            useState = true;
        }
    }

    private void UseRay(bool held)
    {
        useTarget = null;
        if (BusyForUse())
        {
            canBackstab = false;
            crosshairTextureState = false;
            return;
        }
        float now = Time.time;
        var (origin, direction) = UseRayStart();
        float reach = reachDistance + (FPSWalkerComponent?.playerHeightMod ?? 0f);
        bool direct = Physics.Raycast(origin, direction, out hit, reach, rayMask, Triggers);
        // An NPC right under the crosshair keeps it (orders, the back-stab); otherwise the aim has some give.
        if (!(direct && NpcUnder(hit.collider.gameObject) != null))
            direct |= UseAim.Find(origin, direction, reach, rayMask, _useCandidates, direct, ref hit);
        if (!direct)
        {
            hit = default;
            canBackstab = false;
            crosshairTextureState = false;
            if (now - moveCommandedTime > 0.5f) OrderAlliesToPoint(held, now);
            return;
        }
        var obj = hit.collider.gameObject;
        var brain = NpcUnder(obj);
        canBackstab = WeaponBehaviorComponent is { meleeSwingDelay: > 0f } && brain != null && NpcIsHitFromBehind(brain);
        if (brain != null) AIComponent = brain;

        if (UseAim.IsUsable(hit.collider))
        {
            useTarget = hit.collider;
            if (pickUpBtnState && usePressTime - useReleaseTime < TapSeconds && now < usePressTime + TapSeconds && objToPickup == hit.collider)
            {
                obj.SendMessageUpwards("PickUpItem", gameObject, SendMessageOptions.DontRequireReceiver);
                obj.SendMessageUpwards("ActivateObject", null, SendMessageOptions.DontRequireReceiver);
                pickUpBtnState = false;
                if (FPSWalkerComponent != null) FPSWalkerComponent.cancelSprint = true;
                usePressTime = -8f;
                objToPickup = null;
            }
            if (pickUpBtnState) pickupTex = ReticleFor(obj);
            crosshairTextureState = true;
            return;
        }
        objToPickup = null;
        if (brain is { factionNum: 1, followOnUse: true, enabled: true })
        {
            pickupTex = pickupReticle;
            crosshairTextureState = true;
            if (pickUpBtnState && held)
            {
                brain.CommandNPC();
                pickUpBtnState = false;
                if (FPSWalkerComponent != null) FPSWalkerComponent.cancelSprint = true;
            }
            return;
        }
        crosshairTextureState = false;
    }

    private bool BusyForUse()
    {
        var w = WeaponBehaviorComponent;
        var legs = FPSWalkerComponent;
        return (IronsightsComponent?.reloading ?? false) || (w?.lastReload ?? false) || (PlayerWeaponsComponent?.switching ?? false)
            || (legs != null && (legs.holdingObject || (legs.canRun && legs.inputY != 0f) || Time.time - legs.sprintStopTime < 0.4f));
    }

    // First person: along the weapon's look; third person: from a point past the player, along the camera.
    private (Vector3 origin, Vector3 direction) UseRayStart()
    {
        var cam = mainCamTransform!;
        var w = WeaponBehaviorComponent;
        if (CameraControlComponent is { thirdPerson: true } c)
            return (cam.position + cam.forward * (c.zoomDistance + c.currentDistance + 0.5f), cam.forward);
        return (cam.position, w?.weaponLookDirection ?? cam.forward);
    }

    private void OrderAlliesToPoint(bool held, float now)
    {
        var cam = mainCamTransform!;
        var direction = CameraControlComponent is { thirdPerson: true } ? cam.forward : WeaponBehaviorComponent?.weaponLookDirection ?? cam.forward;
        if (!Physics.Raycast(cam.position, direction, out hit2, 500f, rayMask, Triggers)) return;
        int layer = hit2.collider.gameObject.layer;
        if ((layer != Layers.Ground && layer != Layers.Default) || !pickUpBtnState || !held) return;
        NPCRegistryComponent?.MoveFollowingNpcs(hit2.point);
        moveCommandedTime = now;
        pickUpBtnState = false;
    }

    /// <summary>The pickup reticle for a usable object: swap, no-pickup or the pickup's own.</summary>
    private string ReticleFor(GameObject obj)
    {
        var pickup = obj.GetComponentInParent<PickupBase>();
        string own = string.IsNullOrEmpty(pickup?.pickupReticle) ? pickupReticle : pickup!.pickupReticle;
        return pickup switch
        {
            WeaponPickup { weaponOwned: false, wouldDuplicate: false } wp =>
                wp.slotsFull && wp.countsTowardTotal && useSwapReticle ? swapReticle : own,
            WeaponPickup { removeOnUse: false } => noPickupReticle,
            WeaponPickup or HealthPickup or AmmoPickup => own,
            _ => pickupReticle,
        };
    }
}
