using Cribjack.Game.World;
using Xunit;

namespace Cribjack.Tests.Game.World;

public class KickFootTests
{
    // The foot comes up fast, stays up for the blow and is out of sight again well inside the kick.
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(KickFoot.Rise, 1f)]
    [InlineData(KickFoot.Rise + KickFoot.Hold, 1f)]
    [InlineData(KickFoot.Rise + KickFoot.Hold + KickFoot.Fall, 0f)]
    [InlineData(detectsoccer.PlainKickSeconds, 0f)]
    public void The_foot_swings_up_and_back_down_during_the_kick(float t, float lift)
        => Assert.Equal(lift, KickFoot.Lift(t), 3);
}
