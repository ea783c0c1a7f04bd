namespace Cribjack.Engine;

/// <summary>What a clip does when its time runs past either end.</summary>
public enum WrapMode
{
    /// <summary>Take the clip player's default.</summary>
    Default,

    /// <summary>Play to the end, then stop (the pose returns to what lies beneath).</summary>
    Once,
    Loop,

    /// <summary>Forward to the end, back to the start, and again.</summary>
    PingPong,

    /// <summary>Play to the end and hold the last pose while still counting as playing.</summary>
    ClampForever,
}
