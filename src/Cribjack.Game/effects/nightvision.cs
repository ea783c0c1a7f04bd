using Cribjack.Engine;

namespace Cribjack.Game.Effects;

/// <summary>
/// The night-vision switch: each enabling swaps the flashlight for the green, grainy night view or
/// back, then the component switches itself off so the next enabling swaps again.
/// </summary>
public sealed class nightvision : Behaviour
{
    public GameObject? flashlight, noise, noiseclick;

    protected override void OnEnable()
    {
        if (flashlight != null)
        {
            bool on = flashlight.activeSelf;
            flashlight.SetActive(!on);
            var grain = noise?.GetComponent<NoiseEffect>();
            if (grain != null) grain.enabled = on;
            noiseclick?.SetActive(on);
            RenderSettings.ambientLight = on ? Color.Green : Color.Black;
            RenderSettings.ambientGroundLight = null; // the whole view takes that one ambient

        }
        enabled = false;
    }
}
