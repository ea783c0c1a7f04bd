using Cribjack.Cli;
using Cribjack.Tests.Cli;
using Xunit;

namespace Cribjack.Tests.Game.Levels;

public class AutoplayTests
{
    [Fact]
    public void TheBotWinsTheHardestLevelOfThePark()
    {
        var (code, stdout, _) = CliRun.Args("--headless", "--autoplay", "--scene", "park", "--seed", "1");
        // The captured stdout serves as the failure message, so a lost run shows the bot's own
        // report.
        Assert.True(code == CommandLine.ExitOk, stdout);
        Assert.Contains("autoplay: park, level 9, target 2300", stdout);
        Assert.Contains("autoplay: won in", stdout);
    }

    // Grandpa's stairs are one cell wide, and the bot stood at their side for minutes; in the
    // mansion it stood outside the vault's wall heading for a door it could not reach; in
    // grandma's home a bomb stood on a corner of its way.
    [Theory]
    [InlineData("housefirst", "1")]
    [InlineData("house1", "1")]      // a bomb on a corner of the way to the exit
    [InlineData("mansion --granny", "2")]
    [InlineData("mansion --granny", "3")]
    public void TheBotNeverStandsStillForLong(string level, string seed)
    {
        var (code, stdout, _) = CliRun.Args([.. $"--headless --autoplay --scene {level} --seed {seed}".Split(' ')]);
        Assert.True(code == CommandLine.ExitOk, stdout);
        Assert.Contains("autoplay: won in", stdout);
        Assert.InRange(LongestStill(stdout), 0, 10);
    }

    // Seconds of the longest run of progress lines (one each 5 s) that report the same place.
    private static int LongestStill(string stdout)
    {
        var places = stdout.Split('\n')
            .Select(l => System.Text.RegularExpressions.Regex.Match(l, @"^autoplay: \d+ s, .* at (\([-\d]+, [-\d]+\))"))
            .Where(m => m.Success).Select(m => m.Groups[1].Value).ToList();
        int longest = 0, run = 0;
        for (int i = 1; i < places.Count; i++)
        {
            run = places[i] == places[i - 1] ? run + 5 : 0;
            longest = Math.Max(longest, run);
        }
        return longest;
    }

    [Theory]
    [InlineData("--headless --autoplay", "--autoplay needs --scene NAME")]
    [InlineData("--autoplay --scene park --screenshot a.png", "--screenshot has no effect with --autoplay")]
    [InlineData("--headless --autoplay --scene park --level 10", "--level needs a story level")]
    [InlineData("--headless --autoplay --scene park --seconds 5", "--seconds has no effect with --autoplay")]
    [InlineData("--headless --scene park --level 3", "--level has no effect with --headless")]
    public void BadAutoplayArgumentsAreRefused(string args, string message)
    {
        // The row is cut at each space, so no single argument in these rows can contain one.
        var (code, _, stderr) = CliRun.Args(args.Split(' '));
        Assert.Equal(CommandLine.ExitUsage, code);
        Assert.Contains(message, stderr);
    }

    [Theory]
    [InlineData("sandbox", "'sandbox' is not one")]
    [InlineData("house1", "level 9 is not on the map house1")]
    public void TheBotPlaysOnlyALevelOfItsMap(string scene, string message)
    {
        // house1 needs an explicit level 9 to provoke the mismatch between level and map, while
        // sandbox is refused by its name.
        var args = scene == "house1" ? new[] { "--headless", "--autoplay", "--scene", scene, "--level", "9" } : ["--headless", "--autoplay", "--scene", scene];
        var (code, _, stderr) = CliRun.Args(args);
        Assert.Equal(CommandLine.ExitUsage, code);
        Assert.Contains(message, stderr);
    }
}
