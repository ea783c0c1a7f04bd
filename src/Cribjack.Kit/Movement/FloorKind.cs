using System.Numerics;

namespace Cribjack.Kit;

/// <summary>What a floor is made of, for the sound of steps on it.</summary>
public enum FloorKind { Stone, Wood, Carpet, Tile, Grass, Metal }

/// <summary>Tells what the floor is made of under a point; the level that knows its floors provides one.</summary>
public interface IFloorKinds
{
    FloorKind KindAt(Vector3 position);
}
