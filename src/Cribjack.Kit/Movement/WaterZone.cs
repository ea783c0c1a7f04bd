using Cribjack.Engine;

namespace Cribjack.Kit;

/// <summary>A trigger volume of water: the player swims in it and holds their breath under its surface.</summary>
public sealed class WaterZone : Component
{
    /// <summary>World height of the water's surface; the top of the trigger when left at NaN.</summary>
    public float surface = float.NaN;

    public float surfaceHeight => float.IsNaN(surface) ? (GetComponent<Collider>()?.bounds.max.Y ?? transform.position.Y) : surface;

    protected override void OnTriggerEnter(Collider other) => other.GetComponentInParent<MovementController>()?.EnterWater(this);

    protected override void OnTriggerExit(Collider other) => other.GetComponentInParent<MovementController>()?.LeaveWater(this);
}
