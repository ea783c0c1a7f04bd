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
