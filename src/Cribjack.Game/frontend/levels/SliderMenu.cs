using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Core;

namespace Cribjack.Game.Frontend;

/// <summary>
/// The horizontal slider of level thumbnails: it opens at the player's current level, snaps to the
/// nearest slide, enlarges the slide in the middle and follows the previous and next buttons. The
/// scroll bar's value (0–1) is the slider's position. Keyboard and gamepad selection of a slide
/// steers it like the buttons do.
/// </summary>
public sealed class SliderMenu : Behaviour
{
    public Canvas? YourCanvas;
    public int SlidesInView;
    public bool Enable_Show_ScrollBar = true;
    public Scrollbar? HorizontalScrollBar;
    public bool ShowButtons = true;
    public string ButtonSprite = "";

    /// <summary>Target position of the previous and next buttons, 0–1.</summary>
    public float k;

    /// <summary>True after a previous or next button, false after a drag.</summary>
    public bool ButtonClicked;

    public string Background = "";
    public RectTransform? ScrollContent;
    public List<RectTransform> LevelThumbnails = new();
    public string SlidesNamePrefix = "";
    public float Element_Width = 360, Element_Height = 300, Element_Margin = 20, Element_Scale = 1.15f;
    public float Transition_In = 0.15f, Transition_Out = 0.15f;
    public Color PreviousSlideColor = Color.White, ActiveSlideColor = Color.White, NextSlideColor = Color.White;

    /// <summary>True switches off the snapping that follows a release of the pointer.</summary>
    public bool DesktopPlatform;

    public float n;
    public float ScrollSteps;

    // The value this component last wrote, to tell a drag or the wheel from its own easing.
    private float _written = float.NaN;

    private Selectable? _followed;

    /// <summary>Where the strip starts: the list's map from the scene name, then its highest open level.</summary>
    public static float StartPosition(string sceneName, int levelUnlock, float current)
    {
        int m = Array.FindIndex(MapTable.All, map => map.levelListScene == sceneName);
        if (m < 0) return current;
        return levelUnlock > 10 * (m + 1) ? -3590f : 400f - 400f * (levelUnlock - 10 * m);
    }

    protected override void Start()
    {
        if (ScrollContent.Exists())
        {
            var p = ScrollContent.anchoredPosition;
            ScrollContent.anchoredPosition = new Vector2(StartPosition(Scenes.ActiveSceneName, Prefs.GetInt(Keys.LevelUnlock), p.X), 0);
        }
        var background = GameObject.Find(ObjectNames.Background)?.GetComponent<Image>();
        if (background != null && Background.Length > 0) background.sprite = Background;
        foreach (var slide in LevelThumbnails) slide.sizeDelta = new Vector2(Element_Width, Element_Height);
        if (ScrollContent.Exists())
            ScrollContent.sizeDelta = new Vector2((Element_Width + 2 * Element_Margin) * (LevelThumbnails.Count + 2), Element_Height);
        n = LevelThumbnails.Count - 1;
        ScrollSteps = n > 0 ? 1f / n : 1f;
    }

    public void NextButton()
    {
        k = Mathf.Clamp01(k + ScrollSteps);
        ButtonClicked = true;
    }

    public void PreviousButton()
    {
        k = Mathf.Clamp01(k - ScrollSteps);
        ButtonClicked = true;
    }

    public void ContentDrag()
    {
        ButtonClicked = false;
        if (HorizontalScrollBar.Exists()) k = Mathf.Clamp01(HorizontalScrollBar.value);
    }

    protected override void Update()
    {
        if (!HorizontalScrollBar.Exists()) return;
        HorizontalScrollBar.gameObject.SetActive(Enable_Show_ScrollBar);
        float v = HorizontalScrollBar.value;
        // Moved by the pointer (drag, wheel, the bar itself) since this component last wrote it.
        if (!float.IsNaN(_written) && MathF.Abs(v - _written) > 1e-4f) ContentDrag();
        FollowSelection();

        float s = ScrollSteps;
        bool touching = Input.GetMouseButton(MouseButton.Left);
        int count = LevelThumbnails.Count;
        if (!DesktopPlatform && !touching)
            for (int i = 0; i < count; i++)
                if (InBand(v, i, s)) v = Mathf.Lerp(v, s * i, 0.1f);
        for (int i = 0; i < count; i++)
            if (InBand(k, i, s)) k = Mathf.Lerp(k, s * i, 0.1f);
        for (int i = 0; i < count; i++)
        {
            var slide = LevelThumbnails[i];
            if (!slide.Exists()) continue;
            var scale = slide.transform.localScale;
            if (InBand(v, i, s))
            {
                slide.transform.localScale = Vector3.Lerp(scale, new Vector3(Element_Scale), Transition_In);
                slide.transform.SetAsLastSibling();
            }
            else slide.transform.localScale = Vector3.Lerp(scale, Vector3.One, Transition_Out);
        }
        if (ButtonClicked) v = Mathf.Lerp(v, k, 0.1f);
        HorizontalScrollBar.value = v;
        _written = HorizontalScrollBar.value;
    }

    /// <summary>Slide i owns the values above s × (i − 1) + s / 2 and up to s × i + s / 2.</summary>
    public static bool InBand(float value, int i, float s) => value > s * (i - 1) + s / 2 && value <= Mathf.Clamp01(s * i + s / 2);

    // A slide chosen with the arrows or the d-pad becomes the target, as the buttons would make it.
    // Only the choice moves it: a selection that stays put leaves the wheel and the buttons free.
    private void FollowSelection()
    {
        var ui = EngineLoop.Current.GetSystem<UiSystem>();
        if (ui.selected == _followed) return;
        _followed = ui.selected;
        if (!ui.showSelection || ui.selected == null) return;
        for (int i = 0; i < LevelThumbnails.Count; i++)
        {
            var slide = LevelThumbnails[i];
            if (!slide.Exists() || !ui.selected.transform.IsChildOf(slide.transform)) continue;
            k = ScrollSteps * i;
            ButtonClicked = true;
            return;
        }
    }
}
