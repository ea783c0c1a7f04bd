using System.Collections;
using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Art;
using Cribjack.Kit;

namespace Cribjack.Game.Npc;

// The pee knock-down: the NPC falls, lies limp for 5 to 7 s and stands up again.
public sealed partial class CharacterDamage
{
    /// <summary>
    /// Run as a routine of the brain, so that the brain's stop at death ends it. Each knock-down is
    /// one pass; the brain keeps the routine and starts it again at the next.
    /// </summary>
    public IEnumerator up()
    {
        while (true)
        {
            var brain = AIComponent!;
            down = true;
            fall = true;
            brain.agent?.Stop();
            brain.AnimationComponent?.Play(NpcAnims.Die);
            if (peedownsound != null)
            {
                PositionalSound.Play(peedownsound, myTransform!.position, 1f, 0f, Time.timeScale, 1f, 500f);
                brawlobj?.SetActive(true);
            }
            yield return Wait.Seconds(1.3f);

            if (brain.AnimationComponent != null) brain.AnimationComponent.enabled = false;
            fall = false;
            SetLimp(true);
            var pelvis = pelvisgranny?.GetComponent<Rigidbody>();
            if (pelvis != null)
            {
                pelvis.isKinematic = true;
                var local = pelvis.transform.localPosition;
                pelvis.transform.localPosition = local with { X = local.X - 0.2f };
            }
            var ball = detectsoccer?.GetComponent<Rigidbody>();
            if (ball != null) ball.isKinematic = true;
            if (detectsoccer != null) detectsoccer.transform.rotation = Mathf.Euler(90f, 0f, 0f);
            yield return Wait.Seconds(0.2f);

            if (pelvis != null)
            {
                pelvis.isKinematic = false;
                pelvis.constraints = RigidbodyConstraints.FreezePosition;
            }
            yield return Wait.Seconds(Rng.Range(5, 8));

            brawlobj?.SetActive(false);
            var player = PlayerLinks.Player();
            if (player != null) player.brawlactive = false;
            SetLimp(false);
            if (detectsoccer != null) detectsoccer.transform.rotation = Quaternion.Identity;
            if (die)
            {
                yield return Wait.Rest;
                continue;
            }
            if (brain.AnimationComponent != null)
            {
                brain.AnimationComponent.enabled = true;
                brain.AnimationComponent.Play(NpcAnims.Standup);
            }
            yield return Wait.Seconds(1.3f);
            down = false;
            yield return Wait.Rest;
        }
    }
}
