using System.Collections;
using Cribjack.Engine;
using Cribjack.Kit;

namespace Cribjack.Game.World;

/// <summary>
/// What furniture and doors share: the use action ("PickUpItem", sent up from the used collider,
/// whoever used it), their open state, their sounds at the part, and a second of rest after each use.
/// </summary>
public abstract class UsablePart : Behaviour
{
    public const float Volume = 0.75f;
    public const float RestSeconds = 1f;

    public Transform? myTransform;
    public bool open;

    protected override void Start() => myTransform = transform;

    public void PickUpItem(GameObject? user) => PickUpItem();

    public void PickUpItem()
    {
        myTransform ??= transform;
        Use();
    }

    protected abstract void Use();

    /// <summary>The part takes no use for a second: its collider is off, so the use ray passes it by.</summary>
    public IEnumerator retard()
    {
        var collider = GetComponent<Collider>();
        if (collider != null) collider.enabled = false;
        yield return Wait.Seconds(RestSeconds);
        if (collider != null) collider.enabled = true;
    }

    protected void Play(AudioClip? clip, float volume = Volume)
    {
        if (clip != null) PositionalSound.Play(clip, myTransform!.position, volume, 1f, 1f, 1f, 500f);
    }
}
