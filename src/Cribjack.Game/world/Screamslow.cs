using Cribjack.Engine;

namespace Cribjack.Game.World;

/// <summary>A scream that slows down with bullet time and removes itself after 10 s.</summary>
public sealed class Screamslow : Behaviour
{
    public const float Lifetime = 10f;

    public AudioSource? otherfx;

    protected override void Start()
    {
        otherfx ??= GetComponent<AudioSource>();
        Destroy(gameObject, Lifetime);
    }

    protected override void Update()
    {
        if (otherfx != null) otherfx.pitch = Time.timeScale;
    }
}
