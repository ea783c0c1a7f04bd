/*
 * Holds the comfort page's side of the settings menu and the switch between the two right-hand
 * pages. Buttons change a setting directly and call Changed, which applies it, marks it unsaved
 * and redraws. Sliders work in 0 to 1: HookComfort turns a position into a setting, and
 * ShowComfortRows turns the setting back into a position and a text. Start must run HookComfort
 * for the sliders to have an effect.
 */
using Cribjack.Engine;

namespace Cribjack.Game.Frontend;

// The comfort and accessibility page: captions, the view, the crouch and aim buttons, text size and colours.
public sealed partial class SettingsMenu
{
    public GameObject? controlsPage, comfortPage;

    /// <summary>The marks under the CONTROLS and COMFORT tabs.</summary>
    public GameObject?[] pageMarks = [];

    public Scrollbar? fieldOfView, textSize;
    public Text? fieldOfViewValue, textSizeValue, captionsText, headBobText, shakeText, crouchText, aimText, coloursText;

    /// <summary>
    /// The index is the value stored in aimMode, so reordering the names changes what saved
    /// settings mean.
    /// </summary>
    private static readonly string[] AimModeNames = ["HOLD", "TOGGLE", "TAP OR HOLD"];
    /// <summary>
    /// Entry 0 is the smallest field of view, with one entry per whole degree above it.
    /// </summary>
    private static readonly string[] DegreeTexts = BuildDegreeTexts();

    private const float FovRange = UserSettings.MaxFieldOfView - UserSettings.MinFieldOfView;
    private const float TextRange = UserSettings.MaxTextScale - UserSettings.MinTextScale;

    public void ShowControls() => ShowPage(comfort: false);
    public void ShowComfort() => ShowPage(comfort: true);

    private void ShowPage(bool comfort)
    {
        controlsPage?.SetActive(!comfort);
        comfortPage?.SetActive(comfort);
        // Mark 0 belongs to the controls tab and mark 1 to the comfort tab, the order in which
        // SettingsScreen.PageTabs fills them.
        for (int i = 0; i < pageMarks.Length; i++) pageMarks[i]?.SetActive(i == (comfort ? 1 : 0));
    }

    public void ToggleCaptions() => Flip(ref Settings.captions);
    public void ToggleHeadBob() => Flip(ref Settings.headBob);
    public void ToggleScreenShake() => Flip(ref Settings.screenShake);
    public void ToggleCrouchMode() => Flip(ref Settings.crouchToggle);
    public void ToggleColours() => Flip(ref Settings.colourSafe);

    /// <summary>Aim while held, toggle on a press, or a tap toggles and a hold aims while held.</summary>
    public void NextAimMode()
    {
        // The remainder wraps the last mode to the first: 0, 1, 2, then 0 again.
        Settings.aimMode = (Settings.aimMode + 1) % AimModeNames.Length;
        Changed();
    }

    /// <summary>The field of view in whole degrees, kept within its range.</summary>
    public void SetFieldOfView(float degrees) => SetBar(fieldOfView, (degrees - UserSettings.MinFieldOfView) / FovRange);

    /// <summary>The text size as a factor (1 to 1.5), in steps of 5 %.</summary>
    public void SetTextSize(float scale) => SetBar(textSize, (scale - UserSettings.MinTextScale) / TextRange);

    /// <summary>
    /// Takes the setting by reference, so the flip lands in the settings object before Changed
    /// reads it.
    /// </summary>
    private void Flip(ref bool setting)
    {
        setting = !setting;
        Changed();
    }

    private void HookComfort()
    {
        // Rounds to whole degrees, which the lookup in DegreeTexts relies on.
        Hook(fieldOfView, v => Settings.fieldOfView = MathF.Round(UserSettings.MinFieldOfView + v * FovRange));
        // Multiplying by 20 makes each step of 0.05 a whole number to round to: 1.23 becomes 24.6,
        // then 25, then 1.25. The redraw after it moves the handle to the rounded value.
        Hook(textSize, v => Settings.textScale = MathF.Round((UserSettings.MinTextScale + v * TextRange) * 20f) / 20f);
    }

    private void ShowComfortRows()
    {
        var s = Settings;
        // Set without notifying, since the listener calls Changed, which redraws and would come
        // back here.
        fieldOfView?.SetValueWithoutNotify((s.fieldOfView - UserSettings.MinFieldOfView) / FovRange);
        // The index is the distance from the minimum, so the setting must lie within the field of
        // view limits.
        if (fieldOfViewValue.Exists()) fieldOfViewValue.text = DegreeTexts[(int)MathF.Round(s.fieldOfView - UserSettings.MinFieldOfView)];
        textSize?.SetValueWithoutNotify((s.textScale - UserSettings.MinTextScale) / TextRange);
        if (textSizeValue.Exists()) textSizeValue.text = MathF.Round(s.textScale * 100) + "%";
        Say(captionsText, s.captions ? "ON" : "OFF");
        Say(headBobText, s.headBob ? "ON" : "OFF");
        Say(shakeText, s.screenShake ? "ON" : "OFF");
        Say(crouchText, s.crouchToggle ? "TOGGLE" : "HOLD");
        // Clamped so that a stored mode outside the list still shows a name: 7 reads as the last
        // one.
        Say(aimText, AimModeNames[Math.Clamp(s.aimMode, 0, AimModeNames.Length - 1)]);
        Say(coloursText, s.colourSafe ? "BLUE AND ORANGE" : "GREEN AND RED");
    }

    private static void Say(Text? text, string words)
    {
        if (text.Exists()) text.text = words;
    }

    private static string[] BuildDegreeTexts()
    {
        // One more than the range, because both ends count: a range of 30 degrees needs 31 texts.
        var texts = new string[(int)FovRange + 1];
        for (int i = 0; i < texts.Length; i++) texts[i] = (UserSettings.MinFieldOfView + i) + "°";
        return texts;
    }
}
