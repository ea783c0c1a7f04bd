/*
 * Steps a model through clips and triggers on one timer, with the shared _index picking from both
 * lists.
 */
using Cribjack.Engine;

namespace Cribjack.Game.Dev;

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
    /// A random first delay keeps showcases that start together from switching in step.
    /// </summary>
    protected override void Start() => _next = Time.time + Rng.Range(0f, interval);

    protected override void Update()
    {
        if (Time.time < _next) return;
        _next = Time.time + interval;
        var player = GetComponent<ClipPlayer>();
        // The length check keeps the remainder from dividing by zero; with 3 clips, _index 4 plays
        // clips[1].
        if (player != null && clips.Length > 0) player.CrossFade(clips[_index % clips.Length], fade);
        var controller = GetComponent<AnimatorController>();
        if (controller != null && triggers.Length > 0) controller.SetTrigger(triggers[_index % triggers.Length]);
        _index++;
    }
}
