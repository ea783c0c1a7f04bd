/*
 * Checks the sounds that SoundBank makes from its recipes, both as audio data and as a catalogue
 * the game looks up by name. Theories fed from SoundBank.All measure each clip's level, length and
 * ends, so a new recipe is covered without touching the tests. Other tests pin the names, families
 * and floor steps that the game relies on. The rest cover the cache, which hands out one shared
 * clip per name, the repeatability of Make, and the WAV export.
 */
using Cribjack.Engine;
using Cribjack.Game.Art;
using Xunit;

namespace Cribjack.Tests.Game.Sound;

public class SoundBankTests
{
    /// <summary>
    /// Samples run from -1 to 1, so a peak above this is taken as touching full scale.
    /// </summary>
    private const float ClipLimit = 0.999f;
    /// <summary>
    /// As an amplitude, -40 dB is 0.01, so a clip whose RMS level is 0.01 or lower counts as
    /// silent.
    /// </summary>
    private const float SilenceFloorDb = -40f;

    /// <summary>
    /// Passes names and not recipes, so each sound is a test case of its own and a failure shows
    /// which one it was.
    /// </summary>
    public static TheoryData<string> Names() => new(SoundBank.All.Select(r => r.name));

    public static TheoryData<string> Loops() => new(SoundBank.All.Where(r => r.loop).Select(r => r.name));

    /// <summary>
    /// Single throws on a missing name and on a duplicate one, so two recipes sharing a name fail
    /// here too.
    /// </summary>
    private static SoundRecipe Recipe(string name) => SoundBank.All.Single(r => r.name == name);

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_sound_exists_is_audible_fits_its_length_and_does_not_clip(string name)
    {
        var recipe = Recipe(name);
        var clip = SoundBank.Get(name);

        Assert.NotNull(clip);
        Assert.Equal(name, clip.name);
        Assert.Equal(AudioClip.DefaultSampleRate, clip.frequency);
        Assert.InRange(clip.length, recipe.minSeconds, recipe.maxSeconds);
        Assert.All(clip.samples, x => Assert.True(float.IsFinite(x)));
        float peak = Pcm.Peak(clip.samples);
        Assert.True(peak <= ClipLimit, $"{name} peaks at {peak}");
        // The loudest sample must land within 0.1 dB of the recipe's target. A target of -6 dB,
        // for example, means a peak of about 0.5.
        Assert.InRange(Pcm.GainToDb(peak), recipe.peakDb - 0.1f, recipe.peakDb + 0.1f);
        Assert.True(Pcm.GainToDb(Pcm.Rms(clip.samples)) > SilenceFloorDb, $"{name} is nearly silent");
        // A mean away from zero is a constant offset, which wastes headroom and can click when the
        // clip starts or stops.
        Assert.InRange(Pcm.Mean(clip.samples), -0.01f, 0.01f);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void One_shots_start_and_end_at_rest(string name)
    {
        // Loops may begin and end away from zero, since their last sample runs on into the first;
        // the join test below covers them.
        if (Recipe(name).loop) return;
        var samples = SoundBank.Get(name)!.samples;
        Assert.InRange(samples[0], -0.01f, 0.01f);
        Assert.InRange(samples[^1], -0.01f, 0.01f);
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void Loops_join_without_a_click_or_a_jump_in_level(string name)
    {
        var s = SoundBank.Get(name)!.samples;
        // Takes the RMS of the steps between neighbouring samples as the clip's usual movement,
        // then allows the step from last sample to first up to four times that. With a typical
        // step of 0.02, a join of 0.08 passes and 0.09 fails. Scaling by the clip itself keeps a
        // bright, noisy loop from failing for steps it makes all the time.
        double stepSquares = 0;
        for (int i = 1; i < s.Length; i++) stepSquares += (s[i] - s[i - 1]) * (s[i] - s[i - 1]);
        float typicalStep = (float)Math.Sqrt(stepSquares / (s.Length - 1));
        float joinStep = MathF.Abs(s[0] - s[^1]);
        Assert.True(joinStep <= 4f * typicalStep, $"{name} steps {joinStep} at its join, typically {typicalStep}");

        // Windows long enough that a loud beat next to a quiet one is not taken for a seam.
        int window = Math.Min(Pcm.Samples(1f), s.Length / 4);
        float end = Pcm.Rms(s.AsSpan(s.Length - window));
        float start = Pcm.Rms(s.AsSpan(0, window));
        // The first window may be at most three times louder or quieter than the last, about 9.5
        // dB either way. The window is one second, or a quarter of a loop shorter than four
        // seconds.
        Assert.InRange(start / end, 1f / 3f, 3f);
    }

    // The names the game's components ask the bank for, by what they play. A rename fails here.
    public static TheoryData<string> GameSounds() => new(
        // the player: pain (spray, bat, under water), death (normal, drowned), breath, hit marker, pee
        "pain_little", "pain_big", "pain_drown", "die", "die_drown", "gasp", "catch_breath", "hit_marker", "pee_stream",
        // fists and feet, the guard, the soccer kick, the shield
        "punch_1", "punch_2", "punch_3", "punch_whoosh", "kick_hit", "block", "soccer_kick", "shield_bash",
        // NPC hits and knock-downs
        "flesh_hit_1", "flesh_hit_2", "flesh_hit_3", "pee_knockdown",
        // the Granny: bat, spray, taser shot and zap, her voice
        "bat_swing", "bat_hit", "spray_hiss", "taser_shot", "taser_zap", "alert_1", "alert_2", "alert_3",
        "granny_taunt_1", "granny_laugh_1", "scream",
        // zombies, robots, allies' replies (move to, follow, stay) and jokes, kids
        "zombie_moan_1", "robot_beep_1", "robot_powerdown", "npc_ok_1", "npc_ok_2", "npc_follow_1", "npc_follow_2",
        "npc_stay_1", "npc_stay_2", "npc_joke_1", "npc_joke_2", "kid_giggle",
        // steps
        "footstep_stone_1", "footstep_stone_4", "footstep_water_1",
        // weapons: shots, dry fire, reloads, blades, bow, grenade, rocket
        "gun_m1911", "gun_revolver", "gun_shotgun", "gun_mp5", "gun_ak47", "gun_m4", "gun_sniper", "gun_minigun", "gun_empty",
        "reload_pistol", "reload_rifle", "reload_shotgun", "reload_sniper", "knife_swish", "katana_swish", "bow_twang",
        "arrow_hit", "grenade_bounce", "rocket_launch",
        // money, the shop's till, pickups, the prize box, breakables and blasts, falls
        "money_pickup", "cash_register", "item_pickup", "prize_box", "glass_break", "wood_break", "explosion_big",
        "explosion_small", "prop_fall",
        // furniture and doors
        "drawer_open", "drawer_close", "cabinet_open", "cabinet_close", "rummage", "door_open", "door_close", "door_locked",
        "shelf_slide", "remote_click", "switch_click",
        // screen effects, menus, music
        "glitch", "static", "menu_click", "menu_back", "music_caper", "music_musicbox", "music_chase", "music_sneak");

    /// <summary>
    /// Looks only at the recipe list and makes no clip, so a wrong name shows up without the cost
    /// of synthesis.
    /// </summary>
    [Theory]
    [MemberData(nameof(GameSounds))]
    public void Every_sound_the_game_asks_for_is_in_the_bank(string name)
    {
        Assert.Contains(SoundBank.All, r => r.name == name);
    }

    /// <summary>
    /// The counts are exact: adding a variant to one of these families means changing its row here
    /// as well.
    /// </summary>
    [Theory]
    [InlineData("footstep_stone", 4)]
    [InlineData("footstep_water", 3)]
    [InlineData("footstep_wood", 4)]
    [InlineData("footstep_carpet", 4)]
    [InlineData("footstep_tile", 4)]
    [InlineData("footstep_grass", 4)]
    [InlineData("footstep_metal", 4)]
    [InlineData("flesh_hit", 3)]
    [InlineData("punch", 3)]
    [InlineData("alert", 3)]
    public void Families_the_game_picks_from_at_random_are_complete(string family, int count)
    {
        Assert.Equal(count, SoundBank.Variants(family).Length);
    }

    [Theory]
    [InlineData(Cribjack.Kit.FloorKind.Stone, "footstep_stone")]
    [InlineData(Cribjack.Kit.FloorKind.Wood, "footstep_wood")]
    [InlineData(Cribjack.Kit.FloorKind.Carpet, "footstep_carpet")]
    [InlineData(Cribjack.Kit.FloorKind.Tile, "footstep_tile")]
    [InlineData(Cribjack.Kit.FloorKind.Grass, "footstep_grass")]
    [InlineData(Cribjack.Kit.FloorKind.Metal, "footstep_metal")]
    public void Each_floor_kind_gets_its_own_steps(Cribjack.Kit.FloorKind kind, string family)
    {
        // The array is indexed by the enum's numeric value, so reordering FloorKind without
        // reordering the steps would give a floor the wrong sound.
        var steps = SoundBank.FloorSteps()[(int)kind];
        Assert.Equal(4, steps.Length);
        Assert.All(steps, clip => Assert.StartsWith(family + "_", clip.name));
    }

    [Fact]
    public void Tunes_last_a_minute_and_a_half_and_the_level_layers_keep_in_step()
    {
        Assert.All(SoundBank.MenuTracks.Append(SoundBank.LevelCalm), name => Assert.True(SoundBank.Get(name)!.length >= 90f, name));
        // The calm and chase layers need the same number of samples: with any difference, two
        // loops started together would drift further apart on each pass.
        Assert.Equal(SoundBank.Get(SoundBank.LevelCalm)!.samples.Length, SoundBank.Get(SoundBank.LevelChase)!.samples.Length);
    }

    [Fact]
    public void The_track_selector_has_three_menu_loops()
    {
        Assert.Equal(3, SoundBank.MenuTracks.Count);
        Assert.All(SoundBank.MenuTracks, name => Assert.True(Recipe(name).loop));
    }

    [Fact]
    public void An_unknown_name_gives_no_clip_and_is_logged_once()
    {
        Log.EchoToConsole = false;
        // Old log lines and cached lookups are dropped first, so the count below comes from these
        // two calls.
        Log.ClearMemory();
        SoundBank.ClearCache();

        Assert.Null(SoundBank.Get("no_such_sound"));
        Assert.Null(SoundBank.Get("no_such_sound"));

        // Both lookups return null, but only one line may name the sound; otherwise a sound asked
        // for often would flood the log.
        Assert.Single(Log.Lines, line => line.Contains("'no_such_sound'"));
    }

    [Fact]
    public void A_clip_is_made_once_and_then_shared()
    {
        Assert.Same(SoundBank.Get("menu_click"), SoundBank.Get("menu_click"));
    }

    [Fact]
    public void A_clip_made_ahead_on_a_worker_is_the_one_every_asker_gets()
    {
        var name = SoundBank.MenuTracks[1];
        SoundBank.MakeAhead(name);
        // Four parallel askers may arrive while the clip is still being made. They must all get
        // the same instance, not one each.
        var asked = Enumerable.Range(0, 4).AsParallel().Select(_ => SoundBank.Get(name)).ToArray();
        Assert.All(asked, c => Assert.Same(asked[0], c));
        // A direct Make gives the reference samples, so making a clip ahead must not change its
        // content.
        Assert.Equal(SoundBank.Make(Recipe(name)), asked[0]!.samples);
    }

    [Theory]
    [InlineData("glass_break")]
    [InlineData("granny_laugh_1")]
    [InlineData("music_musicbox")]
    public void A_sound_comes_out_identical_every_time_it_is_made(string name)
    {
        // Make builds the samples afresh on each call and the arrays are compared value by value,
        // so any noise in a recipe must come from a repeatable sequence.
        Assert.Equal(SoundBank.Make(Recipe(name)), SoundBank.Make(Recipe(name)));
    }

    [Fact]
    public void Variants_of_a_family_come_in_order_and_differ()
    {
        var steps = SoundBank.Variants("footstep_stone");

        Assert.Equal(["footstep_stone_1", "footstep_stone_2", "footstep_stone_3", "footstep_stone_4"], steps.Select(c => c.name));
        // Compares contents, so a family padded out with copies of one sound would fail for this
        // pair.
        Assert.NotEqual(steps[0].samples, steps[1].samples);
        Assert.Empty(SoundBank.Variants("no_such_family"));
    }

    [Fact]
    public void Export_writes_a_playable_wav_for_every_sound()
    {
        // A fresh folder name per run keeps leftover WAV files from upsetting the file count.
        var directory = Path.Combine(Path.GetTempPath(), "cribjack-sounds-" + Guid.NewGuid().ToString("N"));
        try
        {
            var timings = SoundBank.ExportWav(directory);

            Assert.Equal(SoundBank.All.Count(), timings.Count);
            Assert.Equal(SoundBank.All.Count(), Directory.GetFiles(directory, "*.wav").Length);
            var bytes = File.ReadAllBytes(Path.Combine(directory, "bat_hit.wav"));
            Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
            Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(bytes, 8, 4));
            // The header fields read here are the channel count at byte 22, sample rate at 24,
            // bits per sample at 34, data size at 40 and RIFF size at 4. Each 16-bit mono sample
            // takes two bytes, so 1000 samples give 2000 data bytes; behind a 44-byte header the
            // file is 2044 bytes long and its RIFF size is 2036.
            Assert.Equal(1, BitConverter.ToInt16(bytes, 22));
            Assert.Equal(44100, BitConverter.ToInt32(bytes, 24));
            Assert.Equal(16, BitConverter.ToInt16(bytes, 34));
            Assert.Equal(SoundBank.Get("bat_hit")!.samples.Length * 2, BitConverter.ToInt32(bytes, 40));
            Assert.Equal(bytes.Length - 8, BitConverter.ToInt32(bytes, 4));
        }
        finally
        {
            // The export may fail before it creates the folder, and deleting a missing one would
            // throw and hide the real failure.
            if (Directory.Exists(directory)) Directory.Delete(directory, recursive: true);
        }
    }
}
