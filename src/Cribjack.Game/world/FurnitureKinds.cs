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

    public static readonly IReadOnlyList<FurnitureRow> Rows =
    [
        new("FPH_Commode_001", FurnitureKind.Toggle, FurnitureAnims.CommodeOpen1, FurnitureAnims.CommodeClose1, Sounds.DrawerOpen, Sounds.DrawerClose),
        new("FPH_Commode_002", FurnitureKind.Toggle, FurnitureAnims.CommodeOpen2, FurnitureAnims.CommodeClose2, Sounds.DrawerOpen, Sounds.DrawerClose),
        new("FPH_Commode_003", FurnitureKind.Toggle, FurnitureAnims.CommodeOpen3, FurnitureAnims.CommodeClose3, Sounds.DrawerOpen, Sounds.DrawerClose),
        new("FPH_BedSideTable_001", FurnitureKind.Toggle, FurnitureAnims.BedsideTableOpen, FurnitureAnims.BedsideTableClose, Sounds.DrawerOpen, Sounds.DrawerClose),
        new("FPH_BedSideTableTwo_001", FurnitureKind.Toggle, FurnitureAnims.BedsideTableTwoUpOpen, FurnitureAnims.BedsideTableTwoUpClose, Sounds.DrawerOpen, Sounds.DrawerClose),
        new("FPH_BedSideTableTwo_002", FurnitureKind.Toggle, FurnitureAnims.BedsideTableTwoDownOpen, FurnitureAnims.BedsideTableTwoDownClose, Sounds.DrawerOpen, Sounds.DrawerClose),
        new("DoorCabinet01", FurnitureKind.Toggle, FurnitureAnims.CabinetRightOpen, FurnitureAnims.CabinetRightClose, Sounds.CabinetOpen, Sounds.CabinetClose),
        new("DoorCabinet02", FurnitureKind.Toggle, FurnitureAnims.CabinetLeftOpen, FurnitureAnims.CabinetLeftClose, Sounds.CabinetOpen, Sounds.CabinetClose),
        new("FPH_Closet_002", FurnitureKind.Toggle, FurnitureAnims.ClosetOpen, FurnitureAnims.ClosetClose, Sounds.DoorOpen, Sounds.DoorClose),
        new(ClosetOnce, FurnitureKind.OneWay, FurnitureAnims.ClosetOnceOpen, null, Sounds.DoorOpen, null),
        new(Book, FurnitureKind.OneWay, FurnitureAnims.BookcaseSwing, null, Sounds.ShelfSlide, null),
        new(Remote, FurnitureKind.Switch, null, null, Sounds.RemoteClick, null),
    ];

    private static readonly Dictionary<string, FurnitureRow> ByName = Rows.ToDictionary(r => r.name, StringComparer.Ordinal);

    /// <summary>The row of that exact (case-sensitive) name; none for any other object.</summary>
    public static FurnitureRow? Find(string name) => ByName.GetValueOrDefault(name);
}
