using System.Numerics;
using Cribjack.Engine;

namespace Cribjack.Kit;

/// <summary>
/// A gun's flash: the glow at the muzzle and the light under it burst on a shot and fade out.
/// It stays up for a few drawn frames however slow they come, so no shot goes by unseen.
/// </summary>
public sealed class MuzzleFlash : Behaviour
{
    /// <summary>Seconds from full burst to nothing.</summary>
    public float duration = 0.08f;

    /// <summary>Frames the flash is drawn at the least.</summary>
    public int minFrames = 2;

    private Light? _light;
    private float _peak;
    private Vector3 _size;
    private bool _taken;
    private float _start;
    private int _startFrame;
    private float _burst = 1f;

    /// <summary>The light's brightness now, 0 once the flash is out.</summary>
    public float lightLevel => _light != null && gameObject.activeSelf ? _light.intensity : 0f;

    /// <summary>Bursts again from full, a little bigger or smaller each shot so a burst of fire flickers.</summary>
    public void Fire()
    {
        if (!_taken)
        {
            _light = gameObject.GetComponentInChildren<Light>(true);
            _peak = _light?.intensity ?? 0f;
            _size = transform.localScale;
            _taken = true;
        }
        _start = Time.time;
        _startFrame = Time.frameCount;
        _burst = 0.8f + 0.1f * (Time.frameCount * 3 % 5); // no draw from the shared random: shots stay where they were
        Show(1f);
        gameObject.SetActive(true);
    }

    protected override void LateUpdate()
    {
        float t = (Time.time - _start) / MathF.Max(duration, 0.001f);
        if (t >= 1f && Time.frameCount - _startFrame >= minFrames)
        {
            gameObject.SetActive(false);
            return;
        }
        Show(1f - Mathf.Clamp01(t));
    }

    // The light falls off faster than the glow shrinks: a snap of light, then the last of the flame.
    private void Show(float left)
    {
        float level = MathF.Max(left, 0.25f);
        if (_light != null) _light.intensity = _peak * _burst * level * level;
        transform.localScale = _size * (_burst * (0.55f + 0.45f * level));
    }
}
