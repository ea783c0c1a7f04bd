using Cribjack.Engine;
using Cribjack.Game.Core;

namespace Cribjack.Game.Npc;

#pragma warning disable CS8981 // the scenes and scenarios know the component by this name
/// <summary>
/// Decides when its object is created whether it exists in the current mode: zombies with the
/// zombie toggle, robots with the robot toggle, money bases outside free mode.
/// </summary>
public sealed class wave : Behaviour
#pragma warning restore CS8981
{
    public bool robot;
    public bool money;
    public bool moneybase;

    protected override void Awake()
    {
        bool? active = (money, robot, moneybase) switch
        {
            (false, false, _) => KeyTests.Is1(Keys.Easy) || KeyTests.Is1(Keys.Easy1),
            (false, true, _) => KeyTests.Is1(Keys.Robot) || KeyTests.Is1(Keys.Robot1),
            (true, _, true) => !KeyTests.Is1(Keys.FreeMode),
            _ => null,
        };
        if (active is { } a) gameObject.SetActive(a);
    }
}
