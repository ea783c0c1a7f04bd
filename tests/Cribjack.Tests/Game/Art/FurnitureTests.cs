/*
 * Builds props from the art factories and checks the names, tags, child order, clips, colliders
 * and sounds they carry. The animated cases build the object, run one frame, start a clip on its
 * ClipPlayer, let the engine run on and then measure how far a part has moved or turned. Parts
 * feeds the open and close theory, with Make turning each kind into an object, while PropSounds
 * feeds the sound theory, which has its own switch. The tests share no state, since xUnit
 * constructs the class, and so a new TestEngine, for each case.
 */
using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Art;
using Cribjack.Tests.Engine;
using Xunit;

namespace Cribjack.Tests.Game.Art;

public class FurnitureTests
{
    private readonly TestEngine _engine = new();

    // Used part, its furniture, and the clips its parent plays.
    public static TheoryData<string, string, string, string?> Parts => new()
    {
        { "chest", "FPH_Commode_001", "FPH_Commode_Open01", "FPH_Commode_Close01" },
        { "chest", "FPH_Commode_002", "FPH_Commode_Open02", "FPH_Commode_Close02" },
        { "chest", "FPH_Commode_003", "FPH_Commode_Open03", "FPH_Commode_Close03" },
        { "bedside", "FPH_BedSideTable_001", "FPH_BedsideTable_Open", "FPH_BedsideTable_Close" },
        { "bedside2", "FPH_BedSideTableTwo_001", "FPH_BedsideTable2up_Open", "FPH_BedsideTable2up_Close" },
        { "bedside2", "FPH_BedSideTableTwo_002", "FPH_BedsideTable2down_Open", "FPH_BedsideTable2down_Close" },
        { "cabinet", "DoorCabinet01", "Cabinetrightopen", "Cabinetrightclose" },
        { "cabinet", "DoorCabinet02", "Cabinetleftopen", "Cabinetleftclose" },
        { "closet2", "FPH_Closet_002", "closet2open", "closet2close" },
        { "closet1", "FPH_Closet_001", "closet", null },
        { "bookcase", "book_open", "Library", null },
    };

    /// <summary>
    /// The last arm builds the bookcase for any kind not listed above it, so a misspelt kind in
    /// Parts does not fail here but later, when the named part is not found.
    /// </summary>
    private static GameObject Make(string kind) => kind switch
    {
        "chest" => Furniture.ChestOfDrawers(),
        "bedside" => Furniture.BedsideTable(),
        "bedside2" => Furniture.BedsideTableTwo(),
        "cabinet" => Furniture.Cabinet(),
        "closet2" => Furniture.Closet(oneWay: false),
        "closet1" => Furniture.Closet(oneWay: true),
        _ => Furniture.Bookcase(),
    };

    [Theory]
    [MemberData(nameof(Parts))]
    public void UsedPartsParentPlaysItsOpenAndCloseClips(string kind, string part, string open, string? close)
    {
        var root = Make(kind);
        var used = root.transform.FindDeep(part)!;
        Assert.Equal(Furniture.UsableTag, used.gameObject.tag);
        Assert.NotNull(used.gameObject.GetComponent<Collider>());
        // The player is taken from the direct parent of the used part, not from the root, so
        // moving a part under an extra node would break this lookup even if the clips still
        // existed.
        var body = used.parent!.gameObject.GetComponent<ClipPlayer>()!;
        Assert.True(body.HasClip(open));
        if (close != null) Assert.True(body.HasClip(close));

        // The closed pose is read after one frame and before Play, so both distances below are
        // measured from the resting state.
        _engine.Frames(1);
        var closedAt = used.position;
        var closedTurn = used.rotation;
        body.Play(open);
        _engine.Seconds(2f);
        // Either change is enough, because a drawer slides while a door may turn about its own
        // pivot. A door turning 90 degrees in place has moved 0 but passes on 90 > 30.
        bool moved = Vector3.Distance(used.position, closedAt) > 0.1f || Mathf.Angle(used.rotation, closedTurn) > 30f;
        Assert.True(moved, $"{part} did not open");
        // Rows without a close clip, closet1 and bookcase, end here and check only the opening.
        if (close == null) return;
        body.Play(close);
        _engine.Seconds(2f);
        Assert.True(Vector3.Distance(used.position, closedAt) < 0.01f);
    }

    [Fact]
    public void DrawersOfOneChestKeepTheirOwnState()
    {
        var chest = Furniture.ChestOfDrawers();
        var clips = chest.GetComponent<ClipPlayer>()!;
        var top = chest.transform.Find("FPH_Commode_001")!;
        _engine.Frames(1);
        float closedZ = top.localPosition.Z;
        clips.Play("FPH_Commode_Open01");
        _engine.Seconds(1f);
        // The second clip starts on the same player while the first drawer stands open, and the
        // first must still be more than 0.2 out a second later.
        clips.Play("FPH_Commode_Open02");
        _engine.Seconds(1f);
        Assert.True(top.localPosition.Z < closedZ - 0.2f);
        // The second drawer is compared with the closed Z of the first, which relies on both
        // resting at about the same local Z. Opening lowers Z.
        Assert.True(chest.transform.Find("FPH_Commode_002")!.localPosition.Z < closedZ - 0.2f);
    }

    [Fact]
    public void RoomDoorSwingsOnItsOwnClipPlayer()
    {
        // Unlike the chest, whose player sits on the root, the door has its player and collider on
        // the child named Door.
        var door = Furniture.RoomDoor().transform.Find("Door")!;
        var clips = door.gameObject.GetComponent<ClipPlayer>()!;
        Assert.NotNull(door.gameObject.GetComponent<Collider>());
        _engine.Frames(1);
        clips.Play("FPH_Door_Open");
        _engine.Seconds(1.5f);
        // The last argument is a tolerance, so 94 to 96 degrees passes. Measuring from the
        // identity also means that the closed door must have no local rotation of its own.
        Assert.Equal(95f, Mathf.Angle(door.localRotation, Quaternion.Identity), 1f);
        clips.Play("FPH_Door_Close");
        _engine.Seconds(1.5f);
        Assert.Equal(0f, Mathf.Angle(door.localRotation, Quaternion.Identity), 1f);
    }

    [Fact]
    public void RemoteStartsSwitchedOff()
    {
        // The children are told apart by index alone: child 0 must start inactive and child 1
        // active, so their order matters.
        var remote = Furniture.RemoteControl();
        Assert.False(remote.transform.GetChild(0).gameObject.activeSelf);
        Assert.True(remote.transform.GetChild(1).gameObject.activeSelf);
    }

    [Fact]
    public void PrizeBoxLidOpensAndTheTvCameraClipIsNamed()
    {
        var box = Pickups.PrizeBox();
        var lid = box.transform.Find("Lid")!;
        _engine.Frames(1);
        box.GetComponent<ClipPlayer>()!.Play("boxopen");
        _engine.Seconds(1.5f);
        Assert.True(Mathf.Angle(lid.localRotation, Quaternion.Identity) > 90f);
        Assert.Equal("incamera", FurnitureClips.InCamera().name);
    }

    [Fact]
    public void GolfCartShowsItsHeadlightsAsChildOneOfItsFirstChild()
    {
        var cart = GolfCart.Build();
        // The path is by index and the name is checked after it, so a child inserted ahead of the
        // headlights fails the test.
        var lights = cart.transform.GetChild(0).GetChild(1).gameObject;
        Assert.Equal("Headlights", lights.name);
        Assert.False(lights.activeSelf);
        // The lights object is inactive at this point, so the search has to include inactive
        // objects to reach its Light.
        Assert.NotNull(lights.GetComponentInChildren<Light>(includeInactive: true));
        Assert.NotNull(cart.GetComponent<Collider>());
    }

    // Prop, its sound, and whether switching the source on plays it (the prize box) or the game plays it (breaks, blasts).
    public static TheoryData<string, string, bool> PropSounds => new()
    {
        { "prize box", "prize_box", true },
        { "vase", "glass_break", false },
        { "crate", "wood_break", false },
        { "bomb", "explosion_big", false },
        { "ball", "kick_hit", false },
    };

    [Theory]
    [MemberData(nameof(PropSounds))]
    public void PropsCarryTheirSoundSilentUntilTheGameWantsIt(string prop, string sound, bool playsWhenSwitchedOn)
    {
        var g = prop switch
        {
            "prize box" => Pickups.PrizeBox(),
            "vase" => Breakables.Vase(),
            "crate" => Breakables.Crate(),
            "bomb" => Pickups.Bomb(),
            _ => Pickups.SoccerBall(),
        };
        var source = g.GetComponent<AudioSource>()!;
        _engine.Frames(1);
        Assert.Equal(sound, source.clip!.name);
        // A frame has already run, so this also shows that the source does not start by itself
        // with the object.
        Assert.False(source.isPlaying);
        Assert.Equal(1f, source.spatialBlend);
        // The prize box must start from the enabled flag alone, with no Play call.
        if (playsWhenSwitchedOn) source.enabled = true;
        else source.Play();
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void ExitArchOffersTheArrowItsFirstChild()
    {
        var exit = Markers.ExitArch();
        Assert.Equal("Exit", exit.name);
        Assert.Equal("Exit point", exit.transform.GetChild(0).gameObject.name);
    }
}
