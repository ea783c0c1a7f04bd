using Cribjack.Engine;

namespace Cribjack.Game.Npc;

/// <summary>How an NPC stands toward the player, for the HUD's alert mark and the Granny's life bar.</summary>
public enum PlayerAlert { None, Searching, Chasing }

// What the HUD reads of an alert: seen or hunted is a chase; lost from sight but still looked for is a search.
public sealed partial class AI
{
    public PlayerAlert alertOnPlayer
    {
        get
        {
            if (!isActiveAndEnabled || !TargetIsPlayer || CharacterDamageComponent is { hitPoints: <= 0f }) return PlayerAlert.None;
            if (targetVisible || huntPlayer) return PlayerAlert.Chasing;
            return heardPlayer || Time.time < timeout ? PlayerAlert.Searching : PlayerAlert.None;
        }
    }
}
