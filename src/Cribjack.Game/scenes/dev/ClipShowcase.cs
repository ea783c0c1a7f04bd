/*
 * Drives two unattended displays on timers. ClipShowcase steps through clips and triggers from
 * Update, while RagdollDropper runs one routine that drops its ragdolls in turn; each wraps a
 * running index round its arrays.
 */
using Cribjack.Engine;

namespace Cribjack.Game;

/// <summary>Plays a model's clips one after another, and fires its controller's triggers in turn.</summary>
public sealed class ClipShowcase : Behaviour
{
    public string[] clips = [];
    public string[] triggers = [];
    public float interval = 2.5f;
    public float fade = 0.3f;
    private float _next;
    private int _index;

    /// <summary>
    /// The random first delay keeps several showcases from changing clips in unison.
    /// </summary>
    protected override void Start() => _next = Time.time + Rng.Range(0f, interval);

    protected override void Update()
    {
        if (Time.time < _next) return;
        _next = Time.time + interval;
        var player = GetComponent<ClipPlayer>();
        // Clips and triggers share one index but wrap separately: with 3 clips and 2 triggers,
        // index 4 gives clip 1 and trigger 0.
        if (player != null && clips.Length > 0) player.CrossFade(clips[_index % clips.Length], fade);
        var controller = GetComponent<AnimatorController>();
        if (controller != null && triggers.Length > 0) controller.SetTrigger(triggers[_index % triggers.Length]);
        _index++;
    }
}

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
        // An empty array ends the routine.
        while (ragdolls.Length > 0)
        {
            var r = ragdolls[_index++ % ragdolls.Length];
            r.SetRagdoll(true);
            var chest = r.BodyOf(HumanBones.Chest);
            // The push is set in the ragdoll's own axes, mostly forward, and comes after it has
            // gone limp.
            chest?.AddForce(r.transform.TransformDirection(new System.Numerics.Vector3(Rng.Range(-0.5f, 0.5f), 0.3f, 1f)) * 12f, ForceMode.Impulse);
            yield return Wait.Seconds(lieFor);
            r.SetRagdoll(false);
            // The defaults leave 3 - 2.5 = 0.5 s standing; a lieFor of every or more also gives
            // 0.5.
            yield return Wait.Seconds(every - lieFor > 0 ? every - lieFor : 0.5f);
        }
    }
}
