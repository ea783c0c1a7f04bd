using Cribjack.Engine;

namespace Cribjack.Game.Effects;

/// <summary>While its object is active the camera glitches and the glitch sound is heard.</summary>
public sealed class Glitch : Behaviour
{
    public const float SoundVolume = 0.5f;

    /// <summary>The camera object carrying the <see cref="GlitchEffect"/>.</summary>
    public GameObject? glitchobject;

    /// <summary>The object carrying the glitch sound's source.</summary>
    public GameObject? glitchsound;

    protected override void OnEnable() => Switch(true);

    protected override void OnDisable()
    {
        if (glitchobject != null) Switch(false);
    }

    private void Switch(bool on)
    {
        var effect = glitchobject?.GetComponent<GlitchEffect>();
        if (effect != null) effect.enabled = on;
        // Muted, not stopped: the loop goes on where it was.
        var sound = glitchsound?.GetComponent<AudioSource>();
        if (sound != null) sound.volume = on ? SoundVolume : 0f;
    }
}
