/*
 * Creates one object with two looping sources and hands both to a ChaseMusic, which starts and
 * mixes them.
 */
using Cribjack.Engine;
using Cribjack.Game.Art;
using Cribjack.Game.Core;
using Cribjack.Game.Player;
using Cribjack.Game.Stage;

namespace Cribjack.Game.Services;

/// <summary>Every level's music: the calm and chase layers on "LevelMusic", listening for the player's Grannies.</summary>
public sealed class LevelMusicPart : ILevelPart
{
    public void Build(LevelFrame frame)
    {
        var go = new GameObject(ObjectNames.LevelMusic);
        var music = go.AddComponent<ChaseMusic>();
        // ChaseMusic reads the Granny fields in its Start, so they can be filled after this call.
        music.fps = frame.playerObj.GetComponent<FPSPlayer>();
        music.calm = Layer(go, SoundBank.LevelCalm);
        music.chase = Layer(go, SoundBank.LevelChase);
    }

    private static AudioSource Layer(GameObject go, string clip)
    {
        var source = go.AddComponent<AudioSource>();
        source.clip = SoundBank.Get(clip);
        source.loop = true;
        source.bus = AudioBus.Music;
        source.spatialBlend = 0f;
        // ChaseMusic.Start plays both layers together; one starting by itself could fall out of
        // step.
        source.playOnAwake = false;
        // Blend sets the real level: at chaseMix 0, calm gets 0.7 and chase 0.
        source.volume = 0f;
        return source;
    }
}
