using Cribjack.Engine;

namespace Cribjack.Game;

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
