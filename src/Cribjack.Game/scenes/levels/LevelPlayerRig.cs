using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Art;
using Cribjack.Game.Core;
using Cribjack.Game.Player;
using Cribjack.Kit;

namespace Cribjack.Game.SceneBuilders;

/// <summary>
/// The level's player: the kit's pieces on "Player" (input, footsteps, legs, aiming), the game's
/// <see cref="FPSPlayer"/> after them, the "Player1" collider that zones and pickups count, and the
/// camera rig with the look controller, the kit menu, "Main Camera" and the weapons.
/// </summary>
internal static class LevelPlayerRig
{
    public static (FPSPlayer player, Camera camera, WeaponSet weapons) Build(Vector3 at, float yaw, Color sky)
    {
        var player = new GameObject(ObjectNames.Player) { layer = Layers.Player, tag = Tags.Player };
        player.transform.SetPositionAndRotation(at, Mathf.Euler(0, yaw, 0));
        player.AddComponent<InputState>();
        player.AddComponent<Footsteps>().stoneSteps = SoundBank.Variants(Sounds.FootstepStone);
        player.AddComponent<MovementController>();
        player.AddComponent<Aiming>();
        var fps = player.AddComponent<FPSPlayer>();
        player.AddComponent<PlayerComfort>();

        var outer = new GameObject("Player1", player.transform) { layer = Layers.PlayerOuter, tag = Tags.Player1 };
        var body = outer.AddComponent<CapsuleCollider>();
        body.center = new Vector3(0, 0.9f, 0);
        body.height = 1.8f;
        body.radius = 0.45f;
        body.isTrigger = true;
        // A kinematic body, so the zones' and pickups' triggers (static ones too) feel it.
        outer.AddComponent<Rigidbody>().isKinematic = true;

        var rig = new GameObject("CameraRig");
        rig.AddComponent<LookController>();
        rig.AddComponent<KitMenu>().enabled = false;
        var camObj = new GameObject(ObjectNames.MainCamera, rig.transform) { tag = Tags.MainCamera };
        var cam = camObj.AddComponent<Camera>();
        cam.fieldOfView = UserSettings.current.fieldOfView;
        cam.nearClipPlane = EyeNearPlane.For(cam.fieldOfView);
        cam.backgroundColor = sky;
        camObj.AddComponent<AudioListener>();
        var controller = camObj.AddComponent<CameraController>();
        controller.playerObj = player;

        var weapons = new GameObject("Weapons", camObj.transform);
        controller.weaponObj = weapons;
        weapons.AddComponent<EffectsComponent>();
        weapons.AddComponent<WeaponPivot>();
        var set = weapons.AddComponent<WeaponSet>();
        LevelArsenal.Arm(set);
        PainOverlay.Create();
        return (fps, cam, set);
    }
}
