using Cribjack.Engine;
using Cribjack.Game;
using Cribjack.Tests.Engine;
using Xunit;

namespace Cribjack.Tests.Game.Levels;

public class ParkSceneTests
{
    [Fact]
    public void ParkBuildsWithTheFrame()
    {
        var engine = new TestEngine();
        GameScenes.RegisterAll();
        Scenes.LoadNow(engine.Loop, "park");
        Assert.Null(Scenes.ActiveSceneBuildError);
        engine.Seconds(1f);
        var nav = NavigationWorld.Current;
        Assert.True(nav.IsOnGrid(GameObject.Find("Player")!.transform.position));
        // The exit hides itself until the target is met, so it is reached through the frame.
        Assert.True(nav.IsOnGrid(GameObject.FindObjectOfType<LevelFrame>()!.exit.transform.position));
    }
}
