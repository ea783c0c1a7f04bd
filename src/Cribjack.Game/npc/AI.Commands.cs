using Cribjack.Engine;

namespace Cribjack.Game.Npc;

// The player's orders to an ally: follow, stay, and a joke when pestered.
public sealed partial class AI
{
    /// <summary>One press of the use button on this ally: toggles follow and stay, and counts toward a joke.</summary>
    public void CommandNPC()
    {
        if (factionNum != 1 || !followOnUse) return;
        float now = Time.time;
        if (now > commandedTime + 0.5f)
        {
            orderedMove = false;
            cancelRotate = false;
            commandedTime = now;
            if (attackFinished && !turning && playerTransform != null)
            {
                StartTurn(playerTransform.position, 2f, false);
            }
            bool jokeBusy = jokeFx != null && jokePlaying + jokeFx.length >= now;
            if (followPlayer)
            {
                if ((stayFx1 != null || stayFx2 != null) && !jokeBusy) Say(Rng.value > 0.5f ? stayFx1 : stayFx2);
                startPosition = myTransform!.position;
                followPlayer = false;
            }
            else
            {
                if ((followFx1 != null || followFx2 != null) && !jokeBusy) Say(Rng.value > 0.5f ? followFx1 : followFx2);
                followPlayer = true;
            }
        }
        if (jokeFx == null) return;
        if (jokeCount == 0) talkedTime = now;
        if (now >= talkedTime + 0.5f)
        {
            jokeCount = 0;
            return;
        }
        talkedTime = now;
        jokeCount++;
        if (jokeCount <= jokeActivate) return;
        Say(jokeFx2 != null && Rng.value <= 0.5f ? jokeFx2 : jokeFx);
        jokePlaying = now;
        jokeCount = 0;
    }
}
