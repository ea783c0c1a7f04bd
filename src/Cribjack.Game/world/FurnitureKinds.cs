using Cribjack.Game.Art;
namespace Cribjack.Game.World;

/// <summary>How a piece of furniture answers a use.</summary>
public enum FurnitureKind
{
    /// <summary>Opens and closes on alternate uses.</summary>
    Toggle,
    /// <summary>Opens once and stays open.</summary>
    OneWay,
    /// <summary>Swaps its first two children (the remote control's on and off looks).</summary>
    Switch,
}

/// <summary>
/// A furniture part by its object name: its kind, the clips its body plays, and the sounds the
/// levels give it (opening, closing; every toggling part and the first closet also rummage).
/// </summary>
public sealed record FurnitureRow(string name, FurnitureKind kind, string? openClip, string? closeClip, string openSound, string? closeSound);

/// <summary>Every piece of furniture the player can search, by the name of the part that is used.</summary>
public static class FurnitureKinds
{
    public const string ClosetOnce = "FPH_Closet_001";
    public const string Book = "book_open";
    public const string Remote = "LogHouse_RemoteControl";
    public const string Rummage = "rummage";

    public static readonly IReadOnlyList<FurnitureRow> Rows =
    [
        new("FPH_Commode_001", FurnitureKind.Toggle, "FPH_Commode_Open01", "FPH_Commode_Close01", Sounds.DrawerOpen, Sounds.DrawerClose),
        new("FPH_Commode_002", FurnitureKind.Toggle, "FPH_Commode_Open02", "FPH_Commode_Close02", Sounds.DrawerOpen, Sounds.DrawerClose),
        new("FPH_Commode_003", FurnitureKind.Toggle, "FPH_Commode_Open03", "FPH_Commode_Close03", Sounds.DrawerOpen, Sounds.DrawerClose),
        new("FPH_BedSideTable_001", FurnitureKind.Toggle, "FPH_BedsideTable_Open", "FPH_BedsideTable_Close", Sounds.DrawerOpen, Sounds.DrawerClose),
        new("FPH_BedSideTableTwo_001", FurnitureKind.Toggle, "FPH_BedsideTable2up_Open", "FPH_BedsideTable2up_Close", Sounds.DrawerOpen, Sounds.DrawerClose),
        new("FPH_BedSideTableTwo_002", FurnitureKind.Toggle, "FPH_BedsideTable2down_Open", "FPH_BedsideTable2down_Close", Sounds.DrawerOpen, Sounds.DrawerClose),
        new("DoorCabinet01", FurnitureKind.Toggle, "Cabinetrightopen", "Cabinetrightclose", Sounds.CabinetOpen, Sounds.CabinetClose),
        new("DoorCabinet02", FurnitureKind.Toggle, "Cabinetleftopen", "Cabinetleftclose", Sounds.CabinetOpen, Sounds.CabinetClose),
        new("FPH_Closet_002", FurnitureKind.Toggle, "closet2open", "closet2close", Sounds.DoorOpen, Sounds.DoorClose),
        new(ClosetOnce, FurnitureKind.OneWay, "closet", null, Sounds.DoorOpen, null),
        new(Book, FurnitureKind.OneWay, "Library", null, Sounds.ShelfSlide, null),
        new(Remote, FurnitureKind.Switch, null, null, Sounds.RemoteClick, null),
    ];

    private static readonly Dictionary<string, FurnitureRow> ByName = Rows.ToDictionary(r => r.name, StringComparer.Ordinal);

    /// <summary>The row of that exact (case-sensitive) name; none for any other object.</summary>
    public static FurnitureRow? Find(string name) => ByName.GetValueOrDefault(name);
}
