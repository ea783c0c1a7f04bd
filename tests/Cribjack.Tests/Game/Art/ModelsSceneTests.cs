/*
 * Loads the models scene into a test engine, runs it for six seconds in all, and checks the rig
 * count, a dropped ragdoll and the log.
 */
using Cribjack.Engine;
using Cribjack.Game.Art;
using Cribjack.Game.Dev;
using Cribjack.Game.SceneBuilders;
using Cribjack.Tests.Engine;
using Xunit;

namespace Cribjack.Tests.Game.Art;

public class ModelsSceneTests
{
    [Fact]
    public void ShowcaseRunsEveryCharacterAndDropsRagdollsWithoutFaults()
    {
        var engine = new TestEngine();
        // Both registrations come before LoadNow, which asks for the scene by name.
        GameScenes.RegisterAll();
        DevScenes.RegisterAll();
        Scenes.LoadNow(engine.Loop, "models");
        engine.Seconds(1f);
        var rigs = GameObject.FindObjectsOfType<CharacterRig>();
        Assert.Equal(17, rigs.Length);
        engine.Seconds(5f);
        Assert.Contains(GameObject.FindObjectsOfType<Ragdoll>(), r => r.isRagdoll);
        Assert.DoesNotContain(Log.Lines, l => l.Contains("failed") || l.Contains("has no clip") || l.Contains("has no flag") || l.Contains("has no trigger"));
    }
}
