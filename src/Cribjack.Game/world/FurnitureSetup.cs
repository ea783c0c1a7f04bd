using Cribjack.Engine;
using Cribjack.Game.Art;
using Cribjack.Game.Core;

namespace Cribjack.Game.World;

/// <summary>Gives furniture and room doors their behaviour and sounds.</summary>
public static class FurnitureSetup
{
    public const string DoorPart = "Door";

    /// <summary>
    /// Every part of the piece named in the furniture table gets its component and sounds; the money
    /// inside can be taken only while its drawer (or, for money in the body, any part) is open.
    /// </summary>
    public static void AttachTo(GameObject furniture)
    {
        AttachParts(furniture);
        var parts = furniture.GetComponentsInChildren<opencommode>(true);
        foreach (var money in Descendants(furniture.transform))
        {
            if (money.gameObject.name != ObjectNames.Money) continue;
            var drawer = money.parent?.gameObject.GetComponentInParent<opencommode>();
            money.gameObject.AddComponent<FurnitureContents>().openers = drawer != null ? [drawer] : parts;
        }
    }

    private static IEnumerable<Transform> Descendants(Transform t)
    {
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i);
            yield return child;
            foreach (var d in Descendants(child)) yield return d;
        }
    }

    private static void AttachParts(GameObject furniture)
    {
        var part = furniture.transform;
        var row = FurnitureKinds.Find(part.gameObject.name);
        if (row != null && part.gameObject.GetComponent<opencommode>() == null)
        {
            var c = part.gameObject.AddComponent<opencommode>();
            c.pickupSound = SoundBank.Get(row.openSound);
            c.closeSound = row.closeSound == null ? null : SoundBank.Get(row.closeSound);
            if (row.kind == FurnitureKind.Toggle || row.name == FurnitureKinds.ClosetOnce) c.fullSound = SoundBank.Get(Sounds.Rummage);
        }
        for (int i = 0; i < part.childCount; i++) AttachParts(part.GetChild(i).gameObject);
    }

    /// <summary>
    /// The door leaf of a room door (its frame's child "Door") opens on use and carves the
    /// navigation grid where it stands, so NPCs walk through an open door and round a shut one.
    /// </summary>
    public static opendoor? AttachDoor(GameObject frame, bool key = false, bool code = false)
    {
        var leaf = frame.transform.Find(DoorPart)?.gameObject;
        if (leaf == null) return null;
        var door = leaf.AddComponent<opendoor>();
        door.key = key;
        door.code = code;
        door.openSound = SoundBank.Get(Sounds.DoorOpen);
        door.closeSound = SoundBank.Get(Sounds.DoorClose);
        door.closedSound = SoundBank.Get(Sounds.DoorLocked);
        if (leaf.GetComponent<NavObstacle>() == null) leaf.AddComponent<NavObstacle>();
        return door;
    }
}
