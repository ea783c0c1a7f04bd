using System.Numerics;

namespace Cribjack.Engine;

/// <summary>What a collision hook receives: the other collider and where they touched.</summary>
public sealed class Collision
{
    public Collider collider { get; init; } = null!;
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
    public Rigidbody? rigidbody => collider.attachedRigidbody;

    /// <summary>World point where the two shapes touched.</summary>
    public Vector3 point { get; init; }

    /// <summary>Contact normal pointing from the other collider towards the receiver.</summary>
    public Vector3 normal { get; init; }

    /// <summary>Velocity of the other body relative to the receiver's at the moment of contact.</summary>
    public Vector3 relativeVelocity { get; init; }
}
