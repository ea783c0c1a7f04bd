/*
 * Runs the map check command and expects success, with its printed report as the failure message.
 */
using Cribjack.Cli;
using Cribjack.Game.Core;
using Xunit;

namespace Cribjack.Tests.Game.Levels;

public class MapCheckTests
{
    [Fact]
    public void EveryMapCanBePlayedAndWon()
    {
        var output = new StringWriter();
        int code = MapCheckCommand.Run(output);
        var text = output.ToString();
        Assert.True(code == CommandLine.ExitOk, text);
        // The added space stops a longer scene name from passing for a shorter one.
        foreach (var map in MapTable.All) Assert.Contains(map.levelScene + " ", text);
        Assert.Contains("every map can be played", text);
    }
}
