using Cribjack.Engine;
using Cribjack.Game.Core;

namespace Cribjack.Game.Frontend;

/// <summary>Owns the seven skins that the first run does not give, as soon as it is created.</summary>
public sealed class SkinGrant : Behaviour
{
    private static readonly string[] Granted = [Keys.BuyBaby, Keys.BuyMasked, Keys.BuyJoker, Keys.BuyJason, Keys.BuyHannibal, Keys.BuyClown, Keys.BuyChuck];

    protected override void Awake()
    {
        foreach (var key in Granted) Prefs.SetInt(key, 1);
    }
}
