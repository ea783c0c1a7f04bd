namespace Cribjack.Game.Core;

/// <summary>A skin: its stored code (also the body texture 1–9 in levels), shown name and ownership key.</summary>
public sealed record SkinInfo(int code, string name, string ownershipKey);

/// <summary>The nine skins, codes 1–9.</summary>
public static class SkinTable
{
    public const int Baby = 1;

    public static readonly SkinInfo[] All =
    [
        new(1, "Baby", Keys.BuyBaby),
        new(2, "Masked", Keys.BuyMasked),
        new(3, "Suit", Keys.BuySuit),
        new(4, "Thief", Keys.BuyThief),
        new(5, "Joker", Keys.BuyJoker),
        new(6, "Jason", Keys.BuyJason),
        new(7, "Hannibal", Keys.BuyHannibal),
        new(8, "Clown", Keys.BuyClown),
        new(9, "Chuck", Keys.BuyChuck),
    ];

    /// <summary>The skin of a stored code; an out-of-range code is "Baby".</summary>
    public static SkinInfo Of(int code) => code is >= 1 and <= 9 ? All[code - 1] : All[0];
}
