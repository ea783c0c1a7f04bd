namespace Cribjack.Kit;

public enum WeaponKind
{
    /// <summary>Fists: the game's own punch does the work.</summary>
    Unarmed,

    /// <summary>Hitscan gun with a magazine (pistol, rifles, shotgun, minigun).</summary>
    Firearm,

    /// <summary>Knife, katana, bottle: a swing that lands after its delay.</summary>
    Melee,

    /// <summary>Arrows that fly, stick and can be picked up again.</summary>
    Bow,

    /// <summary>Thrown, bounces, explodes after its fuse.</summary>
    Grenade,

    /// <summary>Rockets that explode where they strike.</summary>
    Rocket,

    /// <summary>Blocks while aimed; bashes like a melee weapon.</summary>
    Shield,
}

/// <summary>Positions of the weapons in the weapon set's ordered list; the stored weapon codes use them.</summary>
public static class WeaponCodes
{
    public const int Unarmed = 0;
    public const int Knife = 1;
    public const int M1911 = 2;
    public const int Shotgun = 3;
    public const int MP5 = 4;
    public const int AK47 = 5;
    public const int M4 = 6;
    public const int Sniper = 7;
    public const int Bow = 8;
    public const int Katana = 9;
    public const int Grenade = 10;

    /// <summary>The two starting weapons of an unarmed player.</summary>
    public const int Bottle = 11;
    public const int BabyKnife = 12;
    public const int Shield = 13;
    public const int Minigun = 14;
    public const int RocketLauncher = 15;

    public const int Count = 16;
}
