using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Art;
using Cribjack.Game.Stage;

namespace Cribjack.Game.Effects;

/// <summary>
/// Every level's camera carries the damaged-video looks and the night view, all switched off: the
/// glitch (switched with its sound by the "GlitchSwitch" object), the videotape look, and the
/// night-vision toggle ("NightVision") that swaps the flashlight for a green, grainy view.
/// </summary>
public sealed class ScreenLooksPart : ILevelPart
{
    public const string GlitchSwitch = "GlitchSwitch", NightVision = "NightVision", Flashlight = "Flashlight", NightVisionSign = "NightVisionSign";
    public const float GlitchIntensity = 1f;

    public void Build(LevelFrame frame)
    {
        var cam = frame.mainCamera.gameObject;
        var glitch = cam.AddComponent<GlitchEffect>();
        glitch.intensity = GlitchIntensity;
        glitch.enabled = false;
        cam.AddComponent<PostRenderer>().enabled = false;
        var grain = cam.AddComponent<NoiseEffect>();
        grain.tint = new Color(0.75f, 1f, 0.75f);
        grain.enabled = false;

        AddGlitchSwitch(cam);
        AddNightVision(frame, cam);
    }

    // The switch and its looping sound wait inactive; showing the switch starts both.
    private static void AddGlitchSwitch(GameObject cam)
    {
        var go = new GameObject(GlitchSwitch);
        go.SetActive(false);
        var sound = new GameObject("GlitchSound", go.transform);
        var source = sound.AddComponent<AudioSource>();
        source.clip = SoundBank.Get(Sounds.Glitch);
        source.loop = true;
        source.spatialBlend = 0f;
        source.volume = 0f;
        var s = go.AddComponent<Glitch>();
        s.glitchobject = cam;
        s.glitchsound = sound;
    }

    private static void AddNightVision(LevelFrame frame, GameObject cam)
    {
        // The lit levels need no torch: the flashlight is the holder the dark scenes would hang one on.
        var torch = new GameObject(Flashlight, cam.transform);

        var sign = UiFactory.Text(frame.hud.transform, NightVisionSign, "NIGHT VISION", 26, TextAnchor.MiddleCenter, new Color(0.5f, 1f, 0.5f));
        sign.Place(new Vector2(0.5f, 1f), new Vector2(360, 40), new Vector2(0, -130));
        sign.gameObject.SetActive(false);

        var toggle = new GameObject(NightVision);
        toggle.SetActive(false);
        var nv = toggle.AddComponent<nightvision>();
        nv.flashlight = torch;
        nv.noise = cam;
        nv.noiseclick = sign.gameObject;
        nv.enabled = false;
        toggle.SetActive(true);
    }
}
