/*
 * Maps a C# name to each sound name as a compile-time string constant, so callers and the bank can
 * agree on one spelling. The compiler checks only the constant's name: a typo inside the quotes
 * still builds, so each string has to match the bank's entry exactly, underscores and case
 * included. Constants are copied into the code that uses them, so a changed value reaches another
 * assembly only when that one is rebuilt too.
 */
namespace Cribjack.Game.Art;

/// <summary>
/// The names of the bank's sounds the code plays (a family's name stands for its numbered
/// variants), so that a misspelt name fails to build instead of playing nothing.
/// </summary>
public static class Sounds
{
    /// <summary>
    /// VoiceSounds.Alert picks its shape by a variant index of 0 to 2, so a name without a number
    /// suits this sound.
    /// </summary>
    public const string Alert = "alert";
    public const string ArrowHit = "arrow_hit";
    public const string BatHit = "bat_hit";
    public const string BatSwing = "bat_swing";
    public const string BowTwang = "bow_twang";
    public const string CabinetClose = "cabinet_close";
    public const string CabinetOpen = "cabinet_open";
    public const string CashRegister = "cash_register";
    public const string Die = "die";
    public const string DieDrown = "die_drown";
    public const string DoorClose = "door_close";
    public const string DoorLocked = "door_locked";
    public const string DoorOpen = "door_open";
    public const string DrawerClose = "drawer_close";
    public const string DrawerOpen = "drawer_open";
    /// <summary>
    /// WorldSounds.Explosion takes a length and a size, so one method can render both the big and
    /// the small blast.
    /// </summary>
    public const string ExplosionBig = "explosion_big";
    public const string ExplosionSmall = "explosion_small";
    public const string FleshHit = "flesh_hit";
    public const string FootstepStone = "footstep_stone";
    public const string Gasp = "gasp";
    public const string GlassBreak = "glass_break";
    public const string Glitch = "glitch";
    public const string GrannyLaugh = "granny_laugh";
    public const string GrannyTaunt = "granny_taunt";
    public const string GrenadeBounce = "grenade_bounce";
    public const string GunAk47 = "gun_ak47";
    public const string GunEmpty = "gun_empty";
    public const string GunM1911 = "gun_m1911";
    public const string GunM4 = "gun_m4";
    public const string GunMinigun = "gun_minigun";
    public const string GunMp5 = "gun_mp5";
    public const string GunShotgun = "gun_shotgun";
    public const string GunSniper = "gun_sniper";
    public const string HitMarker = "hit_marker";
    public const string KickHit = "kick_hit";
    public const string KnifeSwish = "knife_swish";
    public const string MoneyPickup = "money_pickup";
    /// <summary>
    /// The reply number is part of the string here, so a caller names one exact recording instead
    /// of a family.
    /// </summary>
    public const string NpcFollow1 = "npc_follow_1";
    public const string NpcFollow2 = "npc_follow_2";
    public const string NpcJoke1 = "npc_joke_1";
    public const string NpcJoke2 = "npc_joke_2";
    public const string NpcOk1 = "npc_ok_1";
    public const string NpcOk2 = "npc_ok_2";
    public const string NpcStay1 = "npc_stay_1";
    public const string NpcStay2 = "npc_stay_2";
    public const string PainBig = "pain_big";
    public const string PainDrown = "pain_drown";
    public const string PainLittle = "pain_little";
    public const string PeeKnockdown = "pee_knockdown";
    /// <summary>
    /// WorldSounds.PeeStream closes its buffer into a loop with a crossfade, so this sound can
    /// repeat end to end.
    /// </summary>
    public const string PeeStream = "pee_stream";
    public const string PrizeBox = "prize_box";
    public const string Punch = "punch";
    public const string PunchWhoosh = "punch_whoosh";
    public const string ReloadPistol = "reload_pistol";
    public const string ReloadRifle = "reload_rifle";
    public const string ReloadShotgun = "reload_shotgun";
    public const string ReloadSniper = "reload_sniper";
    public const string RemoteClick = "remote_click";
    public const string RobotBeep = "robot_beep";
    public const string RocketLaunch = "rocket_launch";
    public const string Scream = "scream";
    public const string ShelfSlide = "shelf_slide";
    public const string SoccerKick = "soccer_kick";
    public const string SprayHiss = "spray_hiss";
    public const string TaserShot = "taser_shot";
    public const string TaserZap = "taser_zap";
    public const string WoodBreak = "wood_break";
    /// <summary>
    /// VoiceSounds.ZombieMoan raises its base pitch by 10 Hz per variant: 80, 90, then 100 Hz.
    /// </summary>
    public const string ZombieMoan = "zombie_moan";
}
