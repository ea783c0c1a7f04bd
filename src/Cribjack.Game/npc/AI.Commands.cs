using Cribjack.Engine;

namespace Cribjack.Game.Npc;

// The player's orders to an ally: follow, stay, and a joke when pestered.
public sealed partial class AI
{
    private const float OrderGapSeconds = 0.5f; // presses closer than this are one order
    private const float FaceThePlayerSeconds = 2f;

    /// <summary>One press of the use button on this ally: toggles follow and stay, and counts toward a joke.</summary>
    public void CommandNPC()
    {
        if (factionNum != 1 || !followOnUse) return;
        float now = Time.time;
        if (now > commandedTime + OrderGapSeconds) TakeOrder(now);
        Voice.CountTowardsJoke(now);
    }

    // Turns to the player and answers; a follower stays where it stands, anyone else follows.
    private void TakeOrder(float now)
    {
        orderedMove = false;
        cancelRotate = false;
        commandedTime = now;
        if (attackFinished && !turning && playerTransform != null) StartTurn(playerTransform.position, FaceThePlayerSeconds, false);
        bool staying = followPlayer;
        Voice.AnswerOrder(staying, now);
        if (staying) startPosition = myTransform!.position;
        followPlayer = !staying;
    }
}
