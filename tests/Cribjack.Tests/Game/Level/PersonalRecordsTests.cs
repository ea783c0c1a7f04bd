/*
 * Checks which wins store a best time and best gold, and when the win panel shows its cheer.
 * WonAfter plays a level for a set number of referee ticks, sets the takings and activates the win
 * panel, which is when the record is judged.
 */
using Cribjack.Engine;
using Cribjack.Game.Core;
using Cribjack.Game.Level;
using Xunit;

namespace Cribjack.Tests.Game.Level;

public class PersonalRecordsTests
{
    // Stored time and gold before a win of 75 s with 450 gold: what is kept and whether the panel cheers.
    [Theory]
    [InlineData(0, 0, 75, 450, true)]
    [InlineData(90, 400, 75, 450, true)]
    [InlineData(60, 400, 60, 450, true)]
    [InlineData(60, 500, 60, 500, false)]
    [InlineData(75, 450, 75, 450, false)]
    public void StoryWinKeepsTheBetterTimeAndGold(int storedTime, int storedGold, int keptTime, int keptGold, bool cheers)
    {
        var (level, final) = WonAfter(75, 450, () =>
        {
            LevelFixture.Story(3);
            Prefs.SetInt(Keys.BestTime(3), storedTime);
            Prefs.SetInt(Keys.BestGold(3), storedGold);
        });
        // The literal key names pin the format of the saved records, so a change in Keys that
        // would orphan them fails here.
        Assert.Equal((keptTime, keptGold), (Prefs.GetInt("BestTime3"), Prefs.GetInt("BestGold3")));
        // One better value is enough: 60 s and 400 gold stored keeps the time but raises the gold
        // to 450, and cheers. Equalling both does not, and a stored time of 0 counts as no record.
        Assert.Equal(cheers, final.newBest!.activeSelf);
        Assert.Equal("NEW BEST!", final.newBest.GetComponent<Text>()!.text);
        level.Frames(1);
    }

    // Free mode, non-stop and survival are no story levels; nor is a level past the mapped ones.
    [Theory]
    [InlineData(Keys.FreeMode, 3)]
    [InlineData(Keys.NonStopMode, 3)]
    [InlineData(Keys.SurvivalMode, 3)]
    [InlineData(null, 61)]
    public void OtherWinsKeepNoRecord(string? mode, int storedLevel)
    {
        var (_, final) = WonAfter(75, 450, () =>
        {
            LevelFixture.Story(storedLevel);
            if (mode != null) Prefs.SetInt(mode, 1);
        });
        Assert.Equal(0, Prefs.GetInt(Keys.BestTime(storedLevel)) + Prefs.GetInt(Keys.BestGold(storedLevel)));
        Assert.False(final.newBest!.activeSelf);
    }

    [Fact]
    public void LosingKeepsNoRecord()
    {
        var level = new LevelFixture();
        LevelFixture.Story(3);
        level.Build();
        level.Ticks(5);
        // Takings that would be a record on a win, so the zeros below come from losing.
        Prefs.SetInt(Keys.GoldLevel, 9999);
        level.Lose.SetActive(true);
        level.Frames(1);
        Assert.Equal(0, Prefs.GetInt(Keys.BestTime(3)) + Prefs.GetInt(Keys.BestGold(3)));
    }

    /// <summary>
    /// The gold is written after the ticks because the level start resets the takings; setUp runs
    /// before Build so the level sees its Prefs.
    /// </summary>
    private static (LevelFixture, Final) WonAfter(int seconds, int gold, Action setUp)
    {
        var level = new LevelFixture();
        setUp();
        level.Build();
        level.Ticks(seconds);
        Prefs.SetInt(Keys.GoldLevel, gold);
        level.Win.SetActive(true);
        level.Frames(1);
        return (level, level.Win.GetComponent<Final>()!);
    }
}
