using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.SceneBuilders;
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
        [WeaponCodes.Knife] = KitRangeWeapons.Knife,
        [WeaponCodes.M1911] = KitRangeWeapons.Pistol,
        [WeaponCodes.Shotgun] = KitRangeWeapons.Shotgun,
        [WeaponCodes.MP5] = LevelArsenal.Mp5,
        [WeaponCodes.AK47] = KitRangeWeapons.Rifle,
        [WeaponCodes.M4] = KitRangeWeapons.Rifle,
        [WeaponCodes.Sniper] = KitRangeWeapons.Sniper,
        [WeaponCodes.Bow] = KitRangeWeapons.Bow,
        [WeaponCodes.Katana] = LevelArsenal.Katana,
        [WeaponCodes.Grenade] = KitRangeWeapons.Grenade,
        [WeaponCodes.Shield] = LevelArsenal.Shield,
    };

    public static bool Has(int code) => Builders.ContainsKey(code);

    /// <summary>Builds the model of a weapon code under the parent; a code without one builds nothing.</summary>
    public static void Build(int code, Transform parent)
    {
        if (Builders.TryGetValue(code, out var build)) build(parent);
    }
}
