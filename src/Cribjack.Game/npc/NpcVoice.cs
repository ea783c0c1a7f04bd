using Cribjack.Engine;
using Cribjack.Kit;

namespace Cribjack.Game.Npc;

/// <summary>
/// What the NPC says and how it sounds, one of its roles: its two sources (voice and steps), the
/// alert's cry, the replies to the player's orders and the joke when pestered, the taser's shout
/// and the footsteps of the floor it walks on. What it changes is kept in the brain's named fields.
/// </summary>
internal sealed class NpcVoice(AI npc)
{
    private const float PitchLow = 0.94f, PitchHigh = 1f; // each line a little lower or not, so repeats differ
    private const float HeardWithin = 50f;                // metres, fading linearly
    private const float JokePressGap = 0.5f;              // presses this close count towards the joke
    private const float EvenOdds = 0.5f;

    public AudioSource AddSource(float volume)
    {
        var source = npc.gameObject.AddComponent<AudioSource>();
        source.volume = volume;
        source.spatialBlend = 1f;
        source.pitch = 1f;
        source.maxDistance = HeardWithin;
        source.rolloffMode = AudioRolloff.Linear;
        source.playOnAwake = false;
        return source;
    }

    public void Say(AudioClip? clip)
    {
        var voice = npc.vocalFx;
        if (voice == null || clip == null) return;
        voice.pitch = Rng.Range(PitchLow, PitchHigh);
        voice.spatialBlend = 1f;
        voice.clip = clip;
        voice.Play();
    }

    /// <summary>A sound over whatever the NPC is saying (the taser's shot).</summary>
    public void Shout(AudioClip? clip)
    {
        var voice = npc.vocalFx;
        if (voice == null || clip == null) return;
        voice.pitch = Rng.Range(PitchLow, PitchHigh);
        voice.spatialBlend = 1f;
        voice.PlayOneShot(clip);
    }

    /// <summary>Once per alert, one of the alert sounds at the alert's volume.</summary>
    public void AlertCry()
    {
        var voice = npc.vocalFx;
        if (npc.alertTaunt || npc.alertSnds.Length == 0 || voice == null) return;
        voice.volume = npc.alertVol;
        voice.pitch = Rng.Range(PitchLow, PitchHigh);
        voice.spatialBlend = 1f;
        voice.clip = npc.alertSnds[Rng.Range(0, npc.alertSnds.Length)];
        voice.Play();
        npc.lastTauntTime = Time.time;
        npc.alertTaunt = true;
    }

    /// <summary>"Stay" or "follow" in one of two lines, unless the joke is still playing.</summary>
    public void AnswerOrder(bool staying, float now)
    {
        var joke = npc.jokeFx;
        if (joke != null && npc.jokePlaying + joke.length >= now) return;
        var (first, second) = staying ? (npc.stayFx1, npc.stayFx2) : (npc.followFx1, npc.followFx2);
        if (first != null || second != null) Say(Rng.value > EvenOdds ? first : second);
    }

    /// <summary>Quick presses in a row count up; past the NPC's patience it tells its joke.</summary>
    public void CountTowardsJoke(float now)
    {
        if (npc.jokeFx == null) return;
        if (npc.jokeCount == 0) npc.talkedTime = now;
        if (now >= npc.talkedTime + JokePressGap)
        {
            npc.jokeCount = 0;
            return;
        }
        npc.talkedTime = now;
        npc.jokeCount++;
        if (npc.jokeCount <= npc.jokeActivate) return;
        Say(npc.jokeFx2 != null && Rng.value <= EvenOdds ? npc.jokeFx2 : npc.jokeFx);
        npc.jokePlaying = now;
        npc.jokeCount = 0;
    }

    /// <summary>
    /// One step with the player's step sounds of the floor under the NPC (the player's stone steps
    /// where the level knows no floors), while it walks or runs.
    /// </summary>
    public void Step()
    {
        var feet = npc.FPSWalker?.footsteps ?? (npc.playerObj != null ? npc.playerObj.GetComponent<Footsteps>() : null);
        var source = npc.footstepsFx;
        if (feet == null || feet.stoneSteps.Length == 0 || !(npc.stepInterval > 0f) || source == null) return;
        var steps = feet.StepsAt(npc.transform.position);
        source.pitch = 1f;
        source.volume = 1f;
        source.PlayOneShot(steps[Rng.Range(0, steps.Length)]);
    }
}
