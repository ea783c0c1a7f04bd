using System.Collections;
using Cribjack.Engine;

namespace Cribjack.Game.Npc;

// What keeps sound, model and life bar in step with the brain.
public sealed partial class AI
{
    /// <summary>The NPC's steps (<see cref="NpcVoice.Step"/>), twice as often at any speed but walking.</summary>
    public IEnumerator PlayFootSteps()
    {
        while (true)
        {
            Voice.Step();
            yield return Wait.Seconds(speedAmt == walkSpeed ? stepInterval : 0.5f * stepInterval);
        }
    }

    /// <summary>Eases the animated model's extra yaw toward its moving or idle value, 180 degrees a second at most.</summary>
    public IEnumerator UpdateModelYaw()
    {
        while (true)
        {
            Movement.EaseModelYaw();
            yield return Wait.Frame;
        }
    }

    /// <summary>
    /// Every 0.1 s the Granny's bar over her head and its copy on the screen show her hit points,
    /// and the bar turns to the camera. One routine loops where a new one would be started each time.
    /// </summary>
    public IEnumerator lifebar()
    {
        while (true)
        {
            yield return Wait.Seconds(0.1f);
            var damage = CharacterDamageComponent;
            if (damage == null) continue;
            float fill = damage.initialHitPoints > 0f ? damage.hitPoints * (100f / damage.initialHitPoints) / 100f : 0f;
            if (damage.hitPoints <= 0f) fill = 0f;
            SetBars(fill);
            var cam = Camera.main;
            if (lifebarobj != null && cam.Exists())
                for (int i = 0; i < 2 && i < lifebarobj.transform.childCount; i++)
                    lifebarobj.transform.GetChild(i).LookAt(cam.transform.position);
            if (damage.hitPoints <= 0f) yield break;
        }
    }

    /// <summary>Empties and hides the Granny's life bars (at her death).</summary>
    public void destroybar()
    {
        SetBars(0f);
        lifebarobj?.SetActive(false);
        lifegranny?.SetActive(false);
    }

    private void SetBars(float fill)
    {
        if (lifebarobj != null && lifebarobj.transform.childCount > 1 && lifebarobj.transform.GetChild(1).gameObject.GetComponent<Image>() is { } bar)
            bar.fillAmount = fill;
        if (lifegranny != null && lifegranny.transform.childCount > 0 && lifegranny.transform.GetChild(0).gameObject.GetComponent<Image>() is { } copy)
            copy.fillAmount = fill;
    }
}
