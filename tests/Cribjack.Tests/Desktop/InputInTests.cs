/*
 * Checks the two ends of key binding: which raylib key each engine key is read from, and how a
 * stored binding parses, is shown to the player and is written back.
 */
using Cribjack.Desktop;
using Cribjack.Engine;
using Cribjack.Game.Frontend;
using Xunit;

namespace Cribjack.Tests.Desktop;

public class InputInTests
{
    // Every key a player can bind is read from a key of its own: none is left out or read twice.
    [Fact]
    public void EveryKeyIsReadFromItsOwnRaylibKey()
    {
        var seen = new HashSet<Raylib_cs.KeyboardKey>();
        // Key.None and Key.Count are the exclusive ends of the range, so a key added between them
        // is tested without a change here.
        for (var k = Key.None + 1; k < Key.Count; k++)
        {
            var raylib = InputIn.RaylibKeyOf(k);
            Assert.True(raylib != Raylib_cs.KeyboardKey.Null, $"{k} is not read");
            Assert.True(seen.Add(raylib), $"{k} shares {raylib} with another key");
        }
    }

    [Theory]
    [InlineData("Comma", ",")]
    [InlineData("Keypad7", "Keypad 7")]
    [InlineData("KeypadEnter", "Keypad Enter")]
    [InlineData("PageDown", "Page Down")]
    [InlineData("Home", "Home")]
    [InlineData("Mouse.Button4", "Mouse 4")]
    [InlineData("Mouse.Button5", "Mouse 5")]
    [InlineData("Wheel.Up", "Wheel up")]
    public void TheWholeKeyboardAndMouseBindAndReadOnScreen(string stored, string shown)
    {
        Assert.True(InputBinding.TryParse(stored, out var binding));
        Assert.Equal(shown, BindingCapture.Describe(binding));
        // Writing the binding back must give the stored text exactly, or saved settings would
        // change on a round trip.
        Assert.Equal(stored, binding.Value.ToString());
    }
}
