using System.Numerics;
using Cribjack.Engine;
using Cribjack.Kit;

namespace Cribjack.Game.Art;

/// <summary>
/// The weapon models by weapon code, the same builders the hands hold, so the shop pictures a
/// weapon as it is drawn in play. Each builds along -Z from the grip and returns its muzzle.
/// </summary>
public static class WeaponModels
{
    private static readonly Dictionary<int, Func<Transform, Vector3>> Builders = new()
    {
        [WeaponCodes.Knife] = HeldWeapons.Knife,
        [WeaponCodes.M1911] = HeldWeapons.Pistol,
        [WeaponCodes.Shotgun] = HeldWeapons.Shotgun,
        [WeaponCodes.MP5] = HeldWeapons.Mp5,
        [WeaponCodes.AK47] = HeldWeapons.Rifle,
        [WeaponCodes.M4] = HeldWeapons.Rifle,
        [WeaponCodes.Sniper] = HeldWeapons.Sniper,
        [WeaponCodes.Bow] = HeldWeapons.Bow,
        [WeaponCodes.Katana] = HeldWeapons.Katana,
        [WeaponCodes.Grenade] = HeldWeapons.Grenade,
        [WeaponCodes.Shield] = HeldWeapons.Shield,
    };

    public static bool Has(int code) => Builders.ContainsKey(code);

    /// <summary>Builds the model of a weapon code under the parent; a code without one builds nothing.</summary>
    public static void Build(int code, Transform parent)
    {
        if (Builders.TryGetValue(code, out var build)) build(parent);
    }
}
