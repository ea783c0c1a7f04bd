/*
 * Assembles the playable rig in one pass: the player object, the camera rig with its menu, the
 * weapons under the camera, then the HUD. The parts find each other through references set along
 * the way, so the order of construction matters: KitRangePlayer gets its menu and readouts after
 * they are built, and the ammo counter needs the WeaponSet. From then on KitRangeAmmo polls that
 * set late in each frame and redraws its text when something shown has changed.
 */
using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Art;
using Cribjack.Game.Core;
using Cribjack.Game.Effects;
using Cribjack.Game.Player;
using Cribjack.Game.SceneBuilders;
using Cribjack.Kit;

namespace Cribjack.Game.Dev;

/// <summary>The player, the camera rig with the weapons, and the HUD, put together as a level would.</summary>
internal static class KitRangeRig
{
    public static GameObject Build(Vector3 at)
    {
        var player = new GameObject("Player") { layer = KitLayers.Player, tag = Tags.Player };
        player.transform.position = at;
        player.AddComponent<InputState>();
        var footsteps = player.AddComponent<Footsteps>();
        footsteps.stoneSteps = SoundBank.Variants(Sounds.FootstepStone);
        player.AddComponent<MovementController>();
        player.AddComponent<Aiming>();
        var range = player.AddComponent<KitRangePlayer>();
        player.AddComponent<PlayerComfort>();
        var body = Characters.Player(1, parent: player.transform);
        body.transform.localPosition = Vector3.Zero;
        body.transform.localRotation = Quaternion.Identity; // the model faces -Z, as the player does
        // Hidden to match the first-person start; KitRangeBody switches it on when the controller
        // reports third person.
        body.gameObject.SetActive(false);
        player.AddComponent<KitRangeBody>().body = body.gameObject;

        var rig = new GameObject("CameraRig");
        rig.AddComponent<LookController>();
        var menu = rig.AddComponent<KitMenu>();
        // Must start disabled, since KitRangePlayer counts the menu as closed at first and its
        // first toggle enables it.
        menu.enabled = false;
        range.menuRig = rig;

        var camObj = new GameObject("Main Camera", rig.transform) { tag = Tags.MainCamera };
        var cam = camObj.AddComponent<Camera>();
        cam.fieldOfView = UserSettings.current.fieldOfView;
        cam.nearClipPlane = 0.03f;
        // The same colour as the fog in KitRangeScene, so distant geometry fades into the
        // background without an edge.
        cam.backgroundColor = new Color(0.62f, 0.74f, 0.88f);
        camObj.AddComponent<AudioListener>();
        var controller = camObj.AddComponent<CameraController>();
        controller.playerObj = player;

        var weapons = new GameObject("Weapons", camObj.transform);
        // KitRangePlayer reaches the WeaponSet through this reference, searching the object and
        // its children.
        controller.weaponObj = weapons;
        var fx = weapons.AddComponent<EffectsComponent>();
        fx.explosionEffect = BlastEffects.Explosion();
        weapons.AddComponent<WeaponPivot>();
        var set = weapons.AddComponent<WeaponSet>();
        KitRangeWeapons.Arm(set);

        var health = HudTemplates.Health().Instantiate(Vector3.Zero, Quaternion.Identity);
        range.healthReadouts = health.GetComponentsInChildren<Readout>();
        HudTemplates.Crosshair().Instantiate(new Vector3(0.5f, 0.5f, 0), Quaternion.Identity);
        HudTemplates.HitMarker().Instantiate(new Vector3(0.5f, 0.5f, 0), Quaternion.Identity);
        HudTemplates.Help().Instantiate(Vector3.Zero, Quaternion.Identity);
        PainOverlay.Create();
        AmmoCounter(set);
        TouchButtons.Create();
        return player;
    }

    private static void AmmoCounter(WeaponSet set)
    {
        var canvas = UiFactory.Canvas("AmmoCounter", 50);
        var text = UiFactory.Text(canvas.transform, "Ammo", "", 30, TextAnchor.MiddleRight, Color.White)
            .Place(new Vector2(1, 0), new Vector2(720, 60), new Vector2(-24, 20)); // wide enough for "RELOADING" on one line
        text.bold = true;
        text.shadow = true;
        canvas.gameObject.AddComponent<KitRangeAmmo>().Bind(set, text);
    }
}

/// <summary>Shows the weapon in hand with its magazine and reserve.</summary>
public sealed class KitRangeAmmo : Behaviour
{
    private WeaponSet? _set;
    private Text? _text;
    /// <summary>
    /// What the text last showed. The default equals "no weapon, 0, 0, not reloading", so nothing
    /// is written until a weapon is in hand.
    /// </summary>
    private (Weapon?, int, int, bool) _shown;
    /// <summary>
    /// The weapon _name was made for; the upper-case string is rebuilt on a weapon change, not on
    /// each shot.
    /// </summary>
    private Weapon? _named;
    private string _name = "";

    public void Bind(WeaponSet set, Text text)
    {
        _set = set;
        _text = text;
    }

    // Rebuilt only when a number changes, as one string: a minigun changes it every few frames.
    protected override void LateUpdate()
    {
        var w = _set?.currentWeaponComponent;
        if (_text == null) return;
        // A missing weapon turns into zeros and false, so dropping to no weapon also differs from
        // the last state and clears the text.
        var now = (w, w?.bulletsLeft ?? 0, w?.ammo ?? 0, w?.reloading ?? false);
        if (now == _shown) return;
        _shown = now;
        if (w != _named)
        {
            _named = w;
            _name = w?.weaponName.ToUpperInvariant() ?? "";
        }
        // Unarmed shows nothing, and melee weapons and shields show the name alone. With 12 in the
        // magazine and 90 in reserve, the others read "NAME  12 / 90", with RELOADING added during
        // a reload.
        _text.text = w == null || w.unarmed ? "" : w.kind is WeaponKind.Melee or WeaponKind.Shield ? _name
            : w.reloading ? $"{_name}  {w.bulletsLeft} / {w.ammo}  RELOADING" : $"{_name}  {w.bulletsLeft} / {w.ammo}";
    }
}
