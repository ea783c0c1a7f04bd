using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Art;
using Cribjack.Kit;

namespace Cribjack.Game.Player;

/// <summary>
/// The toddler's hands and forearms in first person, in the costume's sleeves, gripping each
/// weapon's view model: built into the view model, so they move with its recoil, reload and swing.
/// </summary>
public static class ViewHands
{
    public const string RightName = "HandR", LeftName = "HandL";

    /// <summary>Where each weapon is held, in its view model's space: the right hand's grip and the left hand's (none: one hand).</summary>
    public static readonly (int code, Vector3 right, Vector3? left)[] Grips =
    [
        (WeaponCodes.Knife, new(0.02f, -0.02f, 0.03f), null),
        (WeaponCodes.BabyKnife, new(0.02f, -0.02f, 0.03f), null),
        (WeaponCodes.M1911, new(0f, -0.05f, 0.02f), new(-0.035f, -0.065f, 0.035f)),
        (WeaponCodes.Shotgun, new(0f, -0.04f, 0.09f), new(0f, -0.035f, -0.22f)),
        (WeaponCodes.MP5, new(0f, -0.05f, 0.03f), new(0f, -0.03f, -0.2f)),
        (WeaponCodes.AK47, new(0f, -0.05f, 0.04f), new(0f, -0.03f, -0.27f)),
        (WeaponCodes.M4, new(0f, -0.05f, 0.04f), new(0f, -0.03f, -0.27f)),
        (WeaponCodes.Sniper, new(0f, -0.05f, 0.1f), new(0f, -0.045f, -0.25f)),
        (WeaponCodes.Bow, new(-0.02f, 0f, -0.06f), new(-0.02f, 0f, -0.147f)),
        (WeaponCodes.Katana, new(0.02f, -0.03f, 0.09f), new(0.02f, -0.03f, 0.01f)),
        (WeaponCodes.Grenade, new(0.02f, -0.05f, -0.06f), null),
        (WeaponCodes.Bottle, new(0.02f, -0.03f, -0.04f), null),
        (WeaponCodes.Shield, new(0.03f, -0.06f, 0.05f), new(-0.12f, -0.02f, -0.09f)),
        (WeaponCodes.Minigun, new(0.04f, -0.07f, 0.12f), new(-0.07f, -0.02f, -0.12f)),
        (WeaponCodes.RocketLauncher, new(0.02f, -0.06f, 0.01f), new(0.02f, -0.02f, -0.25f)),
    ];

    // The forearms reach back toward the shoulders, under and either side of the view.
    private static readonly Vector3 RightArm = Vector3.Normalize(new Vector3(0.4f, -0.6f, 1f));
    private static readonly Vector3 LeftArm = Vector3.Normalize(new Vector3(-0.5f, -0.6f, 1f));

    /// <summary>Puts hands on every weapon of the set that has a view model and a grip.</summary>
    public static void Attach(WeaponSet set, BodyLook look)
    {
        foreach (var (code, right, left) in Grips)
        {
            if (set.weaponOrder[code]?.GetComponent<Weapon>()?.viewModel is not { } view) continue;
            Hand(view, RightName, right, RightArm, look);
            if (left is { } l) Hand(view, LeftName, l, LeftArm, look);
        }
    }

    // A chubby fist round the grip, a thumb over it, the wrist and a sleeve up the forearm.
    private static void Hand(Transform view, string name, Vector3 grip, Vector3 arm, BodyLook look)
    {
        var hand = Shapes.Pivot(view, name, grip).transform;
        var skin = look.hands ?? look.skin;
        var sleeve = look.sleeves ?? look.top;
        Shapes.Ball(hand, "Fist", skin, Vector3.Zero, new Vector3(0.075f, 0.085f, 0.09f));
        Shapes.Ball(hand, "Knuckles", skin, new Vector3(0f, 0.01f, -0.03f), new Vector3(0.07f, 0.05f, 0.05f));
        Shapes.Ball(hand, "Thumb", skin, new Vector3(Math.Sign(arm.X) * -0.03f, 0.035f, -0.01f), new Vector3(0.03f, 0.03f, 0.055f));
        var along = Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(Vector3.UnitY, arm)), MathF.Acos(Vector3.Dot(Vector3.UnitY, arm)));
        var wrist = Shapes.Rod(hand, "Wrist", skin, arm * 0.06f, new Vector3(0.06f, 0.05f, 0.06f));
        wrist.transform.localRotation = along;
        var cuff = Shapes.Rod(hand, "Cuff", sleeve, arm * 0.11f, new Vector3(0.085f, 0.02f, 0.085f));
        cuff.transform.localRotation = along;
        // A capsule is drawn half as long as its scale: this one runs from inside the cuff up the forearm.
        var forearm = Shapes.Pill(hand, "Sleeve", sleeve, arm * 0.27f, new Vector3(0.085f, 0.5f, 0.085f));
        forearm.transform.localRotation = along;
        foreach (var r in hand.gameObject.GetComponentsInChildren<MeshRenderer>(true)) r.castShadows = false;
    }
}
