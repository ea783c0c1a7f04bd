using Cribjack.Engine;
using Cribjack.Game.Core;
using Cribjack.Game.Level;
using Cribjack.Game.SceneBuilders;
using Cribjack.Tests.Engine;
using Xunit;

namespace Cribjack.Tests.Game.Levels;

public class DirectStartTests
{
    // Scene, stored Map and Level, then the Map and Level the level plays.
    [Theory]
    [InlineData("super", 0, 0, 3, 31)]    // a fresh store: the park's map, no day
    [InlineData("super", 0, 5, 3, 31)]    // the park's day left from the last run
    [InlineData("super", 3, 5, 3, 31)]    // this map with another map's day
    [InlineData("super", 3, 35, 3, 35)]   // chosen on the supermarket's list
    [InlineData("super", 3, 75, 3, 75)]   // past day 60 every map is drawn at random
    [InlineData("park", 0, 10, 0, 10)]    // the park's free mode
    [InlineData("mansion", 9, 51, 5, 51)] // a hand-edited map code
    [InlineData("gym", 4, 1, 4, 1, Keys.NonStopMode)]  // non-stop counts its levels on a drawn map
    [InlineData("gym", 4, 3, 4, 3, Keys.SurvivalMode)] // and so do the waves of survival
    [InlineData("gym", 0, 3, 4, 41, Keys.SurvivalMode)]
    public void ALevelStartedDirectlyTakesItsOwnMapAndFirstDayUnlessTheStoredOnesNameIt(string scene, int map, int level, int playsMap, int playsLevel, string? mode = null)
    {
        _ = new TestEngine();
        Prefs.SetInt(Keys.Map, map);
        Prefs.SetInt(Keys.Level, level);
        if (mode != null) Prefs.SetInt(mode, 1);

        DirectStart.Claim(scene);

        Assert.Equal((playsMap, playsLevel), (Prefs.GetInt(Keys.Map), Prefs.GetInt(Keys.Level)));
    }

    [Fact]
    public void TheSupermarketStartedOnAFreshStoreShowsItsOwnFirstDay()
    {
        var engine = new TestEngine();
        GameScenes.RegisterAll();
        Prefs.SetInt(Keys.NoAds, 1);
        Scenes.LoadNow(engine.Loop, "super");
        Assert.Null(Scenes.ActiveSceneBuildError);
        engine.Seconds(0.5f);
        var texts = GameObject.FindObjectsOfType<Text>().Select(t => t.text).ToArray();
        Assert.Contains(texts, t => t.Contains("DAY 1 SUPERMARKET"));
        Assert.DoesNotContain(texts, t => t.Contains("PARK"));
    }
}
