using Cribjack.Engine;
using Cribjack.Game.Core;

namespace Cribjack.Game.Frontend;

/// <summary>The gold the shop can spend ("Gold"), on the menu beside a coin; redrawn only when it changes.</summary>
public sealed class GoldLabel : Behaviour
{
    public Text? text;
    private int _shown = int.MinValue;

    protected override void Update()
    {
        int gold = Math.Max(0, Prefs.GetInt(Keys.Gold));
        if (gold == _shown || !text.Exists()) return;
        _shown = gold;
        text.text = gold.ToString();
    }
}
