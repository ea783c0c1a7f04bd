namespace Cribjack.Engine;

/// <summary>One graphic to draw, in draw order, with its rectangle and clip in window pixels.</summary>
public readonly record struct UiDrawItem(Graphic graphic, UiRect rect, UiRect clip, float pixelScale);
