/*
 * Gives the preference store's keys as constants and builds the per-level record keys from a
 * prefix and a number. A key's string is its identity in the store: changing one leaves the value
 * saved under the old string unread, while renaming the constant alone is harmless. The constants
 * say nothing of a value's type or meaning, so readers and writers of a key must agree on both.
 * Flags can go through KeyTests, where a stored 2 passes IsSet but fails Is1.
 */
namespace Cribjack.Game.Core;

/// <summary>
/// Every key of the preference store the game reads or writes. Each key string is written here
/// once; everything else names the constant.
/// </summary>
public static class Keys
{
    // Progress and modes
    public const string FirstRun = "FirstRun";
    public const string LevelUnlock = "LevelUnlock";
    public const string Map = "Map";
    public const string Level = "Level";
    /// <summary>
    /// The strings follow no single casing, and some differ from their constant, as here, so take
    /// the constant and don't derive the string from its name.
    /// </summary>
    public const string FreeMode = "FREEMODE";
    public const string NonStopMode = "NonStopMode";
    public const string SurvivalMode = "SurvivalMode";
    public const string EasyModeBaby = "easymodebaby";
    public const string BabyMode = "BabyMode";
    public const string Easy = "Easy";
    public const string Robot = "Robot";
    public const string Granny = "Granny";
    /// <summary>
    /// A separate key from Easy, not a copy of it: writing one leaves the other as it was. The same
    /// holds for the Robot and Granny pairs.
    /// </summary>
    public const string Easy1 = "Easy1";
    public const string Robot1 = "Robot1";
    public const string Granny1 = "Granny1";
    public const string GrannyInitWave = "Grannyinitwave";
    public const string GrannyNumber = "Grannynumber";

    // Level state
    public const string EndLevel = "EndLevel";
    public const string ExitMenu = "ExitMenu";
    public const string Gold = "Gold";
    public const string GoldLevel = "GoldLevel";
    /// <summary>
    /// The string has a lower-case l where the constant has a capital.
    /// </summary>
    public const string PlayLevel2 = "Playlevel2";
    public const string Kid = "Kid";
    public const string Page = "Page";
    public const string Slender = "Slender";

    // Loadout and weapon shop
    public const string Weapon = "Weapon";
    public const string Weapon2 = "Weapon2";
    /// <summary>
    /// A weapon can have up to three keys: its bare name, an ammo key and a damage key. The sets
    /// are uneven: M1911 and Knife have no bare key here, and Knife, Katana and Shield have no ammo
    /// key.
    /// </summary>
    public const string M1911Ammo = "M1911Ammo";
    public const string ShotgunAmmo = "ShotgunAmmo";
    public const string MP5Ammo = "MP5Ammo";
    public const string AK47Ammo = "AK47Ammo";
    public const string M4Ammo = "M4Ammo";
    public const string SniperAmmo = "SniperAmmo";
    public const string BowAmmo = "BowAmmo";
    public const string GrenadeAmmo = "GrenadeAmmo";
    public const string M1911Damage = "M1911Damage";
    public const string ShotgunDamage = "ShotgunDamage";
    public const string MP5Damage = "MP5Damage";
    public const string AK47Damage = "AK47Damage";
    public const string M4Damage = "M4Damage";
    public const string SniperDamage = "SniperDamage";
    public const string KnifeDamage = "KnifeDamage";
    public const string BowDamage = "BowDamage";
    public const string KatanaDamage = "KatanaDamage";
    public const string GrenadeDamage = "GrenadeDamage";
    public const string ShieldDamage = "ShieldDamage";
    /// <summary>
    /// The bare name is also the start of the ammo and damage strings, so match these keys whole,
    /// not by prefix.
    /// </summary>
    public const string Shotgun = "Shotgun";
    public const string MP5 = "MP5";
    public const string AK47 = "AK47";
    public const string M4 = "M4";
    public const string Sniper = "Sniper";
    public const string Bow = "Bow";
    public const string Katana = "Katana";
    public const string Grenade = "Grenade";
    public const string Shield = "Shield";
    public const string Soldier = "Soldier";

    // Skins
    public const string SkinBaby = "skinbaby";
    /// <summary>
    /// This and the next key extend the skinbaby string but are stored on their own.
    /// </summary>
    public const string SkinBabySelect = "skinbabySelect";
    public const string SkinBabyRefer = "skinbabyRefer";
    public const string BuyBaby = "buybaby";
    public const string BuyMasked = "buymasked";
    public const string BuySuit = "buysuit";
    public const string BuyThief = "buythief";
    public const string BuyJoker = "buyjoker";
    public const string BuyJason = "buyjason";
    public const string BuyHannibal = "buyhannibal";
    public const string BuyClown = "buyclown";
    public const string BuyChuck = "buychuck";
    /// <summary>
    /// Ends in capitals, unlike the other buy keys.
    /// </summary>
    public const string BuyOn = "buyON";

    // Advertising and services
    public const string NoAds = "noads";
    public const string PlayAds2 = "playads2";
    public const string AdsCount = "adscount";
    public const string InitialWin = "initialwin";
    public const string Version = "version";
    public const string Banner = "banner";
    public const string MusicEnable = "musicenable";
    public const string MusicTrack = "MusicTrack";

    // Rating and prompts
    public const string Touch = "touch";
    /// <summary>
    /// Touch, Touch2 and TouchSes are three independent keys despite the shared stem.
    /// </summary>
    public const string Touch2 = "touch2";
    public const string PlayGame = "playgame";
    public const string TouchSes = "touchses";
    public const string Lies = "lies";
    public const string Internet = "internet";
    public const string Cutome = "cutome";

    // Personal records, ours beside the game's keys: one of each per story level.
    public const string BestTimePrefix = "BestTime";
    /// <summary>
    /// The level number is appended with no separator, so BestGold(3) gives BestGold3 and
    /// BestGold(12) gives BestGold12. Changing a prefix cuts off that record for every level at
    /// once.
    /// </summary>
    public const string BestGoldPrefix = "BestGold";

    /// <summary>The fewest whole seconds a win of <paramref name="level"/> took.</summary>
    public static string BestTime(int level) => BestTimePrefix + level;

    /// <summary>The most whole gold a win of <paramref name="level"/> took.</summary>
    public static string BestGold(int level) => BestGoldPrefix + level;
}
