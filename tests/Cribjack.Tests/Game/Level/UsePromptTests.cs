/*
 * Checks the text of the use prompt against the current key bindings, and how near the player must
 * be to take money from open furniture.
 */
using Cribjack.Engine;
using Cribjack.Game.Level;
using Cribjack.Game.World;
using Xunit;

namespace Cribjack.Tests.Game.Level;

public class UsePromptTests
{
    [Fact]
    public void PromptNamesTheBoundKeyAndFollowsARebinding()
    {
        var bindings = InputBindings.Defaults();
        Assert.Equal("F  Open", UsePromptDisplay.Label(bindings, "Open", pad: false));
        Assert.Equal("F / Pad Y  Take", UsePromptDisplay.Label(bindings, "Take", pad: true));
        bindings.Set("Use", InputBinding.Of(Key.E), InputBinding.Of(GamepadButton.X));
        Assert.Equal("E  Close", UsePromptDisplay.Label(bindings, "Close", pad: false));
        Assert.Equal("E / Pad X  Close", UsePromptDisplay.Label(bindings, "Close", pad: true));
        // Set replaces the earlier bindings, so with no pad button bound the pad part is left out
        // even when a pad is present.
        bindings.Set("Use", InputBinding.Of(MouseButton.Middle));
        Assert.Equal("Middle mouse  Open", UsePromptDisplay.Label(bindings, "Open", pad: true));
    }

    /// <summary>
    /// Sideways distance and height have separate limits: 1.05 across and 1.7 up passes, while 1.2
    /// across or 2 up fails.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f, 0.5f, true)]
    [InlineData(1.05f, 1.7f, 0f, true)]
    [InlineData(1.2f, 0f, 0f, false)]
    [InlineData(0.3f, 2f, 0.3f, false)]
    public void MoneyInOpenFurnitureIsTakenFromBesideIt(float x, float y, float z, bool taken)
        => Assert.Equal(taken, FurnitureContents.InReach(new System.Numerics.Vector3(x, y, z), System.Numerics.Vector3.Zero));
}
