using System.Numerics;
using Cribjack.Engine;

namespace Cribjack.Game.World;

/// <summary>Lays the note at one of three spots, chosen at random.</summary>
public sealed class pageposition : Behaviour
{
    public static readonly Vector3[] Spots = [new(24.105f, 11.374f, 0f), new(-12.56f, -15.94f, 0f), new(7.49f, 1.97f, -12.75f)];
    public static readonly Vector3 Lying = new(90f, 270f, 0f);

    protected override void Start()
    {
        transform.position = Spots[Rng.Range(0, Spots.Length)];
        transform.eulerAngles = Lying;
    }
}
