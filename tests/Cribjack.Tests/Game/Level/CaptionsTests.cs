/*
 * Plays named clips around a player and checks the caption line that results. The nested Scene
 * builds an engine, a camera with the listener, the player and the captions; its Play puts a
 * speaker in the world, starts the clip and runs one frame, after which the text can be read.
 * Sounds played in one test share the same line, so their order matters.
 */
using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Core;
using Cribjack.Game.Level;
using Cribjack.Game.Player;
using Cribjack.Kit;
using Cribjack.Tests.Engine;
using Xunit;

namespace Cribjack.Tests.Game.Level;

public class CaptionsTests
{
    // A player at the origin looking along -Z hears a sound: what the line says.
    [Theory]
    [InlineData("door_open", 5f, 0f, 1f, "Door opens - to the right")]
    [InlineData("zombie_moan_2", 0f, 8f, 1f, "Zombie moans - behind you")]
    [InlineData("granny_laugh_1", -3f, -3f, 1f, "Granny laughs - ahead left")]
    [InlineData("footstep_stone_1", 0f, -5f, 1f, "Footsteps - ahead")]
    [InlineData("door_close", 6f, 6f, 0f, "Door shuts - nearby")]
    [InlineData("menu_click", 5f, 0f, 1f, "")]
    public void ASoundThatMattersIsCaptionedWithItsSide(string clip, float x, float z, float spatial, string caption)
    {
        // Looking along -Z puts +X on the right and +Z behind, so (-3, -3) is ahead left. A
        // spatial blend of 0 has no direction and reads "nearby" wherever the speaker stands, and
        // a menu click gets no caption.
        var scene = new Scene();
        scene.Play(clip, new Vector3(x, 0, z), spatial);
        Assert.Equal(caption, scene.Captions.text);
        Assert.Equal(caption.Length > 0, scene.Captions.plate!.activeSelf);
    }

    [Fact]
    public void SwitchedOffItShowsNothing()
    {
        var scene = new Scene();
        scene.Captions.enabled = false;
        scene.Play("door_open", new Vector3(5, 0, 0), 1f);
        Assert.Equal("", scene.Captions.text);
    }

    [Fact]
    public void ThePlayersOwnSoundsAndSoundsTooFarToHearGetNone()
    {
        var scene = new Scene();
        // Being a child of the player is what makes this sound the player's own.
        scene.Play("punch_1", Vector3.Zero, 1f, scene.Player.transform);
        scene.Play("door_open", new Vector3(0, 0, -900f), 1f);
        Assert.Equal("", scene.Captions.text);
    }

    [Fact]
    public void StepsLeaveAFreshShoutUpAndTheLineClearsAfterAWhile()
    {
        var scene = new Scene();
        scene.Play("granny_taunt_1", new Vector3(-5, 0, 0), 1f);
        // Steps are the lesser sound, so they must not replace the shout although they come later.
        scene.Play("footstep_stone_2", new Vector3(5, 0, 0), 1f);
        Assert.Equal("Granny shouts - to the left", scene.Captions.text);
        // Runs just past the time a line stays up, so that it has expired.
        scene.Engine.Seconds(scene.Captions.showFor + 0.1f);
        Assert.Equal("", scene.Captions.text);
    }

    private sealed class Scene
    {
        /// <summary>
        /// Initialisers run in the order written, so the engine exists before the player object is
        /// created; keep it first.
        /// </summary>
        public readonly TestEngine Engine = new();
        public readonly Captions Captions;
        public readonly GameObject Player = new("Player");

        public Scene()
        {
            var camera = new GameObject("Main Camera") { tag = Tags.MainCamera };
            camera.AddComponent<Camera>();
            camera.AddComponent<AudioListener>();
            camera.AddComponent<CameraController>().playerObj = Player;
            // The camera and its listener are in place before the captions are built, and one
            // frame then runs before the first sound.
            Captions = CaptionsHud.Build(UiFactory.Canvas("HUD").transform);
            Captions.enabled = true;
            Engine.Frames(1);
        }

        public void Play(string clip, Vector3 at, float spatial, Transform? parent = null)
        {
            var speaker = new GameObject("Speaker", parent);
            speaker.transform.position = at;
            var source = speaker.AddComponent<AudioSource>();
            source.spatialBlend = spatial;
            // DefaultSampleRate samples of silence make one second at that rate; only the clip's
            // name matters here.
            source.PlayOneShot(new AudioClip(clip, new float[AudioClip.DefaultSampleRate]));
            Engine.Frames(1);
        }
    }
}
