using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Core;
using Cribjack.Game.Npc;
using Cribjack.Kit;

namespace Cribjack.Game.Player;

/// <summary>
/// The player's use action, one of the player's roles: what lies under the crosshair, a tap to pick it up or open it, and orders to the allies. What it decides is kept in the player's named fields.
/// </summary>
internal sealed class PlayerUse(FPSPlayer player)
{
    private readonly Collider[] _useCandidates = new Collider[64];

    /// <summary>Seconds between two orders to the allies, and after a sprint before the use key works.</summary>
    private const float OrderGapSeconds = 0.5f, SprintUseDelay = 0.4f;

    /// <summary>How far the allies can be sent.</summary>
    private const float OrderRange = 500f;

    // Trigger volumes (money in a drawer, zones) would stand in front of what they sit in.
    private const QueryTriggerInteraction Triggers = QueryTriggerInteraction.Ignore;

    public void UseButtonEdges(bool held)
    {
        if (!held)
        {
            if (player.useState)
            {
                player.useReleaseTime = Time.time;
                player.useState = false;
            }
            player.pressButtonUpState = false;
        }
        else if (!player.useState)
        {
            player.usePressTime = Time.time;
            player.objToPickup = player.hit.collider;
            player.useState = true;
        }
    }

    public void UseRay(bool held)
    {
        player.useTarget = null;
        if (BusyForUse())
        {
            LoseAim();
            return;
        }
        float now = Time.time;
        if (!Aim())
        {
            player.hit = default;
            LoseAim();
            if (now - player.moveCommandedTime > OrderGapSeconds) OrderAlliesToPoint(held, now);
            return;
        }
        var obj = player.hit.collider.gameObject;
        var brain = FPSPlayer.NpcUnder(obj);
        player.canBackstab = player.WeaponBehaviorComponent is { meleeSwingDelay: > 0f } && brain != null && FPSPlayer.NpcIsHitFromBehind(brain);
        if (brain != null) player.AIComponent = brain;

        if (UseAim.IsUsable(player.hit.collider))
        {
            HighlightAndUse(obj, now);
            return;
        }
        player.objToPickup = null;
        if (brain is { factionNum: 1, followOnUse: true, enabled: true })
        {
            OfferToFollow(brain, held);
            return;
        }
        player.crosshairTextureState = false;
    }

    private void LoseAim()
    {
        player.canBackstab = false;
        player.crosshairTextureState = false;
    }

    // What lies under the crosshair within reach, into the player's hit. An NPC right under the
    // crosshair keeps it (orders, the back-stab); otherwise the aim has some give.
    private bool Aim()
    {
        var (origin, direction) = UseRayStart();
        float reach = player.reachDistance + (player.FPSWalkerComponent?.playerHeightMod ?? 0f);
        bool direct = Physics.Raycast(origin, direction, out player.hit, reach, player.rayMask, Triggers);
        if (!(direct && FPSPlayer.NpcUnder(player.hit.collider.gameObject) != null))
            direct |= UseAim.Find(origin, direction, reach, player.rayMask, _useCandidates, direct, ref player.hit);
        return direct;
    }

    // A usable thing is highlighted, and a tap on it picks it up or opens it.
    private void HighlightAndUse(GameObject obj, float now)
    {
        player.useTarget = player.hit.collider;
        if (player.pickUpBtnState && player.usePressTime - player.useReleaseTime < FPSPlayer.TapSeconds && now < player.usePressTime + FPSPlayer.TapSeconds && player.objToPickup == player.hit.collider)
        {
            obj.SendMessageUpwards("PickUpItem", player.gameObject, SendMessageOptions.DontRequireReceiver);
            obj.SendMessageUpwards("ActivateObject", null, SendMessageOptions.DontRequireReceiver);
            player.pickUpBtnState = false;
            if (player.FPSWalkerComponent != null) player.FPSWalkerComponent.cancelSprint = true;
            player.usePressTime = -8f;
            player.objToPickup = null;
        }
        if (player.pickUpBtnState) player.pickupTex = ReticleFor(obj);
        player.crosshairTextureState = true;
    }

    // An ally under the crosshair shows the pickup reticle and follows on a press.
    private void OfferToFollow(AI ally, bool held)
    {
        player.pickupTex = player.pickupReticle;
        player.crosshairTextureState = true;
        if (!player.pickUpBtnState || !held) return;
        ally.CommandNPC();
        player.pickUpBtnState = false;
        if (player.FPSWalkerComponent != null) player.FPSWalkerComponent.cancelSprint = true;
    }

    private bool BusyForUse()
    {
        var w = player.WeaponBehaviorComponent;
        var legs = player.FPSWalkerComponent;
        return (player.IronsightsComponent?.reloading ?? false) || (w?.lastReload ?? false) || (player.PlayerWeaponsComponent?.switching ?? false)
            || (legs != null && (legs.holdingObject || (legs.canRun && legs.inputY != 0f) || Time.time - legs.sprintStopTime < SprintUseDelay));
    }

    // First person: along the weapon's look; third person: from a point past the player, along the camera.
    private (Vector3 origin, Vector3 direction) UseRayStart()
    {
        var cam = player.mainCamTransform!;
        var w = player.WeaponBehaviorComponent;
        if (player.CameraControlComponent is { thirdPerson: true } c)
            return (cam.position + cam.forward * (c.zoomDistance + c.currentDistance + 0.5f), cam.forward);
        return (cam.position, w?.weaponLookDirection ?? cam.forward);
    }

    private void OrderAlliesToPoint(bool held, float now)
    {
        var cam = player.mainCamTransform!;
        var direction = player.CameraControlComponent is { thirdPerson: true } ? cam.forward : player.WeaponBehaviorComponent?.weaponLookDirection ?? cam.forward;
        if (!Physics.Raycast(cam.position, direction, out player.hit2, OrderRange, player.rayMask, Triggers)) return;
        int layer = player.hit2.collider.gameObject.layer;
        if ((layer != Layers.Ground && layer != Layers.Default) || !player.pickUpBtnState || !held) return;
        player.NPCRegistryComponent?.MoveFollowingNpcs(player.hit2.point);
        player.moveCommandedTime = now;
        player.pickUpBtnState = false;
    }

    /// <summary>The pickup reticle for a usable object: swap, no-pickup or the pickup's own.</summary>
    private string ReticleFor(GameObject obj)
    {
        var pickup = obj.GetComponentInParent<PickupBase>();
        string own = string.IsNullOrEmpty(pickup?.pickupReticle) ? player.pickupReticle : pickup!.pickupReticle;
        return pickup switch
        {
            WeaponPickup { weaponOwned: false, wouldDuplicate: false } wp =>
                wp.slotsFull && wp.countsTowardTotal && player.useSwapReticle ? player.swapReticle : own,
            WeaponPickup { removeOnUse: false } => player.noPickupReticle,
            WeaponPickup or HealthPickup or AmmoPickup => own,
            _ => player.pickupReticle,
        };
    }
}
