using System.Numerics;

namespace Cribjack.Game.Ui;

/// <summary>The eight arrows the HUD points with, and which of them points along a direction on the screen.</summary>
public static class ScreenArrows
{
    /// <summary>Down, down-left, left, up-left, up, up-right, right, down-right.</summary>
    public static readonly string[] All = ["\u2193", "\u2199", "\u2190", "\u2196", "\u2191", "\u2197", "\u2192", "\u2198"];

    public const int Up = 4;

    /// <summary>The arrow for a direction on the screen (x right, y up).</summary>
    public static int Along(Vector2 dir)
    {
        float angle = MathF.Atan2(dir.X, -dir.Y); // 0 down, a quarter turn each to left, up and right
        return ((int)MathF.Round(-angle / (MathF.PI / 4f)) % 8 + 8) % 8;
    }
}
