using Cribjack.Engine;

namespace Cribjack.Game.Art;

/// <summary>The materials of a humanoid by region; null regions take the one they sit next to.</summary>
public sealed class BodyLook
{
    public required Material skin;
    public required Material top;
    public required Material pants;
    public required Material shoes;
    public Material? sleeves;
    public Material? hands;
    public Material? lowerLegs;
    public Material? face;
    public Color eyes = Palette.Black;

    /// <summary>The brows, lids and mouth: the character's mood at a glance.</summary>
    public FaceLook mood = FaceLook.Calm;

    /// <summary>Colour of the brows (dark by default).</summary>
    public Color brows = Palette.Charcoal;

    /// <summary>Short sleeves: the lower arms show skin.</summary>
    public bool bareForearms;

    /// <summary>Shorts or a skirt hem: the lower legs show <see cref="lowerLegs"/> (skin by default).</summary>
    public bool bareShins;

    /// <summary>A skirt or dress over the hips instead of trousers.</summary>
    public bool skirt;

    public Material Sleeves => bareForearms ? skin : sleeves ?? top;
    public Material Hands => hands ?? skin;
    public Material Shins => lowerLegs ?? (bareShins ? skin : pants);
    public Material Face => face ?? skin;
}

public enum MouthShape { Smile, Flat, Frown, Open, Grin }

/// <summary>A face's mood: brow tilt in degrees (above 0 the inner ends drop, angry), how far the lids hang over the eyes (0 wide open, 1 shut) and the mouth.</summary>
public readonly record struct FaceLook(float brow, float lids, MouthShape mouth)
{
    public static readonly FaceLook Calm = new(0f, 0.15f, MouthShape.Smile);
}
