/*
 * Runs the screen effects for many frames without a window and checks the shader values they would
 * draw with. Camera sets up an engine, a camera and a KeepingBlitter, and returns a frame action
 * that steps the engine and then runs the effect chain. Each blit leaves a copy of its material's
 * floats in Blits, which the tests search afterwards. The last test uses only the engine and
 * camera, to check the Glitch switch.
 */
using Cribjack.Engine;
using Cribjack.Game.Effects;
using Cribjack.Tests.Engine;
using Xunit;

namespace Cribjack.Tests.Game.Effects;

public class ScreenLookTests
{
    /// <summary>Keeps the material of every blit, as the window would draw through it.</summary>
    private sealed class KeepingBlitter : IBlitter
    {
        public readonly List<(string shader, Dictionary<string, float> floats)> Blits = new();
        /// <summary>
        /// The floats are copied because an effect can keep one material and change it on later
        /// frames; a shared reference would make old entries show the newest values. A blit without
        /// a material throws here.
        /// </summary>
        public void Blit(RenderTexture source, RenderTexture destination, Material? material)
            => Blits.Add((material!.shader, new Dictionary<string, float>(material.floats)));
    }

    private static (TestEngine engine, Camera cam, KeepingBlitter blitter, Action frame) Camera()
    {
        var engine = new TestEngine();
        var blitter = new KeepingBlitter();
        engine.Loop.GetSystem<RenderWorld>().blitter = blitter;
        var cam = new GameObject("Main Camera").AddComponent<Camera>();
        var a = new RenderTexture(8, 8);
        var b = new RenderTexture(8, 8);
        // The effect chain is run by hand after each engine frame, always from a to b, so the
        // effects get their update before they draw.
        return (engine, cam, blitter, () =>
        {
            engine.Frames(1);
            PostEffectChain.Run(cam, a, b);
        }
        );
    }

    [Fact]
    public void A_glitch_of_intensity_0_never_flips_or_flickers_and_writes_no_displacement()
    {
        var (_, cam, blitter, frame) = Camera();
        var glitch = cam.gameObject.AddComponent<GlitchEffect>();
        for (int i = 0; i < 300; i++) frame();
        // The displace value must be present and 0, while the flip and filter values must never
        // have been written.
        Assert.All(blitter.Blits, b =>
        {
            Assert.Equal(GlitchEffect.Shader, b.shader);
            Assert.Equal(0f, b.floats["displace"]);
            Assert.False(b.floats.ContainsKey("flip_up") || b.floats.ContainsKey("flip_down") || b.floats.ContainsKey("filterRadius"));
        });
        Assert.Equal(0f, glitch.glitchup + glitch.glitchdown + glitch.flicker);
    }

    [Fact]
    public void A_strong_glitch_flips_tears_and_flickers_within_its_bounds()
    {
        var (_, cam, blitter, frame) = Camera();
        cam.gameObject.AddComponent<GlitchEffect>().intensity = 1f;
        for (int i = 0; i < 600; i++) frame();
        var seen = blitter.Blits.Select(b => b.floats).ToList();
        // The fallbacks are the values that fail each check, 0 for flip_up and 1 for flip_down, so
        // a frame that lacks the key cannot satisfy it.
        Assert.Contains(seen, f => f.GetValueOrDefault("flip_up") > 0f);
        Assert.Contains(seen, f => f.GetValueOrDefault("flip_down", 1f) < 1f);
        Assert.Contains(seen, f => f["displace"] > 0f);
        Assert.All(seen, f => Assert.InRange(f.GetValueOrDefault("filterRadius"), -3f, 3f));
    }

    [Fact]
    public void The_videotape_jump_settles_toward_0_without_crossing_and_the_bleed_fades_in_7_or_8_frames()
    {
        var (_, cam, blitter, frame) = Camera();
        var tape = cam.gameObject.AddComponent<PostRenderer>();
        Assert.Equal(PostRenderer.Shader, tape._material!.shader);
        Assert.Equal(0.74f, tape._material.GetFloat("_Intensity"));
        for (int i = 0; i < 8; i++) frame();
        var bleed = blitter.Blits.Select(b => b.floats["_OffsetColor"]).ToList();
        // FindIndex counts from 0, so adding 1 gives the number of frames: index 6 means 7. If the
        // bleed never gets that low, -1 becomes 0 and the range check fails. The 1e-6 absorbs
        // float rounding.
        int faded = bleed.FindIndex(c => c <= 0.003f + 1e-6f) + 1;
        Assert.InRange(faded, 7, 8);

        tape._material.SetFloat("_OffsetPosY", 0.01f);
        float last = 0.01f;
        for (int i = 0; i < 30; i++)
        {
            frame();
            float p = blitter.Blits[^1].floats["_OffsetPosY"];
            // The upper bound is the previous frame's value, so the offset may hold or shrink but
            // never grow, and never drop below 0.
            Assert.InRange(p, 0f, last);
            last = p;
        }
        Assert.All(blitter.Blits, b => Assert.True(b.floats["_OffsetDistortion"] is 10000f or (>= 500f and <= 1000f)));
    }

    [Fact]
    public void The_glitch_switch_follows_its_object_and_mutes_the_sound_without_stopping_it()
    {
        var (engine, cam, _, _) = Camera();
        var effect = cam.gameObject.AddComponent<GlitchEffect>();
        effect.enabled = false;
        var sound = new GameObject("sound").AddComponent<AudioSource>();
        sound.clip = new AudioClip("hum", new float[4410]);
        sound.loop = true;
        sound.Play();
        var go = new GameObject("switch");
        // The object is inactive while Glitch is added, so both targets are assigned before the
        // switch is activated.
        go.SetActive(false);
        var sw = go.AddComponent<Glitch>();
        sw.glitchobject = cam.gameObject;
        sw.glitchsound = sound.gameObject;
        go.SetActive(true);
        Assert.True(effect.enabled);
        Assert.Equal(Glitch.SoundVolume, sound.volume);
        go.SetActive(false);
        engine.Frames(1);
        Assert.False(effect.enabled);
        Assert.Equal(0f, sound.volume);
        // The clip loops, so it cannot stop merely by running out; muting must come from the
        // volume alone.
        Assert.True(sound.isPlaying);
    }
}
