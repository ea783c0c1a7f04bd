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

    [Fact]
    public void ThePointerIsHeldForLookingOnlyWhilePlaying()
    {
        var engine = new TestEngine();
        GameScenes.RegisterAll();
        Scenes.LoadNow(engine.Loop, "park");
        engine.Seconds(0.5f);
        Assert.True(Input.cursorLocked);
        var frame = GameObject.FindObjectOfType<LevelFrame>()!;
        frame.win.SetActive(true);
        engine.Seconds(0.1f);
        Assert.False(Input.cursorLocked);
        frame.win.SetActive(false);
        Time.timeScale = 0f;
        engine.Seconds(0.1f);
        Assert.False(Input.cursorLocked);
        Time.timeScale = 1f;
        engine.Seconds(0.1f);
        Assert.True(Input.cursorLocked);
    }
}
