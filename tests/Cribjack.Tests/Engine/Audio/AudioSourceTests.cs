/*
 * Drives audio sources through a real engine loop and checks what the audio system makes of them.
 * Each test gets a loop from Engine, adds sources to new game objects and advances time with Tick;
 * the results are read from the source or from the system's list of voices. Time moves only
 * through Tick, so the expected positions can be worked out from the number of steps.
 */
using System.Numerics;
using Cribjack.Engine;
using Xunit;

namespace Cribjack.Tests.Engine.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// At 1000 samples per second a clip of 0.5 s is 500 zeros; the tests look at times and gains,
    /// so the content does not matter.
    /// </summary>
    private static AudioClip Clip(float seconds) => new("beep", new float[(int)(seconds * 1000)], 1000);

    private static (EngineLoop loop, AudioSystem audio) Engine()
    {
        // The settings are static and one test lowers the volumes, so each engine starts with a
        // fresh set.
        UserSettings.current = new UserSettings();
        var loop = new EngineLoop();
        return (loop, loop.GetSystem<AudioSystem>());
    }

    [Fact]
    public void ASoundPlaysForItsLengthThenStops_ALoopGoesOn()
    {
        var (loop, _) = Engine();
        var once = new GameObject("a").AddComponent<AudioSource>();
        var looped = new GameObject("b").AddComponent<AudioSource>();
        once.clip = looped.clip = Clip(0.5f);
        looped.loop = true;
        once.Play();
        looped.Play();
        // 20 steps of 0.02 s make 0.4 s, still inside the 0.5 s clip. Ten more reach 0.6 s: the
        // single sound is over and the loop has wrapped to 0.6 - 0.5 = 0.1.
        for (int i = 0; i < 20; i++) loop.Tick(0.02f);
        Assert.True(once.isPlaying);
        Assert.Equal(0.4f, once.time, 2);
        for (int i = 0; i < 10; i++) loop.Tick(0.02f);
        Assert.False(once.isPlaying);
        Assert.True(looped.isPlaying);
        Assert.Equal(0.1f, looped.time, 2);
    }

    [Fact]
    public void PlayOnAwakePlaysWhenEnabled_DisablingStops()
    {
        var (loop, audio) = Engine();
        var go = new GameObject("music");
        AudioSource src;
        // The batch keeps adding the source and giving it a clip together, so the clip is in place
        // when the source starts by itself; nothing here calls Play.
        using (loop.Batch())
        {
            src = go.AddComponent<AudioSource>();
            src.clip = Clip(5);
        }
        Assert.True(src.isPlaying);
        src.enabled = false;
        loop.Tick(0.02f);
        Assert.False(src.isPlaying);
        Assert.Empty(audio.voices);
    }

    [Fact]
    public void ThePauseHoldsEverySoundWhereItIs()
    {
        var (loop, _) = Engine();
        var src = new GameObject("a").AddComponent<AudioSource>();
        src.clip = Clip(1);
        src.Play();
        loop.Tick(0.1f);
        AudioListener.pause = true;
        // Five seconds pass on a one-second clip, so a pause that let time through would have
        // ended the sound.
        for (int i = 0; i < 50; i++) loop.Tick(0.1f);
        Assert.True(src.isPlaying);
        Assert.Equal(0.1f, src.time, 2);
        // The pause is static as well; clearing it lets the sound go on from 0.1 and keeps the
        // pause from reaching other tests.
        AudioListener.pause = false;
        loop.Tick(0.1f);
        Assert.Equal(0.2f, src.time, 2);
    }

    [Fact]
    public void OneShotsOverlapAndScaleTheVolume()
    {
        var (loop, audio) = Engine();
        var src = new GameObject("gun").AddComponent<AudioSource>();
        src.volume = 0.5f;
        for (int i = 0; i < 3; i++) src.PlayOneShot(Clip(1), 0.5f);
        loop.Tick(0.02f);
        Assert.Equal(3, audio.voices.Count);
        // Each voice carries the source's volume times the shot's own, 0.5 × 0.5.
        Assert.All(audio.voices, v => Assert.Equal(0.25f, v.leftGain, 3));
        Assert.False(src.isPlaying); // one-shots are not the source's main sound
    }

    [Fact]
    public void PositionalSoundsFadeWithDistanceFromTheListener_AndVolumesMultiply()
    {
        var (loop, audio) = Engine();
        UserSettings.current.masterVolume = 0.5f;
        UserSettings.current.effectsVolume = 0.5f;
        new GameObject("ears").AddComponent<AudioListener>();
        AudioSource.PlayClipAtPoint(Clip(1), new Vector3(4, 0, 0), 1f);
        loop.Tick(0.02f);
        var v = Assert.Single(audio.voices);
        // Master and effects volume give 0.5 × 0.5 = 0.25, and a distance of 4 gives another 1/4.
        // The source is on the listener's right, so that side gets the full 0.0625.
        Assert.Equal(0.25f * 0.25f, v.rightGain, 3);
        Assert.True(v.leftGain < v.rightGain);
    }

    [Fact]
    public void ManySoundsAtOnceReuseTheOldestOneShot()
    {
        var (loop, audio) = Engine();
        var music = new GameObject("m").AddComponent<AudioSource>();
        music.clip = Clip(10);
        music.loop = true;
        music.Play();
        // The music already takes one voice, so the shots overrun the limit by 11. Room has to
        // come from earlier shots, because the looping music must survive.
        for (int i = 0; i < AudioSystem.MaxVoices + 10; i++) AudioSource.PlayClipAtPoint(Clip(1), Vector3.Zero);
        loop.Tick(0.02f);
        Assert.Equal(AudioSystem.MaxVoices, audio.voices.Count);
        Assert.True(music.isPlaying);
    }

    [Fact]
    public void PitchSetsTheSpeed_ZeroHoldsTheSoundWhereItIs()
    {
        var (loop, audio) = Engine();
        var fast = new GameObject("a").AddComponent<AudioSource>();
        var frozen = new GameObject("b").AddComponent<AudioSource>();
        fast.clip = frozen.clip = Clip(1);
        fast.pitch = 2f;
        frozen.pitch = 0f;
        fast.Play();
        frozen.Play();
        // 0.6 s at double speed covers 1.2 s of a one-second clip, so the fast sound ends; at
        // pitch 0 the other stays at its start and still counts as playing.
        for (int i = 0; i < 30; i++) loop.Tick(0.02f);
        Assert.False(fast.isPlaying);
        Assert.True(frozen.isPlaying);
        Assert.Equal(0f, frozen.time);

        // A one-shot at the pitch of a frozen game makes no sound at all.
        AudioSource.PlayClipAtPoint(Clip(1), Vector3.Zero, 1f, 1f, pitch: 0f);
        // The single voice left is the frozen source's; the silent shot never took one.
        Assert.Single(audio.voices);
    }
}
