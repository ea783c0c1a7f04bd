using Cribjack.Engine;

namespace Cribjack.Game.Ui;

/// <summary>
/// The one look of every screen, the front end's and the level's own panels alike: a night-purple
/// backdrop, plum panels, cream text, gold titles and candy-coloured buttons.
/// </summary>
public static class UiStyle
{
    public static readonly Color Night = new(0.09f, 0.07f, 0.19f);
    public static readonly Color Dusk = new(0.32f, 0.13f, 0.40f);
    public static readonly Color PanelTint = new(0.15f, 0.11f, 0.27f, 0.94f);
    public static readonly Color CardTint = new(0.22f, 0.17f, 0.38f, 1f);
    public static readonly Color Cream = new(1f, 0.96f, 0.88f);
    public static readonly Color Muted = new(0.78f, 0.72f, 0.88f);
    public static readonly Color Gold = new(1f, 0.79f, 0.25f);

    public static readonly Color Primary = new(0.96f, 0.52f, 0.16f);
    public static readonly Color Secondary = new(0.16f, 0.62f, 0.70f);
    public static readonly Color Neutral = new(0.36f, 0.33f, 0.52f);
    // Good and bad, cheer and warning: green and red, or blue and orange for players who cannot tell
    // red from green. Screens take them as they are built.
    public static Color Good => Safe ? new(0.22f, 0.56f, 0.95f) : new(0.27f, 0.72f, 0.36f);
    public static Color Bad => Safe ? new(0.9f, 0.5f, 0.08f) : new(0.84f, 0.26f, 0.32f);

    // Titles that cheer or warn: brighter than the buttons of the same hue, so they read on a panel.
    public static Color Cheer => Safe ? new(0.45f, 0.78f, 1f) : new(0.45f, 0.92f, 0.5f);
    public static Color Alarm => Safe ? new(1f, 0.62f, 0.2f) : new(1f, 0.42f, 0.4f);

    /// <summary>The health bar's fill.</summary>
    public static Color Health => Safe ? new(0.3f, 0.62f, 1f) : new(0.9f, 0.25f, 0.25f);

    private static bool Safe => UserSettings.current.colourSafe;

    /// <summary>The shade over a running level behind its panels: the scene still shows through.</summary>
    public static readonly Color Dim = new(0.05f, 0.03f, 0.1f, 0.6f);

    /// <summary>The button of the choice in use among its row (the pause menu's graphics levels).</summary>
    public static readonly Color Chosen = Secondary;

    /// <summary>
    /// Where a centred title starts below the window's top edge: the ads banner may cover a strip
    /// of the top middle, so nothing a player must read sits there.
    /// </summary>
    public const float BelowBanner = -54;

    public const float TitleSize = 64;
    public const float HeadingSize = 34;
    public const float BodySize = 24;
    public const float SmallSize = 19;
    public const float ButtonHeight = 60;
}
