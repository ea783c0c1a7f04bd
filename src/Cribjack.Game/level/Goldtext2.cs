using Cribjack.Engine;
using Cribjack.Game.Core;

namespace Cribjack.Game.Level;

/// <summary>
/// The target line: "Target Score: ", the target and its day or wave. Written on the first frame
/// and again when the screen width changes; free mode keeps the scene's text.
/// </summary>
public sealed class Goldtext2 : Behaviour
{
    public Text? guiTextComponent;
    public float oldWidth;

    protected override void Update()
    {
        if (Prefs.GetInt(Keys.FreeMode) != 0 || Screen.width == oldWidth) return;
        guiTextComponent ??= GameObject.Find(ObjectNames.GoldTextSecondary2)?.GetComponent<Text>();
        if (guiTextComponent == null) return;
        oldWidth = Screen.width;
        var line = LevelTexts.TargetLine(
            Prefs.GetInt(Keys.Gold), Prefs.GetInt(Keys.Level), Prefs.GetInt(Keys.Map),
            KeyTests.Is1(Keys.SurvivalMode), Prefs.GetInt(Keys.NonStopMode) != 0);
        if (line != null) guiTextComponent.text = line;
    }
}
