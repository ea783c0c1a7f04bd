/*
 * Runs one endless routine that takes the ragdolls in turn, drops each with a random shove to the
 * chest and stands it up before moving on; an empty array ends it.
 */
using Cribjack.Engine;

namespace Cribjack.Game.Dev;

/// <summary>Every few seconds one of the ragdolls goes limp, and stands again a while later.</summary>
public sealed class RagdollDropper : Behaviour
{
    public Ragdoll[] ragdolls = [];
    public float every = 3f;
    public float lieFor = 2.5f;
    private int _index;

    protected override void Start() => StartRoutine(Drop());

    private System.Collections.IEnumerator Drop()
    {
        yield return Wait.Seconds(1.5f);
        while (ragdolls.Length > 0)
        {
            var r = ragdolls[_index++ % ragdolls.Length];
            r.SetRagdoll(true);
            var chest = r.BodyOf(HumanBones.Chest);
            chest?.AddForce(r.transform.TransformDirection(new System.Numerics.Vector3(Rng.Range(-0.5f, 0.5f), 0.3f, 1f)) * 12f, ForceMode.Impulse);
            yield return Wait.Seconds(lieFor);
            r.SetRagdoll(false);
            // The rest of the period: 3 - 2.5 leaves 0.5 seconds standing. If lieFor reaches
            // every, a fixed half second keeps the pause positive.
            yield return Wait.Seconds(every - lieFor > 0 ? every - lieFor : 0.5f);
        }
    }
}
