using System.Collections;
using System.Numerics;
using Cribjack.Engine;

namespace Cribjack.Kit;

/// <summary>
/// The kit's own menu on the main camera's parent: the controls, the volume and a restart. The
/// player component opens it by enabling this component and closes it by disabling it.
/// </summary>
public sealed class KitMenu : Component
{
    public float volumeStep = 0.1f;

    /// <summary>Seconds of the restart's fade before the level loads again.</summary>
    public float restartDelay = 2.5f;

    private GameObject? _panel;
    private Text? _volume;

    protected override void OnEnable()
    {
        _panel ??= Build();
        _panel.SetActive(true);
        Input.cursorLocked = false;
        ShowVolume();
    }

    protected override void OnDisable()
    {
        if (_panel.Exists()) _panel.SetActive(false);
        Input.cursorLocked = true;
    }

    protected override void OnDestroy()
    {
        if (_panel.Exists()) EngineObject.Destroy(_panel);
    }

    public void VolumeUp() => SetVolume(AudioListener.volume + volumeStep);
    public void VolumeDown() => SetVolume(AudioListener.volume - volumeStep);

    /// <summary>Closes through the menu action, so the player component keeps its own state in step.</summary>
    public void Close()
    {
        if (PlayerAccess.Vitals() != null) InputActions.Current.Press("Menu");
        else enabled = false;
    }

    /// <summary>The player component fades the level out; the level then starts again.</summary>
    public void Restart()
    {
        var vitals = PlayerAccess.Vitals();
        if (vitals != null) vitals.RestartMap();
        else Time.timeScale = 1f;
        if (_panel.Exists()) _panel.SetActive(false);
        StartRoutine(ReloadAfterFade());
    }

    private IEnumerator ReloadAfterFade()
    {
        float until = Time.unscaledTime + restartDelay;
        yield return Wait.Until(() => Time.unscaledTime >= until);
        Scenes.ReloadActiveScene();
    }

    private void SetVolume(float v)
    {
        AudioListener.volume = v;
        ShowVolume();
    }

    private void ShowVolume()
    {
        if (_volume != null) _volume.text = "VOLUME " + MathF.Round(AudioListener.volume * 100f) + "%";
    }

    private GameObject Build()
    {
        var canvas = UiFactory.Canvas("KitMenu", 800);
        var dim = UiFactory.Image(canvas.transform, "Dim", "", Color.Black.WithAlpha(0.45f)).Stretch();
        var box = UiFactory.Element(dim.transform, "Box").Place(new Vector2(0.5f, 0.5f), new Vector2(760, 560));
        UiFactory.Panel(box.transform, "Panel");
        // Elements pin their own edge to the anchor: top-anchored ones hang down from the top.
        UiFactory.Text(box.transform, "Title", "CONTROLS", 40).Place(new Vector2(0.5f, 1f), new Vector2(600, 60), new Vector2(0, -30)).bold = true;
        UiFactory.Text(box.transform, "Controls", HelpDisplay.Controls, 22).Place(new Vector2(0.5f, 1f), new Vector2(700, 170), new Vector2(0, -100));
        _volume = UiFactory.Text(box.transform, "Volume", "", 26).Place(new Vector2(0.5f, 0f), new Vector2(300, 64), new Vector2(0, 170));
        Button(box, "VolumeDown", "-", nameof(VolumeDown), new Vector2(-200, 170), 80);
        Button(box, "VolumeUp", "+", nameof(VolumeUp), new Vector2(200, 170), 80);
        Button(box, "Restart", "RESTART", nameof(Restart), new Vector2(-140, 50), 240);
        Button(box, "Close", "RESUME", nameof(Close), new Vector2(140, 50), 240);
        return canvas.gameObject;
    }

    private void Button(RectTransform box, string name, string label, string method, Vector2 offset, float width)
    {
        var b = UiFactory.Button(box.transform, name, label);
        b.Place(new Vector2(0.5f, 0f), new Vector2(width, 64), offset);
        b.Bind(this, method);
    }
}
