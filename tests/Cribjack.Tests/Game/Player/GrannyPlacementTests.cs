/*
 * Checks how many of five inactive Grannies the player component enables when it starts, given the
 * saved mode, level and wave. The saved values and scene objects go in through the fixture's tune
 * callback, and the results are read once the constructor returns.
 */
using Cribjack.Engine;
using Cribjack.Game.Core;
using Xunit;

namespace Cribjack.Tests.Game.Player;

public class GrannyPlacementTests
{
    // survival, level, "Granny", "Granny1", "Grannyinitwave" → Grannies enabled, counter shown
    [Theory]
    [InlineData(0, 3, 0, 0, 0, 0, false)]
    [InlineData(0, 3, 1, 0, 0, 1, false)]
    [InlineData(0, 3, 0, 1, 4, 1, false)]
    [InlineData(1, 1, 0, 1, 2, 5, true)]
    [InlineData(1, 4, 0, 1, 3, 3, true)]
    [InlineData(1, 4, 0, 1, 6, 0, true)]
    [InlineData(1, 4, 0, 1, 0, 0, true)]
    public void The_mode_chooses_the_grannies(int survival, int level, int granny, int granny1, int wave, int enabled, bool counter)
    {
        var grannies = new GameObject[5];
        GameObject? counterObj = null;
        // This must happen inside the callback: the fixture runs its first two frames before it
        // returns, and by then the choice has been made.
        var f = new PlayerFixture(p =>
        {
            Prefs.SetInt(Keys.SurvivalMode, survival);
            Prefs.SetInt(Keys.Level, level);
            Prefs.SetInt(Keys.Granny, granny);
            Prefs.SetInt(Keys.Granny1, granny1);
            Prefs.SetInt(Keys.GrannyInitWave, wave);
            Prefs.SetInt(Keys.GrannyNumber, 3);
            for (int i = 0; i < 5; i++)
            {
                grannies[i] = new GameObject("Granny" + i);
                grannies[i].SetActive(false);
            }
            (p.Granny0, p.Granny1, p.Granny2, p.Granny3, p.Granny4) = (grannies[0], grannies[1], grannies[2], grannies[3], grannies[4]);
            counterObj = new GameObject("GrannyCounter");
            new GameObject("Count", counterObj.transform).AddComponent<Text>();
            counterObj.SetActive(false);
            p.grannys = counterObj;
        });
        // Grannies are enabled from index 0 upwards: a count of 3 means 0, 1 and 2 are active and
        // 3 and 4 are not.
        for (int i = 0; i < 5; i++) Assert.Equal(i < enabled, grannies[i].activeSelf);
        Assert.Equal(counter, counterObj!.activeSelf);
        if (counter) Assert.Equal("x0", counterObj.GetComponentInChildren<Text>()!.text);
        Assert.Equal(0, Prefs.GetInt(Keys.GrannyNumber));
        // Survival on level 1 overwrites the saved wave of 2 with 5, matching the five Grannies
        // enabled.
        if (survival == 1 && level == 1) Assert.Equal(5, Prefs.GetInt(Keys.GrannyInitWave));
    }
}
