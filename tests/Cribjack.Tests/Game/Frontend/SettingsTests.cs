/*
 * Drives the settings menu in a front-end fixture and checks the places a change has to reach:
 * UserSettings.current in memory, settings.json in a temporary folder, and the text on the screen.
 * The constructor opens the screen and Dispose undoes it around every test, because xUnit makes a
 * new instance for each one. UserSettings.current, Quality and Screen are static, so a value left
 * behind would leak into later tests. A test acts through the menu or the fixture's input, runs
 * frames where the effect needs them, and then reads the result.
 */
using System.Text.Json.Nodes;
using Cribjack.Engine;
using Cribjack.Game.Core;
using Cribjack.Game.Frontend;
using Cribjack.Kit;
using Cribjack.Tests.Scenarios;
using Xunit;

namespace Cribjack.Tests.Game.Frontend;

/// <summary>The settings screen applies every change at once and keeps it in the user settings file, not the prefs.</summary>
public sealed class SettingsTests : IDisposable
{
    private readonly TempFolder _dir = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the settings that were in
    /// force before the constructor swaps them, ready for Dispose to put back.
    /// </summary>
    private readonly UserSettings _before = UserSettings.current;
    private readonly FrontScreenFixture _f;
    private readonly SettingsMenu _menu;

    public SettingsTests()
    {
        // Swapped before the fixture and the screen exist, so that both start on the temporary
        // file's settings.
        UserSettings.current = UserSettings.Load(_dir.Path("settings.json"));
        _f = new FrontScreenFixture(SceneNames.Menu);
        _menu = SettingsScreen.Open();
        _f.Frames(2);
    }

    public void Dispose()
    {
        UserSettings.current = _before;
        Quality.SetLevel(Quality.levels.Count - 1);
        // Takes any window mode a test left requested, so that a later test does not read it as
        // its own.
        Screen.TakeRequestedMode();
        (Screen.width, Screen.height, Screen.fullScreen) = (1280, 720, false);
        _dir.Dispose();
    }

    /// <summary>
    /// Reads the file afresh on each call and throws if nothing has been written yet, so the
    /// callers run a frame first.
    /// </summary>
    private JsonObject Saved() => (JsonObject)JsonNode.Parse(File.ReadAllText(_dir.Path("settings.json")))!;

    [Fact]
    public void AVolumeAppliesAtOnceAndIsSavedInTheSettingsFile()
    {
        var keysBefore = Prefs.GetInt(Keys.FirstRun);
        _menu.SetMusicVolume(0.25f);
        Assert.Equal(0.25f, UserSettings.current.musicVolume, 3);
        // The value in memory is checked before this frame, the file and the label only after it.
        _f.Frames(1);
        Assert.Equal(0.25, (double)Saved()["musicVolume"]!, 3);
        Assert.Equal("25%", _menu.musicValue!.text);
        Assert.Equal(keysBefore, Prefs.GetInt(Keys.FirstRun));
    }

    [Fact]
    public void SensitivityInversionQualityAndWindowAreKept()
    {
        _menu.SetMouseSensitivity(0.3f);
        _menu.ToggleInvert();
        _menu.Low();
        _menu.NextWindowSize();
        _f.Frames(1);
        var saved = Saved();
        Assert.Equal(0.3, (double)saved["mouseSensitivity"]!, 3);
        Assert.True((bool)saved["invertLook"]!);
        Assert.Equal(0, (int)saved["qualityLevel"]!);
        Assert.Equal(0, Quality.level);
        Assert.Equal((1600, 900, false), Screen.TakeRequestedMode());
        Assert.Equal("1600 x 900", _menu.windowText!.text);
        Assert.Equal("INVERTED", _menu.invertText!.text);
    }

    [Fact]
    public void ARebindTakesTheNextKeyAndKeepsTheGamepadControl()
    {
        // The text before the colon picks the action, the text after it the device whose binding
        // is replaced. K therefore takes the place of Space while the gamepad's A stays, and the
        // live InputActions must agree with the settings.
        _menu.Rebind("Jump:key");
        Assert.True(_menu.capturePanel!.activeSelf);
        _f.Press(Key.K);
        Assert.Null(_menu.capturing);
        var jump = UserSettings.current.bindings.Get("Jump");
        Assert.Contains(InputBinding.Of(Key.K), jump);
        Assert.Contains(InputBinding.Of(GamepadButton.A), jump);
        Assert.DoesNotContain(InputBinding.Of(Key.Space), jump);
        Assert.Contains(InputBinding.Of(Key.K), InputActions.Current.bindings.Get("Jump"));
        Assert.Equal("K", _menu.rows.Single(r => r.action == "Jump").keyboard.text);
    }

    [Fact]
    public void AGamepadRebindTakesATriggerAndEscCancels()
    {
        _menu.Rebind("Fire:pad");
        _f.input.next.gamepadConnected = true;
        // A trigger is an axis, not a button, so it is captured as the positive direction of that
        // axis once it is pulled right down.
        _f.input.next.gamepadAxes[(int)GamepadAxis.LeftTrigger] = 1f;
        _f.Frames(2);
        Assert.Contains(InputBinding.Positive(GamepadAxis.LeftTrigger), UserSettings.current.bindings.Get("Fire"));
        Assert.Contains(InputBinding.Of(MouseButton.Left), UserSettings.current.bindings.Get("Fire"));

        _menu.Rebind("Use:key");
        // While a capture waits, Esc only ends the capture: the old key F stays and the screen
        // remains open.
        _f.Press(Key.Escape);
        Assert.Null(_menu.capturing);
        Assert.Contains(InputBinding.Of(Key.F), UserSettings.current.bindings.Get("Use"));
        Assert.NotNull(GameObject.Find(SettingsScreen.ObjectName));
    }

    [Fact]
    public void EscClosesTheScreenAndTheDefaultsComeBack()
    {
        // A changed binding comes first, so that the reset has something to undo.
        _menu.Rebind("Jump:key");
        _f.Press(Key.K);
        _menu.ResetControls();
        Assert.Contains(InputBinding.Of(Key.Space), UserSettings.current.bindings.Get("Jump"));
        // No capture is waiting now, so the same key closes the screen instead.
        _f.Press(Key.Escape);
        _f.Frames(1);
        Assert.Null(GameObject.Find(SettingsScreen.ObjectName));
        Assert.Equal(SceneNames.Menu, Scenes.ActiveSceneName);
    }

    [Fact]
    public void TheArrowKeysMoveTheSliders()
    {
        _menu.SetMasterVolume(0.5f);
        // Arrow presses go to the selected control, so the slider is selected first; one press
        // adds 0.05, from 0.5 to 0.55.
        _f.ui.Select(_menu.master);
        _f.Press(Key.Right);
        Assert.Equal(0.55f, UserSettings.current.masterVolume, 3);
    }

    [Fact]
    public void TheGamepadsAButtonCanBeBoundWhileItWaits()
    {
        _menu.Rebind("Kick:pad");
        // A is also Jump's gamepad control, yet the waiting capture gets the press and binds it to
        // Kick.
        _f.PressPad(GamepadButton.A);
        Assert.Null(_menu.capturing);
        Assert.Contains(InputBinding.Of(GamepadButton.A), UserSettings.current.bindings.Get("Kick"));
        Assert.DoesNotContain(InputBinding.Of(GamepadButton.LeftBumper), UserSettings.current.bindings.Get("Kick"));
    }

    /// <summary>
    /// The step starts from the window's real width: 1000 goes to 1280, 1700 to 1920, and 2560
    /// wraps round to 1280 x 720.
    /// </summary>
    [Theory]
    [InlineData(1000, 1000, "1280 x 720")]
    [InlineData(1600, 900, "1920 x 1080")]
    [InlineData(1700, 800, "1920 x 1080")]
    [InlineData(2560, 1440, "1280 x 720")]
    public void TheWindowSizeShownIsTheWindowsOwnAndTheNextOneStepsFromIt(int width, int height, string next)
    {
        // The saved size stays 1280 x 720: the window was opened or dragged to another.
        Screen.width = width;
        Screen.height = height;
        _f.Frames(1);
        Assert.Equal($"{width} x {height}", _menu.windowText!.text);
        Assert.Equal("1280 x 720", $"{UserSettings.current.windowWidth} x {UserSettings.current.windowHeight}");

        _menu.NextWindowSize();
        Assert.Equal(next, _menu.windowText!.text);
    }

    [Fact]
    public void FullscreenShowsAndTogglesTheWindowsOwnState()
    {
        // F11 went fullscreen after the screen opened.
        Screen.fullScreen = true;
        _f.Frames(1);
        Assert.Equal("ON", _menu.fullscreenText!.text);
        // The toggle has to start from the real state: working from a remembered "off", it would
        // ask for fullscreen again.
        _menu.ToggleFullscreen();
        Assert.Equal((1280, 720, false), Screen.TakeRequestedMode());
        Screen.fullScreen = false;
        _f.Frames(1);
        Assert.Equal("OFF", _menu.fullscreenText!.text);
    }

    [Fact]
    public void ClosingGivesTheSelectionBackToTheControlThatHadIt()
    {
        // The constructor has already opened a screen; it is closed so that the next one opens
        // while a known button is selected.
        _menu.Close();
        _f.Frames(1);
        var settingsButton = GameObject.Find("SettingsButton")!.GetComponent<Button>()!;
        _f.ui.Select(settingsButton);
        var again = SettingsScreen.Open();
        _f.Frames(1);
        Assert.Same(again.master, _f.ui.selected);

        _f.Press(Key.Escape);
        Assert.Null(GameObject.Find(SettingsScreen.ObjectName));
        Assert.Same(settingsButton, _f.ui.selected);
    }
}
