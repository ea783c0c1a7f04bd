/*
 * Tests the fog and ambient light that the static RenderSettings properties keep in the current
 * engine's RenderWorld. A new EngineLoop therefore starts with fresh settings, and loading a scene
 * returns them to the defaults before the scene's own setup applies. FogAmount gives 0 for clear
 * and 1 for full fog.
 */
using Cribjack.Engine;
using Xunit;

namespace Cribjack.Tests.Engine.Rendering;

public class RenderSettingsTests
{
    [Theory]
    [InlineData(FogMode.Linear, 2f, 0f)]      // before the start
    [InlineData(FogMode.Linear, 15f, 0.5f)]   // half way from 10 to 20
    [InlineData(FogMode.Linear, 50f, 1f)]     // past the end
    [InlineData(FogMode.Exponential, 10f, 0.6321f)]
    [InlineData(FogMode.ExponentialSquared, 10f, 0.6321f)]
    [InlineData(FogMode.ExponentialSquared, 5f, 0.2212f)]
    public void FogThickensWithDistanceAlongTheChosenCurve(FogMode mode, float distance, float expected)
    {
        new EngineLoop();
        RenderSettings.fog = true;
        RenderSettings.fogMode = mode;
        RenderSettings.fogStartDistance = 10f;
        RenderSettings.fogEndDistance = 20f;
        RenderSettings.fogDensity = 0.1f;
        // Linear gives (15 - 10) / (20 - 10) = 0.5. Exponential gives 1 - e^-(0.1 × 10) ≈ 0.6321,
        // and the squared form at 5 gives 1 - e^-(0.5²) ≈ 0.2212.
        Assert.Equal(expected, EngineLoop.Current.GetSystem<RenderWorld>().settings.FogAmount(distance), 3);
    }

    [Fact]
    public void NoFogWhenSwitchedOffAndEachEngineStartsClear()
    {
        new EngineLoop();
        RenderSettings.fog = true;
        new EngineLoop();
        Assert.False(RenderSettings.fog);
        Assert.Equal(0f, EngineLoop.Current.GetSystem<RenderWorld>().settings.FogAmount(100f));
    }

    [Fact]
    public void ANewSceneStartsFromTheDefaultLightAndFog()
    {
        var loop = new EngineLoop();
        var defaults = new RenderSettingsData();
        Scenes.Register("foggy", () => RenderSettings.UseLinearFog(Color.Gray, 3f, 9f));
        Scenes.Register("plain", () => { });
        Scenes.LoadNow(loop, "foggy");
        // Changed after the load, outside the scene's setup; the next load must undo this too.
        RenderSettings.ambientLight = Color.Red;
        Assert.True(RenderSettings.fog);
        // Halfway from 3 to 9, so the scene's own fog survived the reset.
        Assert.Equal(0.5f, loop.GetSystem<RenderWorld>().settings.FogAmount(6f), 3);

        Scenes.LoadNow(loop, "plain");
        Assert.False(RenderSettings.fog);
        Assert.Equal(defaults.ambientLight, RenderSettings.ambientLight);
    }
}
