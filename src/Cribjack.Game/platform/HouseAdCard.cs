using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Core;
using Cribjack.Game.Ui;
using Cribjack.Kit;

namespace Cribjack.Game.Platform;

/// <summary>
/// The full-screen card of the house ads ("Interstitial"): a promotion drawn over everything. While
/// it shows, the game has lost focus as it would to a phone's ad screen: no game input reaches
/// the game, the pointer is free. It closes on its button, Esc or the gamepad's back button, or
/// by itself after a few seconds of real time, so an unattended game never waits on it.
/// </summary>
public sealed class HouseAdCard : Behaviour
{
    public const float AutoCloseSeconds = 5f;
    public const int SortingOrder = 5000;

    private static readonly string[] Countdown = ["Closes in 1 s", "Closes in 2 s", "Closes in 3 s", "Closes in 4 s", "Closes in 5 s"];

    private Text _badge = null!, _title = null!, _pitch = null!, _countdown = null!;
    private Image _header = null!, _picture = null!, _progress = null!;
    private GameObject _progressBar = null!;
    private Button _close = null!;
    private Action? _onClosed;
    private bool _cursorWasLocked;
    private Selectable? _selectedBefore;

    public bool showing { get; private set; }
    public float shownAt { get; private set; }
    public string title => _title.text;

    /// <summary>Builds the card, hidden and kept across scene loads.</summary>
    public static HouseAdCard Create()
    {
        PromoPictures.Register();
        HouseAdCard card;
        using (EngineLoop.Current.Batch())
        {
            var canvas = UiFactory.Canvas(ObjectNames.Interstitial, SortingOrder);
            var root = canvas.transform;
            card = canvas.gameObject.AddComponent<HouseAdCard>();
            UiFactory.Image(root, "Backdrop", "", new Color(0.02f, 0.02f, 0.05f, 0.86f)).Stretch();
            var panel = UiFactory.Image(root, "Card", "panel", UiStyle.PanelTint.WithAlpha(1f)).Place(new Vector2(0.5f, 0.5f), new Vector2(780, 560));
            var body = panel.transform;
            card._header = UiFactory.Image(body, "Header", "rounded", Color.White);
            card._header.raycastTarget = false;
            card._header.rectTransform!.anchorMin = new Vector2(0, 1);
            card._header.rectTransform.anchorMax = new Vector2(1, 1);
            card._header.rectTransform.pivot = new Vector2(0.5f, 1);
            card._header.rectTransform.sizeDelta = new Vector2(-24, 96);
            card._header.rectTransform.anchoredPosition = new Vector2(0, -12);
            card._badge = UiFactory.Text(card._header.transform, "Badge", "", 16, TextAnchor.UpperLeft, new Color(1, 1, 1, 0.85f))
                .Place(new Vector2(0, 1), new Vector2(400, 24), new Vector2(18, -8));
            card._badge.bold = true;
            card._title = UiFactory.Text(card._header.transform, "Title", "", 40).Stretch(16, 6, 80, 26);
            card._title.bold = true;
            card._title.bestFit = true;
            card._title.shadow = true;
            card._picture = UiFactory.Image(body, "Picture", "", Color.White).Place(new Vector2(0.5f, 0.5f), new Vector2(384, 240), new Vector2(0, 28));
            card._picture.raycastTarget = false;
            // A video shows how far it has played.
            card._progress = UiFactory.FillBar(body, "Progress", Color.White, new Color(1, 1, 1, 0.15f));
            card._progressBar = card._progress.transform.parent!.gameObject;
            card._progressBar.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(384, 12), new Vector2(0, -106));
            card._pitch = UiFactory.Text(body, "Pitch", "", 24, TextAnchor.MiddleCenter, UiStyle.Cream).Place(new Vector2(0.5f, 0), new Vector2(700, 90), new Vector2(0, 70));
            card._countdown = UiFactory.Text(body, "Countdown", "", 18, TextAnchor.MiddleCenter, UiStyle.Muted)
                .Place(new Vector2(0.5f, 0), new Vector2(700, 28), new Vector2(0, 22));
            card._close = UiFactory.Button(card._header.transform, "Close", "X", 30, new Color(0.1f, 0.1f, 0.12f, 0.75f))
                .Place(new Vector2(1, 0.5f), new Vector2(60, 60), new Vector2(-14, 0));
            card._close.Bind(card, nameof(Close));
            DontDestroyOnLoad(canvas.gameObject);
            canvas.gameObject.SetActive(false);
        }
        return card;
    }

    /// <summary>Puts a promotion on screen; <paramref name="onClosed"/> runs when it goes.</summary>
    public void Show(Promotion promotion, bool video, Action? onClosed)
    {
        if (showing) return;
        _badge.text = video ? "VIDEO  -  FROM THE CRIBJACK TEAM" : "FROM THE CRIBJACK TEAM";
        _title.text = promotion.title;
        _pitch.text = promotion.pitch;
        _picture.sprite = promotion.picture;
        _header.color = promotion.accent;
        _progress.color = promotion.accent;
        _progress.fillAmount = 0f;
        _progressBar.SetActive(video);
        _countdown.text = Countdown[^1];
        _onClosed = onClosed;
        showing = true;
        shownAt = Time.unscaledTime;
        gameObject.SetActive(true);
        InputActions.Current.Suspend();
        _cursorWasLocked = Input.cursorLocked;
        Input.cursorLocked = false;
        var ui = EngineLoop.Current.GetSystem<UiSystem>();
        // A keyboard or gamepad player gets their place on the screen below back afterwards.
        _selectedBefore = ui.showSelection ? ui.selected : null;
        ui.Select(_close);
        Log.Write($"House ad shown: {promotion.title}");
        EngineLoop.Current.SetFocus(false);
    }

    /// <summary>Takes the card away and gives the game its focus back.</summary>
    public void Close()
    {
        if (!showing) return;
        showing = false;
        gameObject.SetActive(false);
        InputActions.Current.Resume();
        Input.cursorLocked = _cursorWasLocked;
        if (_selectedBefore.Exists()) EngineLoop.Current.GetSystem<UiSystem>().Select(_selectedBefore);
        _selectedBefore = null;
        var closed = _onClosed;
        _onClosed = null;
        EngineLoop.Current.SetFocus(true);
        closed?.Invoke();
    }

    // The desktop window coming back while the card is still up must not set the game running
    // behind it: the card takes the focus again at the next frame.
    protected override void OnApplicationFocus(bool focused)
    {
        if (focused && showing) HouseAdStage.Current.After(0, () => { if (showing) EngineLoop.Current.SetFocus(false); });
    }

    protected override void Update()
    {
        float shownFor = Time.unscaledTime - shownAt;
        if (shownFor >= AutoCloseSeconds || Input.GetKeyDown(Key.Escape)
            || Input.GetGamepadButtonDown(GamepadButton.Back) || Input.GetGamepadButtonDown(GamepadButton.B))
        {
            Close();
            return;
        }
        _countdown.text = Countdown[Math.Clamp((int)MathF.Ceiling(AutoCloseSeconds - shownFor), 1, Countdown.Length) - 1];
        _progress.fillAmount = shownFor / AutoCloseSeconds;
    }
}
