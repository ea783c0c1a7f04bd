/*
 * Checks furniture that opens, closes or switches when used through PickUpItem. Part builds the
 * model that holds a named part, attaches the behaviour and returns the part with its engine.
 * Tests then use the part, let time pass and look at its open flag, the clip playing on its parent
 * and the sound objects found by name. A used part rests for a second, so a test that uses it
 * twice must wait longer than that in between.
 */
using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Art;
using Cribjack.Game.Core;
using Cribjack.Game.World;
using Cribjack.Tests.Engine;
using Xunit;

namespace Cribjack.Tests.Game.World;

public class FurnitureUseTests
{
    /// <summary>
    /// Maps the start of a part's name to the factory of the model containing it. No key may be a
    /// prefix of another, since Part takes the first match; the trailing underscore in
    /// FPH_BedSideTable_ keeps it from also matching names that start with FPH_BedSideTableTwo.
    /// </summary>
    private static readonly Dictionary<string, Func<GameObject>> Models = new()
    {
        ["FPH_Commode"] = () => Furniture.ChestOfDrawers(),
        ["FPH_BedSideTable_"] = () => Furniture.BedsideTable(),
        ["FPH_BedSideTableTwo"] = () => Furniture.BedsideTableTwo(),
        ["DoorCabinet"] = () => Furniture.Cabinet(),
        ["FPH_Closet_002"] = () => Furniture.Closet(false),
        ["FPH_Closet_001"] = () => Furniture.Closet(true),
        ["book_open"] = () => Furniture.Bookcase(),
        ["LogHouse_RemoteControl"] = () => Furniture.RemoteControl(),
    };

    /// <summary>
    /// Fails loudly on bad names: First throws when no key fits, and Single throws when the model
    /// has no part of that name or has two. Inactive parts are searched as well.
    /// </summary>
    private static (TestEngine engine, opencommode part) Part(string name)
    {
        var engine = new TestEngine();
        var model = Models.First(m => name.StartsWith(m.Key, StringComparison.Ordinal)).Value();
        FurnitureSetup.AttachTo(model);
        engine.Frames(1);
        var part = model.GetComponentsInChildren<opencommode>(true).Single(c => c.gameObject.name == name);
        return (engine, part);
    }

    /// <summary>
    /// Clips play on the parent, which all parts of one model can share. Null when there is no
    /// parent or it has no ClipPlayer.
    /// </summary>
    private static ClipPlayer? Body(opencommode part) => part.transform.parent?.gameObject.GetComponent<ClipPlayer>();

    /// <summary>
    /// Read from the furniture table, so a new Toggle row is tested without a change here, as long
    /// as Models has a key that begins its name.
    /// </summary>
    public static TheoryData<string> Toggles => new(FurnitureKinds.Rows.Where(r => r.kind == FurnitureKind.Toggle).Select(r => r.name));

    [Theory]
    [MemberData(nameof(Toggles))]
    public void A_toggling_part_plays_its_opening_then_its_closing_clip(string name)
    {
        var (engine, part) = Part(name);
        var row = FurnitureKinds.Find(name)!;
        part.PickUpItem(null);
        Assert.True(part.open);
        Assert.True(Body(part)!.IsPlaying(row.openClip!));
        engine.Seconds(1.1f);
        part.PickUpItem(null);
        Assert.False(part.open);
        Assert.True(Body(part)!.IsPlaying(row.closeClip!));
        // Which closing sound plays depends on the part, so any one of the three will do.
        Assert.NotNull(GameObject.Find("sound drawer_close") ?? GameObject.Find("sound cabinet_close") ?? GameObject.Find("sound door_close"));
        Assert.NotNull(GameObject.Find("sound rummage"));
    }

    [Theory]
    [InlineData("FPH_Closet_001", "closet")]
    [InlineData("book_open", "Library")]
    public void A_one_way_part_opens_once_and_stays_open(string name, string clip)
    {
        var (engine, part) = Part(name);
        part.PickUpItem(null);
        Assert.True(part.open);
        Assert.True(Body(part)!.IsPlaying(clip));
        // Three seconds outlast both the rest after a use and the first sound's object, so a
        // shelf_slide object found later could only come from the second use.
        engine.Seconds(3f);
        part.PickUpItem(null);
        Assert.True(part.open);
        Assert.Null(GameObject.Find("sound shelf_slide")); // the book's second use plays nothing
        // The closet loses its Usable tag once open, while the bookcase keeps it and simply
        // ignores further use.
        Assert.Equal(name == "FPH_Closet_001" ? Tags.Untagged : Tags.Usable, part.gameObject.tag);
    }

    [Fact]
    public void The_remote_swaps_its_looks_and_clicks_only_when_switched_on()
    {
        var (engine, remote) = Part("LogHouse_RemoteControl");
        // Child 0 is the look for on and child 1 the look for off, so their order in the model
        // matters.
        var on = remote.transform.GetChild(0).gameObject;
        var off = remote.transform.GetChild(1).gameObject;
        remote.PickUpItem(null);
        Assert.True(on.activeSelf && !off.activeSelf);
        Assert.NotNull(GameObject.Find("sound remote_click"));
        // Long enough for the rest to end and the first click's object to vanish; otherwise the
        // null check below would find the old click.
        engine.Seconds(1.5f);
        remote.PickUpItem(null);
        Assert.True(!on.activeSelf && off.activeSelf);
        Assert.Null(GameObject.Find("sound remote_click"));
    }

    [Fact]
    public void A_used_part_takes_no_use_for_a_second()
    {
        var (engine, drawer) = Part("FPH_Commode_002");
        // The ray starts two units in front of the drawer and runs along +Z, as a player's reach
        // would. During the rest it must not land on the drawer, so the checks fall at 0.9 s and
        // 1.1 s, either side of the second.
        var ray = new Ray(drawer.transform.position + new Vector3(0, 0, -2f), Vector3.UnitZ);
        Assert.True(Physics.Raycast(ray, out var hit, 3f) && hit.collider.gameObject == drawer.gameObject);
        drawer.PickUpItem(null);
        engine.Seconds(0.9f);
        Assert.False(Physics.Raycast(ray, out hit, 3f) && hit.collider.gameObject == drawer.gameObject);
        engine.Seconds(0.2f);
        Assert.True(Physics.Raycast(ray, out hit, 3f) && hit.collider.gameObject == drawer.gameObject);
        Assert.True(drawer.open);
    }

    [Fact]
    public void Money_in_a_drawer_counts_only_while_the_drawer_is_open_and_money_in_a_cabinet_while_either_door_is()
    {
        var engine = new TestEngine();
        var chest = Furniture.ChestOfDrawers();
        // This money hangs under one drawer, so only that drawer governs it; the cabinet's money
        // hangs under the cabinet itself and follows its doors.
        var inDrawer = MoneyIn(chest.transform.Find("FPH_Commode_002")!);
        var cabinet = Furniture.Cabinet();
        var inCabinet = MoneyIn(cabinet.transform);
        FurnitureSetup.AttachTo(chest);
        FurnitureSetup.AttachTo(cabinet);
        engine.Frames(2);
        Assert.False(inDrawer.enabled);
        Assert.False(inCabinet.enabled);

        chest.transform.Find("FPH_Commode_001")!.gameObject.GetComponent<opencommode>()!.PickUpItem(null);
        cabinet.transform.Find("DoorCabinet02")!.gameObject.GetComponent<opencommode>()!.PickUpItem(null);
        engine.Frames(1);
        Assert.False(inDrawer.enabled); // another drawer opened
        Assert.True(inCabinet.enabled);

        var drawer = chest.transform.Find("FPH_Commode_002")!.gameObject.GetComponent<opencommode>()!;
        drawer.PickUpItem(null);
        engine.Frames(1);
        Assert.True(inDrawer.enabled);
        engine.Seconds(1.1f);
        drawer.PickUpItem(null);
        engine.Frames(1);
        Assert.False(inDrawer.enabled);
    }

    /// <summary>
    /// Returns the trigger and not the object, because money is made collectable or not by enabling
    /// its collider.
    /// </summary>
    private static SphereCollider MoneyIn(Transform parent)
    {
        var money = new GameObject(ObjectNames.Money, parent);
        var trigger = money.AddComponent<SphereCollider>();
        trigger.isTrigger = true;
        return trigger;
    }

    /// <summary>
    /// Part names are matched with case, so the small c in commode leaves the component without a
    /// kind and its use has no effect.
    /// </summary>
    [Fact]
    public void Any_other_name_does_nothing()
    {
        var engine = new TestEngine();
        var part = new GameObject("FPH_commode_001").AddComponent<opencommode>(); // case counts
        engine.Frames(1);
        part.PickUpItem(null);
        Assert.False(part.open);
    }
}
