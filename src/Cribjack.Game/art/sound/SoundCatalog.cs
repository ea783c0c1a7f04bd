using Cribjack.Engine;

namespace Cribjack.Game.Art;

/// <summary>
/// The bank's table: every sound's name, the length it must come out at (seconds, min and max), the
/// level of its peak (dBFS) and its maker. Quiet everyday sounds (steps, clicks) peak lower so that
/// at the same volume they sit under the blasts. Numbered names ("_1", "_2"…) are variants of one
/// family (<see cref="SoundBank.Variants"/>).
/// </summary>
internal static class SoundCatalog
{
    public static readonly string[] MenuTracks = ["music_caper", "music_musicbox", "music_chase"];

    /// <summary>A level's two music layers: one tune, calm and chased, the same length so they cross-fade in step.</summary>
    public const string LevelCalm = "music_sneak", LevelChase = "music_chase";

    /// <summary>The step families by floor, in the order of <see cref="Kit.FloorKind"/>.</summary>
    public static readonly string[] FloorSteps = ["footstep_stone", "footstep_wood", "footstep_carpet", "footstep_tile", "footstep_grass", "footstep_metal"];

    public static readonly SoundRecipe[] All =
    [
        // Steps, fists, feet.
        new("footstep_stone_1", 0.12f, 0.3f, -9f, FootstepSounds.Stone),
        new("footstep_stone_2", 0.12f, 0.3f, -9f, FootstepSounds.Stone),
        new("footstep_stone_3", 0.12f, 0.3f, -9f, FootstepSounds.Stone),
        new("footstep_stone_4", 0.12f, 0.3f, -9f, FootstepSounds.Stone),
        new("footstep_wood_1", 0.12f, 0.35f, -8f, FootstepSounds.Wood),
        new("footstep_wood_2", 0.12f, 0.35f, -8f, FootstepSounds.Wood),
        new("footstep_wood_3", 0.12f, 0.35f, -8f, FootstepSounds.Wood),
        new("footstep_wood_4", 0.12f, 0.35f, -8f, FootstepSounds.Wood),
        new("footstep_carpet_1", 0.12f, 0.35f, -13f, FootstepSounds.Carpet),
        new("footstep_carpet_2", 0.12f, 0.35f, -13f, FootstepSounds.Carpet),
        new("footstep_carpet_3", 0.12f, 0.35f, -13f, FootstepSounds.Carpet),
        new("footstep_carpet_4", 0.12f, 0.35f, -13f, FootstepSounds.Carpet),
        new("footstep_tile_1", 0.12f, 0.35f, -9f, FootstepSounds.Tile),
        new("footstep_tile_2", 0.12f, 0.35f, -9f, FootstepSounds.Tile),
        new("footstep_tile_3", 0.12f, 0.35f, -9f, FootstepSounds.Tile),
        new("footstep_tile_4", 0.12f, 0.35f, -9f, FootstepSounds.Tile),
        new("footstep_grass_1", 0.12f, 0.35f, -11f, FootstepSounds.Grass),
        new("footstep_grass_2", 0.12f, 0.35f, -11f, FootstepSounds.Grass),
        new("footstep_grass_3", 0.12f, 0.35f, -11f, FootstepSounds.Grass),
        new("footstep_grass_4", 0.12f, 0.35f, -11f, FootstepSounds.Grass),
        new("footstep_metal_1", 0.12f, 0.35f, -8f, FootstepSounds.Metal),
        new("footstep_metal_2", 0.12f, 0.35f, -8f, FootstepSounds.Metal),
        new("footstep_metal_3", 0.12f, 0.35f, -8f, FootstepSounds.Metal),
        new("footstep_metal_4", 0.12f, 0.35f, -8f, FootstepSounds.Metal),
        new("footstep_water_1", 0.25f, 0.5f, -9f, FootstepSounds.Water),
        new("footstep_water_2", 0.25f, 0.5f, -9f, FootstepSounds.Water),
        new("footstep_water_3", 0.25f, 0.5f, -9f, FootstepSounds.Water),
        new("punch_1", 0.15f, 0.4f, -2f, FightSounds.Punch),
        new("punch_2", 0.15f, 0.4f, -2f, FightSounds.Punch),
        new("punch_3", 0.15f, 0.4f, -2f, FightSounds.Punch),
        new("punch_whoosh", 0.12f, 0.35f, -6f, FightSounds.FistWhoosh),
        new("kick_hit", 0.2f, 0.5f, -2f, FightSounds.Kick),
        new("shield_bash", 0.3f, 0.7f, -2f, FightSounds.ShieldBash),
        new("block", 0.15f, 0.4f, -3f, FightSounds.Block),
        new("flesh_hit_1", 0.15f, 0.4f, -2f, FightSounds.Flesh),
        new("flesh_hit_2", 0.15f, 0.4f, -2f, FightSounds.Flesh),
        new("flesh_hit_3", 0.15f, 0.4f, -2f, FightSounds.Flesh),
        new("soccer_kick", 0.2f, 0.45f, -2f, FightSounds.SoccerKick),

        // The Granny's weapons.
        new("bat_swing", 0.3f, 0.6f, -3f, FightSounds.BatSwing),
        new("bat_hit", 0.3f, 0.6f, -1f, FightSounds.BatHit),
        new("spray_hiss", 1f, 2f, -4f, FightSounds.Spray),
        new("taser_zap", 0.6f, 1.2f, -3f, FightSounds.TaserZap),
        new("taser_shot", 0.2f, 0.5f, -2f, FightSounds.TaserShot),

        // Blades and the bow.
        new("knife_swish", 0.15f, 0.35f, -4f, FightSounds.KnifeSwish),
        new("katana_swish", 0.3f, 0.6f, -3f, FightSounds.KatanaSwish),
        new("bow_twang", 0.4f, 0.9f, -2f, FightSounds.BowTwang),
        new("arrow_hit", 0.25f, 0.6f, -3f, FightSounds.ArrowHit),

        // Guns, by weapon.
        new("gun_m1911", 0.3f, 0.8f, -1f, (ref SynthRandom r) => GunSounds.Shot(ref r, GunSounds.M1911)),
        new("gun_revolver", 0.4f, 1.1f, -1f, (ref SynthRandom r) => GunSounds.Shot(ref r, GunSounds.Revolver)),
        new("gun_shotgun", 0.5f, 1.3f, -1f, (ref SynthRandom r) => GunSounds.Shot(ref r, GunSounds.Shotgun)),
        new("gun_mp5", 0.2f, 0.5f, -1f, (ref SynthRandom r) => GunSounds.Shot(ref r, GunSounds.Mp5)),
        new("gun_ak47", 0.3f, 0.8f, -1f, (ref SynthRandom r) => GunSounds.Shot(ref r, GunSounds.Ak47)),
        new("gun_m4", 0.3f, 0.8f, -1f, (ref SynthRandom r) => GunSounds.Shot(ref r, GunSounds.M4)),
        new("gun_sniper", 0.8f, 2f, -1f, (ref SynthRandom r) => GunSounds.Shot(ref r, GunSounds.Sniper)),
        new("gun_minigun", 0.08f, 0.25f, -2f, (ref SynthRandom r) => GunSounds.Shot(ref r, GunSounds.Minigun)),
        new("rocket_launch", 1f, 2f, -1f, GunSounds.RocketLaunch),
        new("gun_empty", 0.04f, 0.15f, -8f, GunSounds.DryFire),
        new("reload_pistol", 0.5f, 1f, -6f, GunSounds.ReloadPistol),
        new("reload_rifle", 0.8f, 1.5f, -6f, GunSounds.ReloadRifle),
        new("reload_shotgun", 0.7f, 1.4f, -6f, GunSounds.ReloadShotgun),
        new("reload_sniper", 0.7f, 1.4f, -6f, GunSounds.ReloadSniper),

        // The toddler's voice.
        new("pain_little", 0.2f, 0.5f, -2f, VoiceSounds.PainLittle),
        new("pain_big", 0.4f, 0.9f, -1f, VoiceSounds.PainBig),
        new("pain_drown", 0.3f, 1f, -2f, VoiceSounds.PainDrown),
        new("die", 0.8f, 1.6f, -1f, VoiceSounds.Die),
        new("die_drown", 1f, 2f, -1f, VoiceSounds.DieDrown),
        new("gasp", 0.2f, 0.6f, -3f, VoiceSounds.Gasp),
        new("catch_breath", 0.6f, 1.3f, -4f, VoiceSounds.CatchBreath),

        // The Granny and the enemies.
        new("alert_1", 0.3f, 0.8f, -1f, (ref SynthRandom r) => VoiceSounds.Alert(ref r, 0)),
        new("alert_2", 0.3f, 0.8f, -1f, (ref SynthRandom r) => VoiceSounds.Alert(ref r, 1)),
        new("alert_3", 0.3f, 0.8f, -1f, (ref SynthRandom r) => VoiceSounds.Alert(ref r, 2)),
        new("granny_taunt_1", 0.8f, 2f, -1f, (ref SynthRandom r) => VoiceSounds.Taunt(ref r, 0)),
        new("granny_taunt_2", 0.8f, 2f, -1f, (ref SynthRandom r) => VoiceSounds.Taunt(ref r, 1)),
        new("granny_taunt_3", 0.8f, 2f, -1f, (ref SynthRandom r) => VoiceSounds.Taunt(ref r, 2)),
        new("granny_laugh_1", 0.8f, 2f, -1f, (ref SynthRandom r) => VoiceSounds.Laugh(ref r, 0)),
        new("granny_laugh_2", 0.8f, 2f, -1f, (ref SynthRandom r) => VoiceSounds.Laugh(ref r, 1)),
        new("zombie_moan_1", 1f, 2.5f, -1f, (ref SynthRandom r) => VoiceSounds.ZombieMoan(ref r, 0)),
        new("zombie_moan_2", 1f, 2.5f, -1f, (ref SynthRandom r) => VoiceSounds.ZombieMoan(ref r, 1)),
        new("zombie_moan_3", 1f, 2.5f, -1f, (ref SynthRandom r) => VoiceSounds.ZombieMoan(ref r, 2)),
        new("npc_ok_1", 0.3f, 0.8f, -2f, (ref SynthRandom r) => AllyVoices.Okay(ref r, 0)),
        new("npc_ok_2", 0.3f, 0.8f, -2f, (ref SynthRandom r) => AllyVoices.Okay(ref r, 1)),
        new("npc_follow_1", 0.3f, 0.8f, -2f, (ref SynthRandom r) => AllyVoices.Follow(ref r, 0)),
        new("npc_follow_2", 0.3f, 0.8f, -2f, (ref SynthRandom r) => AllyVoices.Follow(ref r, 1)),
        new("npc_stay_1", 0.3f, 0.9f, -2f, (ref SynthRandom r) => AllyVoices.Stay(ref r, 0)),
        new("npc_stay_2", 0.3f, 0.9f, -2f, (ref SynthRandom r) => AllyVoices.Stay(ref r, 1)),
        new("npc_joke_1", 2f, 4f, -2f, (ref SynthRandom r) => AllyVoices.Joke(ref r, 0)),
        new("npc_joke_2", 2f, 4f, -2f, (ref SynthRandom r) => AllyVoices.Joke(ref r, 1)),
        new("kid_giggle", 0.5f, 1.2f, -3f, AllyVoices.Giggle),
        new("robot_beep_1", 0.2f, 1f, -4f, (ref SynthRandom r) => MachineSounds.RobotBeeps(ref r, 0)),
        new("robot_beep_2", 0.2f, 1f, -4f, (ref SynthRandom r) => MachineSounds.RobotBeeps(ref r, 1)),
        new("robot_beep_3", 0.2f, 1f, -4f, (ref SynthRandom r) => MachineSounds.RobotBeeps(ref r, 2)),
        new("robot_powerdown", 0.8f, 1.6f, -2f, MachineSounds.RobotPowerDown),
        new("scream", 1f, 2f, -1f, VoiceSounds.Scream),

        // The world.
        new("hit_marker", 0.05f, 0.15f, -5f, MachineSounds.HitMarker),
        new("money_pickup", 0.3f, 0.7f, -3f, WorldSounds.MoneyPickup),
        new("cash_register", 0.6f, 1.4f, -2f, WorldSounds.CashRegister),
        new("item_pickup", 0.2f, 0.5f, -4f, WorldSounds.ItemPickup),
        new("prize_box", 1.5f, 2.6f, -3f, WorldSounds.PrizeBox),
        new("glass_break", 0.8f, 1.6f, -1f, WorldSounds.GlassBreak),
        new("wood_break", 0.5f, 1.2f, -1f, WorldSounds.WoodBreak),
        new("explosion_big", 2f, 4f, -1f, (ref SynthRandom r) => WorldSounds.Explosion(ref r, 3f, 1.4f)),
        new("explosion_small", 0.8f, 1.8f, -1f, (ref SynthRandom r) => WorldSounds.Explosion(ref r, 1.3f, 0.6f)),
        new("grenade_bounce", 0.15f, 0.4f, -4f, WorldSounds.GrenadeBounce),
        new("prop_fall", 0.4f, 1f, -2f, WorldSounds.PropFall),
        new("pee_knockdown", 0.5f, 1.2f, -2f, WorldSounds.PeeKnockdown),
        new("drawer_open", 0.4f, 1f, -5f, (ref SynthRandom r) => FurnitureSounds.Drawer(ref r, opening: true)),
        new("drawer_close", 0.3f, 0.8f, -5f, (ref SynthRandom r) => FurnitureSounds.Drawer(ref r, opening: false)),
        new("cabinet_open", 0.3f, 0.8f, -5f, (ref SynthRandom r) => FurnitureSounds.CabinetDoor(ref r, opening: true)),
        new("cabinet_close", 0.2f, 0.6f, -4f, (ref SynthRandom r) => FurnitureSounds.CabinetDoor(ref r, opening: false)),
        new("rummage", 0.5f, 1.1f, -6f, FurnitureSounds.Rummage),
        new("door_open", 0.6f, 1.4f, -4f, FurnitureSounds.DoorOpen),
        new("door_close", 0.4f, 1f, -3f, FurnitureSounds.DoorClose),
        new("door_locked", 0.3f, 0.9f, -4f, FurnitureSounds.DoorLocked),
        new("shelf_slide", 0.8f, 1.8f, -3f, FurnitureSounds.ShelfSlide),
        new("remote_click", 0.05f, 0.2f, -8f, FurnitureSounds.RemoteClick),
        new("switch_click", 0.05f, 0.2f, -8f, MachineSounds.SwitchClick),
        new("pee_stream", 1f, 3f, -8f, WorldSounds.PeeStream, loop: true),
        new("glitch", 1f, 3f, -4f, MachineSounds.Glitch, loop: true),
        new("static", 1f, 3f, -10f, MachineSounds.Static, loop: true),

        // Menus.
        new("menu_click", 0.03f, 0.12f, -6f, MachineSounds.MenuClick),
        new("menu_back", 0.05f, 0.15f, -6f, MachineSounds.MenuBack),
        new("music_caper", 90f, 120f, -2f, MenuMusic.Caper, loop: true),
        new("music_musicbox", 90f, 120f, -2f, MenuMusic.MusicBox, loop: true),
        new("music_chase", 90f, 120f, -2f, ChaseTune.Chase, loop: true),
        new("music_sneak", 90f, 120f, -2f, ChaseTune.Sneak, loop: true),
    ];
}
