/*
 * Looks up Loading's numbered skin properties by reflection and checks that number k, counted from
 * 1, reads and writes entry k - 1 of the family's array.
 */
using Cribjack.Game.Core;
using Cribjack.Game.Frontend;
using Xunit;

namespace Cribjack.Tests.Game.Frontend;

public class SkinMarkersTests
{
    [Theory]
    [InlineData("redskin")]
    [InlineData("greenskin")]
    [InlineData("dotskin")]
    [InlineData("baby")]
    public void EachSkinsEntryIsNamedAsWellAsCounted(string family)
    {
        new FrontScreenFixture(SceneNames.Custome);
        var loading = Cribjack.Engine.GameObject.FindObjectOfType<Loading>()!;
        var entries = (Array)typeof(Loading).GetField(family)!.GetValue(loading)!;
        for (int k = 1; k <= 9; k++)
        {
            var named = typeof(Loading).GetProperty(family + k);
            Assert.True(named != null, $"Loading has no {family}{k}");
            Assert.NotNull(named.GetValue(loading));
            Assert.Same(entries.GetValue(k - 1), named.GetValue(loading));
            // Clearing through the property must empty the array's entry too, which a property
            // with its own storage would not do.
            named.SetValue(loading, null);
            Assert.Null(entries.GetValue(k - 1));
        }
    }
}
