/*
 * Turns one intensity value into irregular shader settings. UpdateMaterial advances three timers;
 * when one runs out, its setting is drawn again and then held until the next time, while
 * displacement is decided on every call.
 */
using Cribjack.Engine;

namespace Cribjack.Game.Effects;

/// <summary>
/// The digital glitch: random vertical flips, displacement bursts and a flickering blur, all as
/// strong and as frequent as <see cref="intensity"/>. Its shader values are drawn afresh each frame.
/// </summary>
public sealed class GlitchEffect : ScreenEffect
{
    public const string Shader = "Custom/Glitch";

    public float intensity;
    public Texture? displacementMap = new PatternTexture("glitchblocks");
    public float glitchup, glitchdown, flicker;
    public float glitchupTime = 0.05f, glitchdownTime = 0.05f, flickerTime = 0.5f;

    public GlitchEffect() : base(Shader) { }

    protected override void UpdateMaterial(Material m)
    {
        m.SetFloat("_Intensity", intensity);
        if (displacementMap != null) m.SetTexture("_DispTex", displacementMap);
        // Timers run at the speed of intensity: at 0.5 a wait lasts twice as long, and at 0 they
        // stand still.
        float grow = Time.deltaTime * intensity;
        glitchup += grow;
        glitchdown += grow;
        flicker += grow;

        if (flicker > flickerTime)
        {
            m.SetFloat("filterRadius", Rng.Range(-3f, 3f) * intensity);
            flicker = 0f;
            flickerTime = Rng.value;
        }
        if (glitchup > glitchupTime)
        {
            // At intensity 1 one draw in ten flips; otherwise 0 switches the flip off.
            m.SetFloat("flip_up", Rng.value < intensity * 0.1f ? Rng.value * intensity : 0f);
            glitchup = 0f;
            glitchupTime = Rng.value / 10f;
        }
        if (glitchdown > glitchdownTime)
        {
            // Mirrors flip_up, so here the value for no flip is 1.
            m.SetFloat("flip_down", Rng.value < intensity * 0.1f ? 1f - Rng.value * intensity : 1f);
            glitchdown = 0f;
            glitchdownTime = Rng.value / 10f;
        }
        // Rolled per call, not per second: at intensity 1 about 5% of calls displace, so higher
        // frame rates give more bursts.
        if (Rng.value < intensity * 0.05f)
        {
            m.SetFloat("displace", Rng.value * intensity);
            m.SetFloat("scale", 1f - Rng.value * intensity);
        }
        else m.SetFloat("displace", 0f);
    }
}
