/*
 * Checks how Camera.main picks a camera and which settings each quality level switches. Both rest
 * on static state: a new EngineLoop gives the camera test a scene without cameras, and the quality
 * tests end by setting level 2 again so that later tests don't inherit theirs.
 */
using Cribjack.Engine;
using Xunit;

namespace Cribjack.Tests.Engine.Rendering;

public class CameraAndQualityTests
{
    [Fact]
    public void MainCameraIsTheEnabledOneTaggedMainCameraElseTheFirst()
    {
        new EngineLoop();
        Assert.Null(Camera.main);
        var first = new GameObject("a").AddComponent<Camera>();
        Assert.Same(first, Camera.main);
        var tagged = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        Assert.Same(tagged, Camera.main);
        // Disabling the tagged camera falls back to the untagged one, and deactivating that one's
        // object leaves none to choose.
        tagged.enabled = false;
        Assert.Same(first, Camera.main);
        first.gameObject.SetActive(false);
        Assert.Null(Camera.main);
    }

    [Theory]
    [InlineData(0, false, false, 0.75f, 2, false)]
    [InlineData(1, false, true, 1f, 4, true)]
    [InlineData(2, true, true, 1f, 8, true)]
    [InlineData(7, true, true, 1f, 8, true)] // clamped to the highest
    public void LevelsSwitchRealSettings(int level, bool shadows, bool antiAliasing, float scale, int lights, bool bloom)
    {
        Quality.SetLevel(level, applyExpensive: true);
        Assert.Equal(shadows, Quality.shadows);
        Assert.Equal(bloom, Quality.bloom);
        Assert.Equal(antiAliasing, Quality.antiAliasing);
        Assert.Equal(scale, Quality.resolutionScale);
        Assert.Equal(lights, Quality.pixelLightCount);
        Quality.SetLevel(2);
    }

    [Fact]
    public void AntiAliasingWaitsForAnExpensiveApply()
    {
        Quality.SetLevel(2);
        // Shadows follow the level at once, while anti-aliasing and bloom keep their level 2
        // values until a call with applyExpensive set to true.
        Quality.SetLevel(0, applyExpensive: false);
        Assert.Equal(0, Quality.GetLevel());
        Assert.False(Quality.shadows);
        Assert.True(Quality.antiAliasing);
        Assert.True(Quality.bloom);
        Quality.SetLevel(0, applyExpensive: true);
        Assert.False(Quality.antiAliasing);
        Assert.False(Quality.bloom);
        Quality.SetLevel(2);
    }
}
