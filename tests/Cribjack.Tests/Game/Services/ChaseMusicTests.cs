/*
 * Checks how the level music blends a calm and a chase layer according to whether a Granny is
 * after the player. Yard builds the scene, and the tests then set her target or hit points by hand
 * instead of letting her find the player. chaseMix runs from 0 (calm) to 1 (chase), and the
 * volumes of the layers follow it.
 */
using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Core;
using Cribjack.Game.Npc;
using Cribjack.Game.Services;
using Cribjack.Tests.Game.Npc;
using Xunit;

namespace Cribjack.Tests.Game.Services;

public class ChaseMusicTests
{
    // A Granny far off behind a wall, looking away, and the level music listening for her.
    private static (NpcFixture f, AI granny, ChaseMusic music) Yard(int musicTrack = 0)
    {
        var f = new NpcFixture();
        // Set before ChaseMusic is added, so the choice is there whenever the component reads it.
        Prefs.SetInt(Keys.MusicTrack, musicTrack);
        f.Wall(new Vector3(0, 1, -15), new Vector3(20, 2, 1));
        var granny = f.Place(() => NpcCast.Granny("Granny0"), new Vector3(0, 0, -30));
        f.Player.Granny0 = granny.gameObject;
        var go = new GameObject(ObjectNames.LevelMusic);
        var music = go.AddComponent<ChaseMusic>();
        music.fps = f.Player;
        AudioSource Layer(string name)
        {
            var source = go.AddComponent<AudioSource>();
            source.clip = new AudioClip(name, new float[44100]);
            source.loop = true;
            // With this off, a playing layer must have been started by ChaseMusic.
            source.playOnAwake = false;
            return source;
        }
        music.calm = Layer("calm");
        music.chase = Layer("chase");
        f.Engine.Frames(2);
        return (f, granny, music);
    }

    [Fact]
    public void The_chase_layer_fades_in_while_a_Granny_is_after_the_player_and_back_out_when_she_gives_up()
    {
        var (f, granny, music) = Yard();
        Assert.True(music.calm!.isPlaying && music.chase!.isPlaying);
        Assert.Equal(0f, music.chase.volume, 3);
        Assert.Equal(music.volume, music.calm.volume, 3);

        granny.target = f.Player.transform;
        // The extra 0.1 seconds carries the fade past its end, so the mix can be compared with 1.
        f.Engine.Seconds(music.fadeInSeconds + 0.1f);
        Assert.Equal(1f, music.chaseMix, 3);
        Assert.Equal(music.volume, music.chase.volume, 3);
        Assert.Equal(0f, music.calm.volume, 3);

        granny.target = null;
        f.Engine.Seconds(1f);
        Assert.InRange(music.chaseMix, 0.5f, 0.9f); // giving up fades slowly
        f.Engine.Seconds(music.fadeOutSeconds);
        Assert.Equal(0f, music.chaseMix, 3);
    }

    [Fact]
    public void A_dead_Granny_is_after_no_one()
    {
        var (f, granny, music) = Yard();
        granny.target = f.Player.transform;
        granny.CharacterDamageComponent!.hitPoints = 0f;
        // No frame runs after the change, so her target is still set and her hit points alone must
        // make the answer false.
        Assert.False(music.Hunted());
    }

    [Fact]
    public void No_music_in_the_menu_keeps_both_layers_silent()
    {
        var (_, _, music) = Yard(SelectMus.NoMusic);
        Assert.True(music.calm!.mute && music.chase!.mute);
    }
}
