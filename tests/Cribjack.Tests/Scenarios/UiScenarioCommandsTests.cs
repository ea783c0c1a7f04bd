/*
 * Checks that click and expect text, run against the uidemo scene, fail with a message naming the
 * object and its state. Each script loads the scene, waits 0.05 s so that a few frames pass, and
 * ends with the command that must fail.
 */
using Cribjack.Cli;
using Xunit;

namespace Cribjack.Tests.Scenarios;

public class UiScenarioCommandsTests
{
    public UiScenarioCommandsTests() => TestScenes.Prepare();

    [Theory]
    [InlineData("click UiDemo.Fly", "no button is bound to UiDemo.Fly")]
    [InlineData("click UiDemo.Locked", "the button 'OffButton' bound to UiDemo.Locked is not interactable")]
    [InlineData("expect text GoldText \"5\"", "the text of 'GoldText' is \"0\"")]
    [InlineData("expect text Left \"Left\"", "the text of 'Left' is \"Left\\nsecond line\"")]
    [InlineData("expect text Nobody \"5\"", "no object is named 'Nobody'")]
    [InlineData("expect text Coin \"5\"", "'Coin' has no text")]
    public void FailingUiCommandsSayWhatWasSeen(string line, string seen)
    {
        var (code, _, stderr) = ScenarioRun.Text($"scene load uidemo\nwait 0.05\n{line}\n");
        Assert.Equal(CommandLine.ExitFailed, code);
        // The whole text is compared: "Left" is refused although the text begins with it, and the
        // line break is reported as \n.
        Assert.Contains(seen, stderr);
    }

    [Fact]
    public void AnInactiveButtonCannotBeClicked()
    {
        // HideList must run before the click, since it is what makes the button inactive.
        var (code, _, stderr) = ScenarioRun.Text("""
            scene load uidemo
            wait 0.05
            call UiDemo.HideList
            click UiDemo.Pick
            """);
        Assert.Equal(CommandLine.ExitFailed, code);
        Assert.Contains("the button 'Level0' bound to UiDemo.Pick is inactive", stderr);
    }
}
