using System.Numerics;
using Cribjack.Engine;

namespace Cribjack.Game.Frontend;

/// <summary>
/// The title's short intro on the boot screen: the letters of the name drop in one after another,
/// then the tagline fades up. Any key, click or gamepad button shows the finished title at once.
/// </summary>
public sealed class BootIntro : Behaviour
{
    public List<RectTransform> letters = new();
    public Text? tagline;
    public float letterDelay = 0.12f, dropSeconds = 0.45f, dropHeight = 260f, taglineAt = 1.6f, taglineSeconds = 0.8f;

    private Vector2[] _rest = [];
    private float _started;

    /// <summary>Seconds since the intro began; the end of the intro once skipped.</summary>
    public float elapsed => Time.unscaledTime - _started;

    public float length => taglineAt + taglineSeconds;

    public bool finished => elapsed >= length;

    protected override void Start()
    {
        _started = Time.unscaledTime;
        _rest = new Vector2[letters.Count];
        for (int i = 0; i < letters.Count; i++) _rest[i] = letters[i].anchoredPosition;
        Draw(0f);
    }

    public void Skip() => _started = Time.unscaledTime - length;

    protected override void Update()
    {
        if (!finished && AnyInput()) Skip();
        Draw(elapsed);
    }

    private void Draw(float t)
    {
        for (int i = 0; i < letters.Count; i++)
        {
            float p = Mathf.Clamp01((t - i * letterDelay) / dropSeconds);
            letters[i].anchoredPosition = _rest[i] + new Vector2(0, dropHeight * (1f - Bounce(p)));
            letters[i].GetComponent<Text>()!.color = letters[i].GetComponent<Text>()!.color.WithAlpha(Mathf.Clamp01(p * 3f));
        }
        if (tagline.Exists()) tagline.color = tagline.color.WithAlpha(Mathf.Clamp01((t - taglineAt) / taglineSeconds));
    }

    // Falls, lands and bounces twice, ending at rest (1).
    private static float Bounce(float p)
    {
        if (p < 0.6f) return p / 0.6f * (p / 0.6f);
        if (p < 0.85f) return 1f - 0.12f * MathF.Sin((p - 0.6f) / 0.25f * MathF.PI);
        return 1f - 0.04f * MathF.Sin((p - 0.85f) / 0.15f * MathF.PI);
    }

    private static bool AnyInput()
    {
        var input = EngineLoop.Current.GetSystem<InputSystem>();
        var (now, before) = (input.current, input.previous);
        for (int k = 1; k < now.keys.Length; k++) if (now.keys[k] && !before.keys[k]) return true;
        for (int b = 0; b < now.mouseButtons.Length; b++) if (now.mouseButtons[b] && !before.mouseButtons[b]) return true;
        if (!now.gamepadConnected) return false;
        for (int b = 0; b < now.gamepadButtons.Length; b++) if (now.gamepadButtons[b] && !before.gamepadButtons[b]) return true;
        return false;
    }
}
