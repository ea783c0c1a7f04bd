/*
 * Checks that MessageScreen.Sentence capitalises the first letter of a problem text and adds a
 * full stop only when the text does not already end in one.
 */
using Cribjack.Desktop;
using Xunit;

namespace Cribjack.Tests.Desktop;

public class MessageSentenceTests
{
    [Theory]
    [InlineData("the store cannot be read: Access to the path '/x' is denied.", "The store cannot be read: Access to the path '/x' is denied.")]
    [InlineData("the store is in use by another run of the game", "The store is in use by another run of the game.")]
    [InlineData("", "")]
    public void AProblemReadsAsOneSentenceWithOneFullStop(string problem, string shown)
        => Assert.Equal(shown, MessageScreen.Sentence(problem));
}
