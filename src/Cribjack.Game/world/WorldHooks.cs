using Cribjack.Engine;
using Cribjack.Game.Art;
using Cribjack.Game.Core;
using Cribjack.Game.FloorPlans;
using Cribjack.Game.Npc;
using Cribjack.Game.Stage;

namespace Cribjack.Game.World;

/// <summary>Furniture of every kind: its parts open and close on use.</summary>
public abstract class FurnitureHook : IMarkerHook
{
    public abstract MapKind kind { get; }
    public void Attach(MapMarker marker, LevelFrame frame) => FurnitureSetup.AttachTo(marker.obj);
}

public sealed class ChestOfDrawersHook : FurnitureHook { public override MapKind kind => MapKind.ChestOfDrawers; }
public sealed class BedsideTableHook : FurnitureHook { public override MapKind kind => MapKind.BedsideTable; }
public sealed class BedsideTableTwoHook : FurnitureHook { public override MapKind kind => MapKind.BedsideTableTwo; }
public sealed class CabinetHook : FurnitureHook { public override MapKind kind => MapKind.Cabinet; }
public sealed class ClosetOnceHook : FurnitureHook { public override MapKind kind => MapKind.ClosetOnce; }
public sealed class ClosetHook : FurnitureHook { public override MapKind kind => MapKind.Closet; }
public sealed class BookcaseHook : FurnitureHook { public override MapKind kind => MapKind.Bookcase; }
public sealed class RemoteControlHook : FurnitureHook { public override MapKind kind => MapKind.RemoteControl; }

/// <summary>Room doors open and close on use; a locked one only rattles, whatever the player carries.</summary>
public abstract class RoomDoorHook : IMarkerHook
{
    public abstract MapKind kind { get; }
    protected virtual bool key => false;
    protected virtual bool code => false;
    public void Attach(MapMarker marker, LevelFrame frame) => FurnitureSetup.AttachDoor(marker.obj, key, code);
}

public sealed class DoorHook : RoomDoorHook { public override MapKind kind => MapKind.Door; }
public sealed class KeyDoorHook : RoomDoorHook { public override MapKind kind => MapKind.KeyDoor; protected override bool key => true; }
public sealed class CodeDoorHook : RoomDoorHook { public override MapKind kind => MapKind.CodeDoor; protected override bool code => true; }

/// <summary>A strobe light blinks at the plan's pace.</summary>
public sealed class StrobeHook : IMarkerHook
{
    public MapKind kind => MapKind.Strobe;
    public void Attach(MapMarker marker, LevelFrame frame)
        => marker.obj.GetComponentInChildren<Light>()!.gameObject.AddComponent<strobelight>().flick = frame.map.plan.look.strobe;
}

/// <summary>Vases and crates break on their first hit.</summary>
public abstract class BreakableHook : IMarkerHook
{
    public abstract MapKind kind { get; }
    public void Attach(MapMarker marker, LevelFrame frame) => ExplosiveSetup.Breakable(marker.obj);
}

public sealed class VaseHook : BreakableHook { public override MapKind kind => MapKind.Vase; }
public sealed class CrateHook : BreakableHook { public override MapKind kind => MapKind.Crate; }

/// <summary>Bombs go off when shot, hit or caught in a blast.</summary>
public sealed class BombHook : IMarkerHook
{
    public MapKind kind => MapKind.Bomb;
    public void Attach(MapMarker marker, LevelFrame frame) => ExplosiveSetup.Bomb(marker.obj);
}

/// <summary>The balls the plan places wait to be kicked.</summary>
public sealed class BallHook : IMarkerHook
{
    public MapKind kind => MapKind.Ball;
    public void Attach(MapMarker marker, LevelFrame frame) => ExplosiveSetup.Ball(marker.obj, Tags.InitBall);
}

/// <summary>Inside a brawl zone the punch is the brawl attack.</summary>
public sealed class BrawlZoneHook : IMarkerHook
{
    public MapKind kind => MapKind.BrawlZone;
    public void Attach(MapMarker marker, LevelFrame frame) => marker.obj.AddComponent<detectbrawls>();
}

/// <summary>A kid led to the rescue spot, a soft glow on the ground, is saved.</summary>
public sealed class KidRescueHook : IMarkerHook
{
    public MapKind kind => MapKind.KidRescue;

    public void Attach(MapMarker marker, LevelFrame frame)
    {
        var spot = marker.obj;
        // It moves nothing, but a body of its own lets it notice a kid whose colliders have none.
        spot.AddComponent<Rigidbody>().isKinematic = true;
        spot.AddComponent<kidscape>();
        // Nested see-through discs, each a little smaller and higher: the glow builds toward the
        // middle and the grass shows through its thin outer edge.
        for (int i = 0; i < GlowRings; i++)
        {
            float size = 1.8f * (1f - i / (float)GlowRings);
            var disc = Shapes.Rod(spot.transform, i == 0 ? "Rescue spot" : "Rescue spot glow", Glow, new System.Numerics.Vector3(0, 0.02f + i * 0.003f, 0), new System.Numerics.Vector3(size, 0.002f, size));
            var r = disc.GetComponent<MeshRenderer>()!;
            r.castShadows = false;
            r.receiveShadows = false;
        }
    }

    private const int GlowRings = 3;

    // A soft gold glow, not an opaque sticker on the lawn.
    private static readonly Material Glow = new(Palette.Gold.WithAlpha(0.25f)) { emission = (Palette.Gold * 0.35f).WithAlpha(1f) };
}
