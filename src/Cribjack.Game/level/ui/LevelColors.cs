/*
 * Keeps the tints in one place as red, green, blue and optional alpha from 0 to 1, so a change
 * here recolours each user, LevelHud's lines and counter among them.
 */
using Cribjack.Engine;

namespace Cribjack.Game;

/// <summary>The colours the level's own screens share.</summary>
public static class LevelColors
{
    public static readonly Color Gold = new(1f, 0.84f, 0.3f);
    /// <summary>
    /// Alpha 0.55 leaves the scene visible through the black.
    /// </summary>
    public static readonly Color Backdrop = new(0f, 0f, 0f, 0.55f);
    public static readonly Color Card = new(0.1f, 0.12f, 0.2f, 0.9f);
    public static readonly Color Win = new(0.35f, 0.85f, 0.4f);
    public static readonly Color Lose = new(0.95f, 0.35f, 0.3f);
    public static readonly Color Go = new(0.22f, 0.62f, 0.3f);
    public static readonly Color Back = new(0.45f, 0.45f, 0.52f);
    public static readonly Color Chosen = new(0.95f, 0.7f, 0.2f);
}
