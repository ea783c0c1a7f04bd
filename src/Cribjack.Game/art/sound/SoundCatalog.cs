/*
 * Lists the recipes that SoundBank indexes by name and turns into clips. Building the table
 * synthesises nothing: each entry only holds a maker, which SoundBank.Make calls later with a
 * random stream seeded from the entry's name. A name is therefore lookup key, seed and WAV file
 * name at once, and renaming a sound also changes its random details. Names must be unique,
 * because SoundBank builds its index while its type initialises and throws on a duplicate, which
 * makes the whole bank unusable. SoundBank does not trim or stretch a clip to the length bounds,
 * so the maker itself has to meet them.
 */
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
    /// <summary>
    /// The position in this array is the selector's choice, so reordering it changes what a saved
    /// or shown number plays. SoundBank hands out this same array as a read-only list, and readonly
    /// guards only the reference, so an element replaced here would change there too. Each name
    /// also needs an entry in All, or SoundBank.Get logs it and returns null. MusicChase does
    /// double duty as the level's chase layer: altering its recipe is heard in the menu as well,
    /// and altering its length breaks the match with MusicSneak.
    /// </summary>
    public static readonly string[] MenuTracks = [Sounds.MusicCaper, Sounds.MusicMusicBox, Sounds.MusicChase];

    /// <summary>A level's two music layers: one tune, calm and chased, the same length so they cross-fade in step.</summary>
    public const string LevelCalm = Sounds.MusicSneak, LevelChase = Sounds.MusicChase;

    /// <summary>The step families by floor, in the order of <see cref="Kit.FloorKind"/>.</summary>
    public static readonly string[] FloorSteps = [Sounds.FootstepStone, Sounds.FootstepWood, Sounds.FootstepCarpet, Sounds.FootstepTile, Sounds.FootstepGrass, Sounds.FootstepMetal];

    /// <summary>
    /// The figures in each entry are minimum seconds, maximum seconds and peak in dBFS: -1 is about
    /// 0.89 of full scale, while the carpet step's -13 is about 0.22. The peak is set after
    /// synthesis, so gain inside a maker shifts the balance of its layers but not the final level.
    /// Mark an entry loop: true only if its maker returns a buffer that joins end to start;
    /// SoundBank then leaves the edges unfaded, where a fade would be heard as a dip at each
    /// repeat. Lambdas appear where one maker serves several entries with different arguments, as
    /// with the guns and explosions.
    /// </summary>
    public static readonly SoundRecipe[] All =
    [
        // Steps, fists, feet.
        ..Family(Sounds.FootstepStone, 4, 0.12f, 0.3f, -9f, FootstepSounds.Stone),
        ..Family(Sounds.FootstepWood, 4, 0.12f, 0.35f, -8f, FootstepSounds.Wood),
        ..Family(Sounds.FootstepCarpet, 4, 0.12f, 0.35f, -13f, FootstepSounds.Carpet),
        ..Family(Sounds.FootstepTile, 4, 0.12f, 0.35f, -9f, FootstepSounds.Tile),
        ..Family(Sounds.FootstepGrass, 4, 0.12f, 0.35f, -11f, FootstepSounds.Grass),
        ..Family(Sounds.FootstepMetal, 4, 0.12f, 0.35f, -8f, FootstepSounds.Metal),
        ..Family(Sounds.FootstepWater, 3, 0.25f, 0.5f, -9f, FootstepSounds.Water),
        ..Family(Sounds.Punch, 3, 0.15f, 0.4f, -2f, FightSounds.Punch),
        new(Sounds.PunchWhoosh, 0.12f, 0.35f, -6f, FightSounds.FistWhoosh),
        new(Sounds.KickHit, 0.2f, 0.5f, -2f, FightSounds.Kick),
        new(Sounds.ShieldBash, 0.3f, 0.7f, -2f, FightSounds.ShieldBash),
        new(Sounds.Block, 0.15f, 0.4f, -3f, FightSounds.Block),
        ..Family(Sounds.FleshHit, 3, 0.15f, 0.4f, -2f, FightSounds.Flesh),
        new(Sounds.SoccerKick, 0.2f, 0.45f, -2f, FightSounds.SoccerKick),

        // The Granny's weapons.
        new(Sounds.BatSwing, 0.3f, 0.6f, -3f, FightSounds.BatSwing),
        new(Sounds.BatHit, 0.3f, 0.6f, -1f, FightSounds.BatHit),
        new(Sounds.SprayHiss, 1f, 2f, -4f, FightSounds.Spray),
        new(Sounds.TaserZap, 0.6f, 1.2f, -3f, FightSounds.TaserZap),
        new(Sounds.TaserShot, 0.2f, 0.5f, -2f, FightSounds.TaserShot),

        // Blades and the bow.
        new(Sounds.KnifeSwish, 0.15f, 0.35f, -4f, FightSounds.KnifeSwish),
        new(Sounds.KatanaSwish, 0.3f, 0.6f, -3f, FightSounds.KatanaSwish),
        new(Sounds.BowTwang, 0.4f, 0.9f, -2f, FightSounds.BowTwang),
        new(Sounds.ArrowHit, 0.25f, 0.6f, -3f, FightSounds.ArrowHit),

        // Guns, by weapon.
        new(Sounds.GunM1911, 0.3f, 0.8f, -1f, (ref SynthRandom r) => GunSounds.Shot(ref r, GunSounds.M1911)),
        new(Sounds.GunRevolver, 0.4f, 1.1f, -1f, (ref SynthRandom r) => GunSounds.Shot(ref r, GunSounds.Revolver)),
        new(Sounds.GunShotgun, 0.5f, 1.3f, -1f, (ref SynthRandom r) => GunSounds.Shot(ref r, GunSounds.Shotgun)),
        new(Sounds.GunMp5, 0.2f, 0.5f, -1f, (ref SynthRandom r) => GunSounds.Shot(ref r, GunSounds.Mp5)),
        new(Sounds.GunAk47, 0.3f, 0.8f, -1f, (ref SynthRandom r) => GunSounds.Shot(ref r, GunSounds.Ak47)),
        new(Sounds.GunM4, 0.3f, 0.8f, -1f, (ref SynthRandom r) => GunSounds.Shot(ref r, GunSounds.M4)),
        new(Sounds.GunSniper, 0.8f, 2f, -1f, (ref SynthRandom r) => GunSounds.Shot(ref r, GunSounds.Sniper)),
        new(Sounds.GunMinigun, 0.08f, 0.25f, -2f, (ref SynthRandom r) => GunSounds.Shot(ref r, GunSounds.Minigun)),
        new(Sounds.RocketLaunch, 1f, 2f, -1f, GunSounds.RocketLaunch),
        new(Sounds.GunEmpty, 0.04f, 0.15f, -8f, GunSounds.DryFire),
        new(Sounds.ReloadPistol, 0.5f, 1f, -6f, GunSounds.ReloadPistol),
        new(Sounds.ReloadRifle, 0.8f, 1.5f, -6f, GunSounds.ReloadRifle),
        new(Sounds.ReloadShotgun, 0.7f, 1.4f, -6f, GunSounds.ReloadShotgun),
        new(Sounds.ReloadSniper, 0.7f, 1.4f, -6f, GunSounds.ReloadSniper),

        // The toddler's voice.
        new(Sounds.PainLittle, 0.2f, 0.5f, -2f, VoiceSounds.PainLittle),
        new(Sounds.PainBig, 0.4f, 0.9f, -1f, VoiceSounds.PainBig),
        new(Sounds.PainDrown, 0.3f, 1f, -2f, VoiceSounds.PainDrown),
        new(Sounds.Die, 0.8f, 1.6f, -1f, VoiceSounds.Die),
        new(Sounds.DieDrown, 1f, 2f, -1f, VoiceSounds.DieDrown),
        new(Sounds.Gasp, 0.2f, 0.6f, -3f, VoiceSounds.Gasp),
        new(Sounds.CatchBreath, 0.6f, 1.3f, -4f, VoiceSounds.CatchBreath),

        // The Granny and the enemies.
        ..Family(Sounds.Alert, 3, 0.3f, 0.8f, -1f, i => (ref SynthRandom r) => VoiceSounds.Alert(ref r, i)),
        ..Family(Sounds.GrannyTaunt, 3, 0.8f, 2f, -1f, i => (ref SynthRandom r) => VoiceSounds.Taunt(ref r, i)),
        ..Family(Sounds.GrannyLaugh, 2, 0.8f, 2f, -1f, i => (ref SynthRandom r) => VoiceSounds.Laugh(ref r, i)),
        ..Family(Sounds.ZombieMoan, 3, 1f, 2.5f, -1f, i => (ref SynthRandom r) => VoiceSounds.ZombieMoan(ref r, i)),
        ..Family(Sounds.NpcOk, 2, 0.3f, 0.8f, -2f, i => (ref SynthRandom r) => AllyVoices.Okay(ref r, i)),
        ..Family(Sounds.NpcFollow, 2, 0.3f, 0.8f, -2f, i => (ref SynthRandom r) => AllyVoices.Follow(ref r, i)),
        ..Family(Sounds.NpcStay, 2, 0.3f, 0.9f, -2f, i => (ref SynthRandom r) => AllyVoices.Stay(ref r, i)),
        ..Family(Sounds.NpcJoke, 2, 2f, 4f, -2f, i => (ref SynthRandom r) => AllyVoices.Joke(ref r, i)),
        new(Sounds.KidGiggle, 0.5f, 1.2f, -3f, AllyVoices.Giggle),
        ..Family(Sounds.RobotBeep, 3, 0.2f, 1f, -4f, i => (ref SynthRandom r) => MachineSounds.RobotBeeps(ref r, i)),
        new(Sounds.RobotPowerDown, 0.8f, 1.6f, -2f, MachineSounds.RobotPowerDown),
        new(Sounds.Scream, 1f, 2f, -1f, VoiceSounds.Scream),

        // The world.
        new(Sounds.HitMarker, 0.05f, 0.15f, -5f, MachineSounds.HitMarker),
        new(Sounds.MoneyPickup, 0.3f, 0.7f, -3f, WorldSounds.MoneyPickup),
        new(Sounds.CashRegister, 0.6f, 1.4f, -2f, WorldSounds.CashRegister),
        new(Sounds.ItemPickup, 0.2f, 0.5f, -4f, WorldSounds.ItemPickup),
        new(Sounds.PrizeBox, 1.5f, 2.6f, -3f, WorldSounds.PrizeBox),
        new(Sounds.GlassBreak, 0.8f, 1.6f, -1f, WorldSounds.GlassBreak),
        new(Sounds.WoodBreak, 0.5f, 1.2f, -1f, WorldSounds.WoodBreak),
        new(Sounds.ExplosionBig, 2f, 4f, -1f, (ref SynthRandom r) => WorldSounds.Explosion(ref r, 3f, 1.4f)),
        new(Sounds.ExplosionSmall, 0.8f, 1.8f, -1f, (ref SynthRandom r) => WorldSounds.Explosion(ref r, 1.3f, 0.6f)),
        new(Sounds.GrenadeBounce, 0.15f, 0.4f, -4f, WorldSounds.GrenadeBounce),
        new(Sounds.PropFall, 0.4f, 1f, -2f, WorldSounds.PropFall),
        new(Sounds.PeeKnockdown, 0.5f, 1.2f, -2f, WorldSounds.PeeKnockdown),
        new(Sounds.DrawerOpen, 0.4f, 1f, -5f, (ref SynthRandom r) => FurnitureSounds.Drawer(ref r, opening: true)),
        new(Sounds.DrawerClose, 0.3f, 0.8f, -5f, (ref SynthRandom r) => FurnitureSounds.Drawer(ref r, opening: false)),
        new(Sounds.CabinetOpen, 0.3f, 0.8f, -5f, (ref SynthRandom r) => FurnitureSounds.CabinetDoor(ref r, opening: true)),
        new(Sounds.CabinetClose, 0.2f, 0.6f, -4f, (ref SynthRandom r) => FurnitureSounds.CabinetDoor(ref r, opening: false)),
        new(Sounds.Rummage, 0.5f, 1.1f, -6f, FurnitureSounds.Rummage),
        new(Sounds.DoorOpen, 0.6f, 1.4f, -4f, FurnitureSounds.DoorOpen),
        new(Sounds.DoorClose, 0.4f, 1f, -3f, FurnitureSounds.DoorClose),
        new(Sounds.DoorLocked, 0.3f, 0.9f, -4f, FurnitureSounds.DoorLocked),
        new(Sounds.ShelfSlide, 0.8f, 1.8f, -3f, FurnitureSounds.ShelfSlide),
        new(Sounds.RemoteClick, 0.05f, 0.2f, -8f, FurnitureSounds.RemoteClick),
        new(Sounds.SwitchClick, 0.05f, 0.2f, -8f, MachineSounds.SwitchClick),
        new(Sounds.PeeStream, 1f, 3f, -8f, WorldSounds.PeeStream, loop: true),
        new(Sounds.Glitch, 1f, 3f, -4f, MachineSounds.Glitch, loop: true),
        new(Sounds.Static, 1f, 3f, -10f, MachineSounds.Static, loop: true),

        // Menus.
        new(Sounds.MenuClick, 0.03f, 0.12f, -6f, MachineSounds.MenuClick),
        new(Sounds.MenuBack, 0.05f, 0.15f, -6f, MachineSounds.MenuBack),
        new(Sounds.MusicCaper, 90f, 120f, -2f, MenuMusic.Caper, loop: true),
        new(Sounds.MusicMusicBox, 90f, 120f, -2f, MenuMusic.MusicBox, loop: true),
        new(Sounds.MusicChase, 90f, 120f, -2f, ChaseTune.Chase, loop: true),
        new(Sounds.MusicSneak, 90f, 120f, -2f, ChaseTune.Sneak, loop: true),
    ];

    // A family's numbered variants, "_1" up, made alike or each by its own index.
    private static IEnumerable<SoundRecipe> Family(string family, int count, float minSeconds, float maxSeconds, float peakDb, SoundMaker make, bool loop = false) =>
        Family(family, count, minSeconds, maxSeconds, peakDb, _ => make, loop);

    /// <summary>
    /// The variants share bounds, peak and loop flag, and only the maker may differ by index. The
    /// compiler picks between the two overloads by the last required argument: a maker taking a ref
    /// SynthRandom goes to the one above, and a lambda from int to a maker comes here. The one
    /// above wraps its maker in such a lambda, so it ends up here too and does not call itself.
    /// This is an iterator, so nothing runs until the spread in All walks it, and only then is make
    /// called for each index. That call merely picks a maker; the samples come later.
    /// </summary>
    private static IEnumerable<SoundRecipe> Family(string family, int count, float minSeconds, float maxSeconds, float peakDb, Func<int, SoundMaker> make, bool loop = false)
    {
        // Names count from 1 but the maker's index counts from 0: with a count of 3, Sounds.Alert
        // gives "_1", "_2" and "_3", made with i = 0, 1 and 2. The numbering must start at 1 and
        // have no gaps, because SoundBank.Variants counts up from 1 and stops at the first name it
        // cannot find; without "_2", a "_3" would never be returned. A count of 0 yields no
        // recipes, and Variants then gives an empty array. Since the number is part of the name
        // that seeds the random stream, variants sharing one maker, such as the four stone steps,
        // still get different random numbers.
        for (int i = 0; i < count; i++) yield return new SoundRecipe($"{family}_{i + 1}", minSeconds, maxSeconds, peakDb, make(i), loop);
    }
}
