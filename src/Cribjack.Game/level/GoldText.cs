using Cribjack.Engine;
using Cribjack.Game.Core;
using Cribjack.Game.Player;

namespace Cribjack.Game.Level;

/// <summary>
/// The takings line, "Score: " and the gold taken in this level. Payers call <see cref="UpdateGold"/>;
/// gold paid without that call (kills, breakables) shows on the next frame, because the line also
/// follows "GoldLevel" by itself.
/// </summary>
public sealed class GoldText : Behaviour, IGoldLine
{
    public Text? guiTextComponent;

    private int _shown = -1;

    protected override void Start()
    {
        Prefs.SetInt(Keys.GoldLevel, 0);
        UpdateGold();
    }

    protected override void Update()
    {
        if (Prefs.GetInt(Keys.GoldLevel) != _shown) UpdateGold();
    }

    public void UpdateGold()
    {
        guiTextComponent ??= GameObject.Find(ObjectNames.GoldTextSecondary)?.GetComponent<Text>();
        if (guiTextComponent == null) return;
        _shown = Prefs.GetInt(Keys.GoldLevel);
        guiTextComponent.text = "Score: " + _shown;
    }
}
