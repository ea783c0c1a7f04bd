/*
 * Walls in the autoplay bot in a real level and checks that it reports once where it is stuck,
 * names the money it was heading for and gives that up. The cage is added after the bot joins, so
 * its route planning knows nothing of it.
 */
using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Core;
using Cribjack.Game.Dev;
using Cribjack.Game.SceneBuilders;
using Cribjack.Game.Stage;
using Cribjack.Tests.Engine;
using Xunit;

namespace Cribjack.Tests.Game.Levels;

public class AutoplayStuckTests
{
    [Fact]
    public void ABotHeldInPlaceSaysWhereAndWhatItWasGoingToAndGivesThatMoneyUp()
    {
        var engine = new TestEngine();
        GameScenes.RegisterAll();
        Prefs.SetInt(Keys.NoAds, 1);
        Prefs.SetInt(Keys.Map, 0);
        Prefs.SetInt(Keys.Level, 9);
        Scenes.LoadNow(engine.Loop, "park");
        var frame = GameObject.FindObjectOfType<LevelFrame>()!;
        AutoplayBot.Join(frame);
        // A cage the navigation grid was baked without: every way out of it is shut.
        var at = frame.playerObj.transform.position;
        // Inner faces lie 1 m from the player, and each wall is 3 m long, so the ends overlap and
        // leave no gap at the corners.
        foreach (var (x, z, w, d) in new[] { (1.2f, 0f, 0.4f, 3f), (-1.2f, 0f, 0.4f, 3f), (0f, 1.2f, 3f, 0.4f), (0f, -1.2f, 3f, 0.4f) })
        {
            var wall = new GameObject("Cage");
            wall.transform.position = at + new Vector3(x, 1.5f, z);
            wall.AddComponent<BoxCollider>().size = new Vector3(w, 3f, d);
        }
        // Drops lines logged during loading, so Single counts from here.
        Log.ClearMemory();

        // Long enough for the 5 s stuck limit to pass once, too short for a second.
        engine.Seconds(7f);

        var said = Assert.Single(Log.Lines, l => l.StartsWith("autoplay: stuck for", StringComparison.Ordinal));
        Assert.Matches(@"^autoplay: stuck for 5 s at \(-?\d+, -?\d+\) going to Money at \(-?\d+, -?\d+\); giving it up for other money$", said);
    }
}
