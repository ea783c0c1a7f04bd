namespace Cribjack.Game.Art;

/// <summary>The NPC clips of <see cref="NpcClips"/>, for the code that plays them.</summary>
public static class NpcAnims
{
    public const string Idle = "idle", Walk = "walk", Run = "run", Shoot = "shoot";
    public const string ShootSpray = "shoot spray", ShootTaser = "shoot taser";
    public const string Crawling = "crawling", CrawlingAttack = "crawlingattack";
    public const string Gshot = "gshot", Die = "die", Standup = "standup";
}

/// <summary>The flags of the NPC controller (<see cref="NpcClips.BuildController"/>).</summary>
public static class NpcAnimFlags
{
    public const string Idle = "Idle", Walk = "Walk", Run = "Run", Attacking = "Attacking", Shoot = "Shoot";
}

/// <summary>The player body's movement clips of <see cref="PlayerClips"/> the code plays by name.</summary>
public static class PlayerAnims
{
    public const string Walk = "walk", Idle2 = "idle2";
}

/// <summary>The flags of the player body's controller (<see cref="PlayerClips.BuildController"/>).</summary>
public static class PlayerAnimFlags
{
    public const string Jump = "jump", Slide = "slide", Back = "back", RightSide = "RightSide", LeftSide = "LeftSide";
}

/// <summary>The triggers of the player body's controller (<see cref="PlayerClips.BuildController"/>).</summary>
public static class PlayerAnimTriggers
{
    public const string Slide = "Slide", Block = "block", Stunned = "stunned", Attack1 = "attack1", Uppercut = "uppercut";
    public const string KickSoccer = "kicksoccer", KickNormal = "kicknormal";
}

/// <summary>The furniture's, doors' and boxes' clips of <see cref="FurnitureClips"/>, for the builders that make them and the parts that play them.</summary>
public static class FurnitureAnims
{
    public const string CommodeOpen1 = "FPH_Commode_Open01", CommodeOpen2 = "FPH_Commode_Open02", CommodeOpen3 = "FPH_Commode_Open03";
    public const string CommodeClose1 = "FPH_Commode_Close01", CommodeClose2 = "FPH_Commode_Close02", CommodeClose3 = "FPH_Commode_Close03";
    public const string BedsideTableOpen = "FPH_BedsideTable_Open", BedsideTableClose = "FPH_BedsideTable_Close";
    public const string BedsideTableTwoUpOpen = "FPH_BedsideTable2up_Open", BedsideTableTwoUpClose = "FPH_BedsideTable2up_Close";
    public const string BedsideTableTwoDownOpen = "FPH_BedsideTable2down_Open", BedsideTableTwoDownClose = "FPH_BedsideTable2down_Close";
    public const string CabinetRightOpen = "Cabinetrightopen", CabinetRightClose = "Cabinetrightclose";
    public const string CabinetLeftOpen = "Cabinetleftopen", CabinetLeftClose = "Cabinetleftclose";
    public const string ClosetOpen = "closet2open", ClosetClose = "closet2close";
    /// <summary>The closet that opens once, and the bookcase that swings aside once.</summary>
    public const string ClosetOnceOpen = "closet", BookcaseSwing = "Library";
    public const string DoorOpen = "FPH_Door_Open", DoorClose = "FPH_Door_Close";
    public const string BoxOpen = "boxopen", InCamera = "incamera";

    /// <summary>The chest's drawers, top to bottom.</summary>
    public static readonly string[] CommodeOpen = [CommodeOpen1, CommodeOpen2, CommodeOpen3];
    public static readonly string[] CommodeClose = [CommodeClose1, CommodeClose2, CommodeClose3];
}
