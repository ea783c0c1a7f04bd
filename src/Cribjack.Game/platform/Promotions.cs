using Cribjack.Engine;

namespace Cribjack.Game.Platform;

/// <summary>One of our own promotions, as the house ads show it on the card and the banner strip.</summary>
public sealed record Promotion(string title, string pitch, string bannerLine, string picture, Color accent);

/// <summary>What the house ads promote: the weapon shop, a skin and a map, in turn.</summary>
public static class Promotions
{
    public static readonly Promotion[] All =
    [
        new("THE WEAPON SHOP",
            "Spend your stolen gold on shotguns, MP5s and katanas.\nEvery gun takes ammo and damage upgrades.",
            "WEAPON SHOP: shotguns, MP5s, katanas and upgrades",
            PromoPictures.Shop, new Color(0.86f, 0.36f, 0.12f)),
        new("DRESS UP AS THE CLOWN",
            "Nine costumes for the sneakiest toddler in town.\nPick yours on the customise screen.",
            "NEW COSTUMES: Clown, Joker, Thief and six more",
            PromoPictures.Skin, new Color(0.62f, 0.22f, 0.72f)),
        new("MILLIONAIRE's CLUB",
            "Sneak through the rich folk's club and empty their safes.\nGranny is guarding the gold.",
            "NOW OPEN: MILLIONAIRE's CLUB",
            PromoPictures.Map, new Color(0.15f, 0.55f, 0.35f)),
    ];
}
