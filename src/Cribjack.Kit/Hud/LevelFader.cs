using System.Collections;
using Cribjack.Engine;

namespace Cribjack.Kit;

/// <summary>A full-screen colour that fades in (from the colour to clear) or out (to the colour) over a time.</summary>
public sealed class LevelFader : Component
{
    /// <summary>Draws above the kit's HUD and menu; a screen meant to show over a finished fade (the game-over panel) sorts higher.</summary>
    public const int SortingOrder = 1000;

    public Image? image;

    /// <summary>Opacity now, 0 clear to 1 covered.</summary>
    public float alpha;

    /// <summary>Fades from clear to the colour (the screen goes dark).</summary>
    public void FadeOut(Color color, float seconds) => Fade(color, alpha, 1f, seconds);

    /// <summary>Fades from the colour to clear (the level opens).</summary>
    public void FadeIn(Color color, float seconds) => Fade(color, 1f, 0f, seconds);

    /// <summary>A fader on a canvas of its own, above everything else.</summary>
    public static LevelFader Create()
    {
        var canvas = UiFactory.Canvas("LevelFader", SortingOrder);
        var img = UiFactory.Image(canvas.transform, "Fade", "", Color.Black.WithAlpha(0f)).Stretch();
        img.raycastTarget = false;
        var fader = canvas.gameObject.AddComponent<LevelFader>();
        fader.image = img;
        return fader;
    }

    public static Template Template() => new("LevelFader", () => Create().gameObject);

    private void Fade(Color color, float from, float to, float seconds)
    {
        StopRoutine(nameof(Run));
        StartRoutine(Run(color, from, to, seconds));
    }

    // Unscaled: a fade must run on while the game is slowed or stopped.
    private IEnumerator Run(Color color, float from, float to, float seconds)
    {
        float start = Time.unscaledTime;
        while (true)
        {
            float t = seconds <= 0f ? 1f : Mathf.Clamp01((Time.unscaledTime - start) / seconds);
            alpha = from + (to - from) * t;
            if (image != null) image.color = color.WithAlpha(alpha);
            if (t >= 1f) break;
            yield return Wait.Frame;
        }
        if (to <= 0f) gameObject.SetActive(false);
    }
}
