using System.Collections;
using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Art;
using Cribjack.Kit;

namespace Cribjack.Game.Npc;

// The pee knock-down: the NPC falls, lies limp for 5 to 7 s and stands up again.
public sealed partial class CharacterDamage
{
    private const float FallSeconds = 1.3f, SettleSeconds = 0.2f, StandUpSeconds = 1.3f;
    private const int LieLeast = 5, LieMostExclusive = 8; // whole seconds lying limp: 5, 6 or 7
    private const float PelvisShift = 0.2f;               // the pelvis slides aside as the body goes limp

    /// <summary>
    /// Run as a routine of the brain, so that the brain's stop at death ends it. Each knock-down is
    /// one pass; the brain keeps the routine and starts it again at the next.
    /// </summary>
    public IEnumerator up()
    {
        while (true)
        {
            Fall();
            yield return Wait.Seconds(FallSeconds);
            LetGo();
            yield return Wait.Seconds(SettleSeconds);
            Settle();
            yield return Wait.Seconds(Rng.Range(LieLeast, LieMostExclusive));
            Recover();
            if (!die)
            {
                StandUp();
                yield return Wait.Seconds(StandUpSeconds);
                down = false;
            }
            yield return Wait.Rest;
        }
    }

    private void Fall()
    {
        var brain = AIComponent!;
        down = true;
        fall = true;
        brain.agent?.Stop();
        brain.AnimationComponent?.Play(NpcAnims.Die);
        if (peedownsound == null) return;
        PositionalSound.Play(peedownsound, myTransform!.position, 1f, 0f, Time.timeScale, 1f, 500f);
        brawlobj?.SetActive(true);
    }

    // The animation lets go; the pelvis is held a moment while the limbs fall, the ball under the body laid flat.
    private void LetGo()
    {
        var clips = AIComponent!.AnimationComponent;
        if (clips != null) clips.enabled = false;
        fall = false;
        SetLimp(true);
        var pelvis = Pelvis;
        if (pelvis != null)
        {
            pelvis.isKinematic = true;
            var local = pelvis.transform.localPosition;
            pelvis.transform.localPosition = local with { X = local.X - PelvisShift };
        }
        var ball = detectsoccer?.GetComponent<Rigidbody>();
        if (ball != null) ball.isKinematic = true;
        if (detectsoccer != null) detectsoccer.transform.rotation = Mathf.Euler(90f, 0f, 0f);
    }

    private void Settle()
    {
        var pelvis = Pelvis;
        if (pelvis == null) return;
        pelvis.isKinematic = false;
        pelvis.constraints = RigidbodyConstraints.FreezePosition;
    }

    private void Recover()
    {
        brawlobj?.SetActive(false);
        var player = PlayerLinks.Player();
        if (player != null) player.brawlactive = false;
        SetLimp(false);
        if (detectsoccer != null) detectsoccer.transform.rotation = Quaternion.Identity;
    }

    private void StandUp()
    {
        var clips = AIComponent!.AnimationComponent;
        if (clips == null) return;
        clips.enabled = true;
        clips.Play(NpcAnims.Standup);
    }

    private Rigidbody? Pelvis => pelvisgranny?.GetComponent<Rigidbody>();
}
