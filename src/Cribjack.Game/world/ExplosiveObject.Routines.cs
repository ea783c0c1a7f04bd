using System.Collections;
using Cribjack.Engine;
using Cribjack.Game.Core;
using Cribjack.Kit;

namespace Cribjack.Game.World;

// What follows a blast: the strike volume's rest, the kicked ball's live time, the bomb's clean-up.
public sealed partial class ExplosiveObject
{
    public const float StrikeVolumeSeconds = 0.75f;
    public const float SoccerLiveSeconds = 1f;
    public const float SoundCheckSeconds = 0.2f;

    /// <summary>The strike volume switches off and gives back the action lock its punch took.</summary>
    public IEnumerator delayhitbaby()
    {
        yield return Wait.Seconds(StrikeVolumeSeconds);
        var fx = WeaponEffectsComponent;
        gameObject.SetActive(false);
        fx?.ReleaseActionLock();
    }

    /// <summary>A kicked ball is live for at most 2 s, then it is a plain ball again.</summary>
    public IEnumerator delaysoccerball()
    {
        tag = Tags.SoccerInit;
        activesoccer = true;
        yield return Wait.Seconds(SoccerLiveSeconds);
        if (activesoccer)
        {
            yield return Wait.Seconds(SoccerLiveSeconds);
            activesoccer = false;
        }
        tag = Tags.Soccer;
    }

    /// <summary>Once the blast sound is over, a pooled explosive goes back to the pool; another gives back the marks stuck to it.</summary>
    public IEnumerator DetectDestroyed()
    {
        while (!audioPlayed || (aSource != null && aSource.isPlaying)) yield return Wait.Seconds(SoundCheckSeconds);
        var pool = GameObject.FindObjectOfType<ObjectPool>();
        if (objectPoolIndex != 0)
        {
            ResetExplosiveObject();
            pool?.Recycle(objectPoolIndex, gameObject);
            yield break;
        }
        foreach (var mark in GetComponentsInChildren<BulletMark>(true))
        {
            if (pool != null) mark.holder.transform.SetParent(pool.transform, true);
            mark.holder.SetActive(false);
            mark.gameObject.SetActive(false);
        }
    }
}
