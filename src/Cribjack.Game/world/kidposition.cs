using Cribjack.Engine;

namespace Cribjack.Game.World;

/// <summary>Puts the kid in one of four places: shows one of the four, chosen at random.</summary>
public sealed class kidposition : Behaviour
{
    public GameObject? kid, kid2, kid3, kid4;

    protected override void Awake()
    {
        var chosen = Rng.Range(0, 4) switch { 0 => kid, 1 => kid2, 2 => kid3, _ => kid4 };
        chosen?.SetActive(true);
    }
}
