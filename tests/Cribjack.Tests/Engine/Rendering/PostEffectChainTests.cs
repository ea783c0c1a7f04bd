/*
 * Tests how the image effects on a camera are chained between two render textures. Fixture puts a
 * RecordingBlitter into the engine's RenderWorld, so an Effect that calls Graphics.Blit leaves a
 * line of text instead of drawing. PostEffectChain.Run goes through the enabled effects in
 * component order, swaps the two textures after each one that succeeds, and returns the texture
 * written last.
 */
using Cribjack.Engine;
using Xunit;

namespace Cribjack.Tests.Engine.Rendering;

public class PostEffectChainTests
{
    /// <summary>Records every blit as "material: source -> destination".</summary>
    private sealed class RecordingBlitter : IBlitter
    {
        public readonly List<string> Blits = new();
        public readonly HashSet<string> BrokenShaders = new();
        public readonly Dictionary<RenderTexture, string> Names = new();

        public void Blit(RenderTexture source, RenderTexture destination, Material? material)
        {
            // Throws before anything is recorded, so a failed effect leaves no entry in Blits.
            if (material != null && BrokenShaders.Contains(material.shader)) throw new ShaderException($"'{material.shader}' did not compile");
            // Both textures must have been entered in Names, or the lookup throws.
            Blits.Add($"{material?.shader ?? "copy"}: {Names[source]} -> {Names[destination]}");
        }
    }

    private sealed class Effect : Behaviour
    {
        public Material material = new("none");
        protected internal override void OnRenderImage(RenderTexture source, RenderTexture destination) => Graphics.Blit(source, destination, material);
    }

    /// <summary>
    /// Does not override OnRenderImage, so the chain must neither run it nor count it as an effect.
    /// </summary>
    private sealed class NotAnEffect : Behaviour { }

    private static (Camera cam, RecordingBlitter blitter, RenderTexture frame, RenderTexture scratch) Fixture()
    {
        var loop = new EngineLoop();
        var blitter = new RecordingBlitter();
        loop.GetSystem<RenderWorld>().blitter = blitter;
        var cam = new GameObject("Main Camera").AddComponent<Camera>();
        var frame = new RenderTexture(4, 4);
        var scratch = new RenderTexture(4, 4);
        blitter.Names[frame] = "frame";
        blitter.Names[scratch] = "scratch";
        return (cam, blitter, frame, scratch);
    }

    /// <summary>
    /// The shader name does double duty: it labels the recorded blit, and it is the key that
    /// BrokenShaders is searched for.
    /// </summary>
    private static Effect AddEffect(Camera cam, string shader)
    {
        var e = cam.gameObject.AddComponent<Effect>();
        e.material = new Material(shader);
        return e;
    }

    [Fact]
    public void EnabledEffectsRunInComponentOrderEachReadingThePreviousOutput()
    {
        var (cam, blitter, frame, scratch) = Fixture();
        AddEffect(cam, "glitch");
        cam.gameObject.AddComponent<NotAnEffect>();
        AddEffect(cam, "off").enabled = false;
        AddEffect(cam, "tape");
        AddEffect(cam, "vignette");

        var result = PostEffectChain.Run(cam, frame, scratch);

        // The disabled effect and the plain behaviour take no turn and cause no swap. Three blits
        // therefore go to scratch, back to frame and to scratch again; an even number would end in
        // frame.
        Assert.Equal(new[] { "glitch: frame -> scratch", "tape: scratch -> frame", "vignette: frame -> scratch" }, blitter.Blits);
        Assert.Same(scratch, result);
    }

    [Fact]
    public void WithoutEffectsTheFrameIsTheResult()
    {
        var (cam, blitter, frame, scratch) = Fixture();
        cam.gameObject.AddComponent<NotAnEffect>();
        AddEffect(cam, "off").enabled = false;
        Assert.False(PostEffectChain.HasEffects(cam));
        // With nothing to run the input itself comes back, so a caller has to use the returned
        // texture and cannot assume scratch.
        Assert.Same(frame, PostEffectChain.Run(cam, frame, scratch));
        Assert.Empty(blitter.Blits);
        AddEffect(cam, "on");
        Assert.True(PostEffectChain.HasEffects(cam));
    }

    [Fact]
    public void AnEffectWhoseShaderFailsSwitchesItselfOffAndTheRestStillRun()
    {
        var (cam, blitter, frame, scratch) = Fixture();
        blitter.BrokenShaders.Add("broken");
        var broken = AddEffect(cam, "broken");
        AddEffect(cam, "tape");
        Log.ClearMemory();

        var result = PostEffectChain.Run(cam, frame, scratch);

        Assert.False(broken.enabled);
        // The failed effect wrote nothing, so the textures are not swapped and tape still reads
        // the untouched frame.
        Assert.Equal(new[] { "tape: frame -> scratch" }, blitter.Blits);
        Assert.Same(scratch, result);
        Assert.Contains(Log.Lines, l => l.Contains("switched off") && l.Contains("did not compile"));
    }
}
