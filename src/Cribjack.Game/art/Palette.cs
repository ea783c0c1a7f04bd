/*
 * Holds the named colours that the model builders pass to Shapes.Paint, Shapes.Skin or, for eyes,
 * straight to a BodyLook. The fields are read-only and shared, so editing a value recolours every
 * model that names it.
 */
using Cribjack.Engine;

namespace Cribjack.Game.Art;

/// <summary>The colours the models share, so skin tones and woods match across the houses.</summary>
public static class Palette
{
    /// <summary>
    /// Skin tones usually go through Shapes.Skin, which divides them by the skin picture's own
    /// colour and caps each channel at 1. This one passes the cap in all three (250/255 over 0.96
    /// is about 1.02), so the picture shows untinted and a lighter value would look the same.
    /// </summary>
    public static readonly Color BabySkin = Color.Bytes(250, 205, 180);
    /// <summary>
    /// Stays under the cap, so it does tint: red comes to about 0.94, green 0.90 and blue 0.86.
    /// </summary>
    public static readonly Color Skin = Color.Bytes(230, 180, 145);
    public static readonly Color OldSkin = Color.Bytes(225, 190, 170);
    public static readonly Color DarkSkin = Color.Bytes(150, 100, 70);
    public static readonly Color ZombieSkin = Color.Bytes(125, 160, 95);
    public static readonly Color PaleSkin = Color.Bytes(240, 238, 232);
    /// <summary>
    /// Also serves as a near-neutral tint over patterned textures, such as the clown's dots.
    /// </summary>
    public static readonly Color White = Color.Bytes(245, 245, 240);
    public static readonly Color Black = Color.Bytes(25, 25, 28);
    public static readonly Color Charcoal = Color.Bytes(55, 55, 60);
    public static readonly Color Grey = Color.Bytes(140, 140, 145);
    public static readonly Color SilverHair = Color.Bytes(205, 205, 210);
    public static readonly Color Cardigan = Color.Bytes(160, 92, 118);
    public static readonly Color Dress = Color.Bytes(72, 66, 112);
    public static readonly Color RobotEye = Color.Bytes(102, 224, 255);
    public static readonly Color Red = Color.Bytes(200, 35, 35);
    public static readonly Color DarkRed = Color.Bytes(120, 20, 25);
    public static readonly Color Orange = Color.Bytes(240, 130, 30);
    public static readonly Color Yellow = Color.Bytes(245, 210, 40);
    public static readonly Color Gold = Color.Bytes(255, 195, 40);
    public static readonly Color Green = Color.Bytes(60, 160, 70);
    public static readonly Color DarkGreen = Color.Bytes(40, 80, 45);
    public static readonly Color Lime = Color.Bytes(120, 220, 60);
    public static readonly Color SkyBlue = Color.Bytes(130, 190, 240);
    public static readonly Color Blue = Color.Bytes(45, 90, 190);
    public static readonly Color Denim = Color.Bytes(60, 85, 140);
    public static readonly Color Navy = Color.Bytes(30, 40, 80);
    public static readonly Color Purple = Color.Bytes(110, 50, 150);
    public static readonly Color Pink = Color.Bytes(245, 150, 190);
    public static readonly Color Brown = Color.Bytes(110, 70, 40);
    public static readonly Color Tan = Color.Bytes(190, 150, 100);
    /// <summary>
    /// HeldWeapons paints gunstocks and the arrow with this, over the "wood" picture.
    /// </summary>
    public static readonly Color Wood = Color.Bytes(150, 100, 60);
    public static readonly Color DarkWood = Color.Bytes(90, 55, 30);
    public static readonly Color LightWood = Color.Bytes(200, 160, 110);
    /// <summary>
    /// Used for small fittings such as the strap buckle and the taser's prongs; HeldWeapons defines
    /// its own gunmetal and steel.
    /// </summary>
    public static readonly Color Metal = Color.Bytes(170, 175, 185);
    public static readonly Color Beige = Color.Bytes(225, 210, 180);
    public static readonly Color Maroon = Color.Bytes(130, 40, 60);
    public static readonly Color Ginger = Color.Bytes(215, 90, 30);
}
