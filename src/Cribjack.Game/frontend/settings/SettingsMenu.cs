using Cribjack.Engine;
using Cribjack.Game.Player;
using Cribjack.Game.Ui;
using Cribjack.Kit;

namespace Cribjack.Game.Frontend;

/// <summary>
/// The settings screen's operations: volumes, mouse sensitivity and inversion, fullscreen and the
/// window size, graphics quality, control rebinding and the comfort page. Every change applies at once and is saved
/// in the player's settings file.
/// </summary>
public sealed partial class SettingsMenu : Behaviour
{
    /// <summary>Mouse sensitivity (degrees per pixel) at the two ends of its slider.</summary>
    public const float MinSensitivity = 0.02f, MaxSensitivity = 0.6f;

    public static readonly (int width, int height)[] WindowSizes = [(1280, 720), (1600, 900), (1920, 1080), (2560, 1440)];

    public Scrollbar? master, music, effects, sensitivity;
    public Text? masterValue, musicValue, effectsValue, sensitivityValue, invertText, fullscreenText, windowText, touchText;
    public GameObject?[] qualityMarks = [];

    /// <summary>Says that the game picked the quality for this computer, until the player picks one.</summary>
    public Text? qualityNote;

    /// <summary>The rows of the controls list: per action its keyboard and its gamepad label.</summary>
    public readonly List<(string action, Text keyboard, Text gamepad)> rows = new();

    /// <summary>The panel asking for a key while a rebinding waits; its text says for what.</summary>
    public GameObject? capturePanel;
    public Text? captureText;
    public Button? captureCancel;

    /// <summary>The control selected below when the screen opened, selected again when it closes.</summary>
    public Selectable? returnTo;

    /// <summary>The action and kind waiting for a control, or null.</summary>
    public string? capturing { get; private set; }
    private ControlKind _captureKind;
    private int _captureFrame;
    private bool _unsaved;
    private (int width, int height, bool fullscreen) _shownWindow;

    private static UserSettings Settings => UserSettings.current;

    protected override void Start()
    {
        Hook(master, v => Settings.masterVolume = v);
        Hook(music, v => Settings.musicVolume = v);
        Hook(effects, v => Settings.effectsVolume = v);
        Hook(sensitivity, v => Settings.bindings.mouseSensitivity = MinSensitivity + v * (MaxSensitivity - MinSensitivity));
        HookComfort();
        ShowPage(comfort: false);
        ShowAll();
    }

    private void Hook(Scrollbar? bar, Action<float> write)
    {
        if (bar == null) return;
        bar.onValueChanged.AddListener(v =>
        {
            write(v);
            Changed();
        });
    }

    public void SetMasterVolume(float v) => SetBar(master, v);
    public void SetMusicVolume(float v) => SetBar(music, v);
    public void SetEffectsVolume(float v) => SetBar(effects, v);

    /// <summary>Mouse sensitivity in degrees per pixel, kept within the slider's range.</summary>
    public void SetMouseSensitivity(float degreesPerPixel)
        => SetBar(sensitivity, (degreesPerPixel - MinSensitivity) / (MaxSensitivity - MinSensitivity));

    private static void SetBar(Scrollbar? bar, float v)
    {
        if (bar != null) bar.value = v;
    }

    public void ToggleInvert()
    {
        Settings.bindings.invertLook = !Settings.bindings.invertLook;
        Changed();
    }

    public void ToggleOnScreenButtons()
    {
        Settings.onScreenButtons = !Settings.onScreenButtons;
        Changed();
    }

    public void ToggleFullscreen()
    {
        // F11 may have changed it since the screen opened.
        Settings.fullscreen = !WindowNow().fullscreen;
        Screen.SetResolution(Settings.windowWidth, Settings.windowHeight, Settings.fullscreen);
        Changed();
    }

    /// <summary>The smallest of the offered window sizes above the window's own, after the largest the smallest (leaving fullscreen).</summary>
    public void NextWindowSize()
    {
        var now = WindowNow();
        int at = Array.FindIndex(WindowSizes, s => s.width > now.width || (s.width == now.width && s.height > now.height));
        var (w, h) = WindowSizes[Math.Max(at, 0)];
        Settings.windowWidth = w;
        Settings.windowHeight = h;
        Settings.fullscreen = false;
        Screen.SetResolution(w, h, false);
        Changed();
    }

    // The pause menu's three levels.
    public void Low() => SetQuality(0);
    public void Medium() => SetQuality(1);
    public void High() => SetQuality(2);

    private void SetQuality(int level)
    {
        Quality.SetLevel(level, applyExpensive: true);
        Settings.qualityLevel = Quality.level;
        Settings.qualityPick = "";
        Changed();
    }

    /// <summary>Waits for the next control for "Action:key" (keyboard and mouse) or "Action:pad".</summary>
    public void Rebind(string actionAndKind)
    {
        var parts = actionAndKind.Split(':');
        if (parts.Length != 2 || Array.IndexOf(InputBindings.Actions, parts[0]) < 0) return;
        capturing = parts[0];
        _captureKind = parts[1] == "pad" ? ControlKind.Gamepad : ControlKind.KeyboardMouse;
        _captureFrame = Time.frameCount;
        if (captureText.Exists())
            captureText.text = (_captureKind == ControlKind.Gamepad ? "Press a gamepad button for " : "Press a key or mouse button for ")
                               + ActionLabels.Of(capturing).ToUpperInvariant();
        if (capturePanel?.GetComponent<BackKey>() is { } back) back.gamepadToo = _captureKind == ControlKind.KeyboardMouse;
        capturePanel?.SetActive(true);
    }

    public void CancelRebind()
    {
        capturing = null;
        capturePanel?.SetActive(false);
    }

    /// <summary>Binds a control to the action waiting for one (what the capture does with the pressed control).</summary>
    public void Bind(InputBinding control)
    {
        if (capturing == null) return;
        BindingCapture.Replace(Settings.bindings, capturing, control);
        CancelRebind();
        Changed();
    }

    public void ResetControls()
    {
        var fresh = InputBindings.Defaults();
        fresh.mouseSensitivity = Settings.bindings.mouseSensitivity;
        fresh.invertLook = Settings.bindings.invertLook;
        Settings.bindings = fresh;
        Changed();
    }

    public void Close()
    {
        CancelRebind();
        SaveNow();
        Destroy(gameObject);
        if (returnTo.Exists() && returnTo.isActiveAndEnabled) EngineLoop.Current.GetSystem<UiSystem>().Select(returnTo);
    }

    protected override void OnDestroy() => SaveNow();

    private void SaveNow()
    {
        if (!_unsaved) return;
        _unsaved = false;
        Settings.Save();
    }

    /// <summary>The window as it is, or as a change just asked for is about to make it: dragging its edge or F11 changes it too.</summary>
    private static (int width, int height, bool fullscreen) WindowNow() => Screen.requestedMode ?? (Screen.width, Screen.height, Screen.fullScreen);

    protected override void Update()
    {
        if (WindowNow() != _shownWindow) ShowWindow();
        // A slider being dragged is saved once it is let go, not on every step.
        if (_unsaved && !Input.GetMouseButton(MouseButton.Left)) SaveNow();
        if (capturing == null || Time.frameCount == _captureFrame) return;
        var input = EngineLoop.Current.GetSystem<InputSystem>();
        bool onCancel = captureCancel != null && EngineLoop.Current.GetSystem<UiSystem>().hovered == captureCancel;
        if (BindingCapture.Pressed(_captureKind, input.current, input.previous, mouseButtons: !onCancel) is { } control) Bind(control);
    }

    /// <summary>Applies the settings to the running game, marks them for saving and redraws the screen.</summary>
    private void Changed()
    {
        if (EngineLoop.Current.FindSystem<InputActions>() is { } actions) actions.bindings = Settings.bindings.Clone();
        PlayerComfort.ApplyEverywhere();
        _unsaved = true;
        ShowAll();
    }

    private void ShowAll()
    {
        Show(master, masterValue, Settings.masterVolume);
        Show(music, musicValue, Settings.musicVolume);
        Show(effects, effectsValue, Settings.effectsVolume);
        float sense = (Settings.bindings.mouseSensitivity - MinSensitivity) / (MaxSensitivity - MinSensitivity);
        Show(sensitivity, sensitivityValue, Mathf.Clamp01(sense));
        if (invertText.Exists()) invertText.text = Settings.bindings.invertLook ? "INVERTED" : "NORMAL";
        if (touchText.Exists()) touchText.text = Settings.onScreenButtons ? "ON" : "OFF";
        ShowWindow();
        ShowComfortRows();
        for (int i = 0; i < qualityMarks.Length; i++) qualityMarks[i]?.SetActive(i == Quality.level);
        if (qualityNote.Exists()) qualityNote.text = Settings.qualityPick.Length == 0 ? "" : $"Graphics picked for this computer ({Settings.qualityPick})";
        foreach (var (action, keyboard, gamepad) in rows)
        {
            keyboard.text = BindingCapture.Describe(BindingCapture.First(Settings.bindings, action, ControlKind.KeyboardMouse));
            gamepad.text = BindingCapture.Describe(BindingCapture.First(Settings.bindings, action, ControlKind.Gamepad));
        }
    }

    private void ShowWindow()
    {
        _shownWindow = WindowNow();
        if (fullscreenText.Exists()) fullscreenText.text = _shownWindow.fullscreen ? "ON" : "OFF";
        if (windowText.Exists()) windowText.text = $"{_shownWindow.width} x {_shownWindow.height}";
    }

    private static void Show(Scrollbar? bar, Text? value, float v)
    {
        bar?.SetValueWithoutNotify(v);
        if (value.Exists()) value.text = MathF.Round(v * 100) + "%";
    }
}
