using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Core;
using Cribjack.Game.Player;
using Cribjack.Kit;
using Cribjack.Tests.Engine;

namespace Cribjack.Tests.Game.Player;

/// <summary>
/// A small level around the player component: the kit's player pieces, the camera rig with the
/// weapon set (bare hands and one blocking weapon), and a floor to stand on.
/// </summary>
internal sealed class PlayerFixture
{
    public readonly TestEngine Engine;
    public readonly GameObject Player;
    public readonly FPSPlayer Fps;
    public readonly MovementController Legs;
    public readonly WeaponSet Weapons;
    public readonly EffectsComponent Effects;
    public readonly Weapon Fists;
    public readonly CameraController Controller;

    /// <param name="parts">Also put on the visible body, the pee spray and the sounds, and the health and pee bars.</param>
    public PlayerFixture(Action<FPSPlayer>? tune = null, bool parts = false)
    {
        Engine = new TestEngine();
        var floor = new GameObject("Floor");
        floor.transform.position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().size = new Vector3(40, 1, 40);

        Player = new GameObject("Player") { layer = KitLayers.Player, tag = Tags.Player };
        Player.AddComponent<InputState>();
        Legs = Player.AddComponent<MovementController>();
        Player.AddComponent<Aiming>();
        Fps = parts ? PlayerParts.Attach(Player, 1) : Player.AddComponent<FPSPlayer>();
        if (parts)
        {
            Fps.lifeplayerbar = Bar("HealthBar");
            Fps.peebar = Bar("PeeBar");
        }
        tune?.Invoke(Fps);

        var rig = new GameObject("CameraRig");
        rig.AddComponent<LookController>();
        rig.AddComponent<KitMenu>().enabled = false;
        var cam = new GameObject("Main Camera", rig.transform) { tag = Tags.MainCamera };
        cam.AddComponent<Camera>();
        Controller = cam.AddComponent<CameraController>();
        Controller.playerObj = Player;
        var weapons = new GameObject("Weapons", cam.transform);
        Controller.weaponObj = weapons;
        Effects = weapons.AddComponent<EffectsComponent>();
        weapons.AddComponent<WeaponPivot>();
        Weapons = weapons.AddComponent<WeaponSet>();
        Fists = new GameObject("hands", weapons.transform).AddComponent<Weapon>();
        Fists.kind = WeaponKind.Unarmed;
        Fists.haveWeapon = true;
        Weapons.weaponOrder[0] = Fists.gameObject;
        Engine.Frames(2);
    }

    private static GameObject Bar(string name)
    {
        var canvas = UiFactory.Canvas(name, 10);
        var fill = UiFactory.Image(canvas.transform, "Fill", "", Color.White);
        fill.type = ImageType.Filled;
        return canvas.gameObject;
    }

    public Image BarFill(GameObject bar) => bar.transform.GetChild(0).gameObject.GetComponent<Image>()!;

    public AnimatorController BodyAnimator => Fps.BodyAnimator()!;

    /// <summary>An attacker standing in front of the player (the player looks along -Z).</summary>
    public Transform AttackerAhead()
    {
        var go = new GameObject("attacker");
        go.transform.position = Player.transform.position + new Vector3(0, 0, -2);
        return go.transform;
    }
}
