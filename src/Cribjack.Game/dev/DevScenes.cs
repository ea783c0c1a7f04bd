using Cribjack.Engine;

namespace Cribjack.Game.Dev;

/// <summary>The developers' showcases: tools for us beside the game, registered by the app with the game's scenes.</summary>
public static class DevScenes
{
    private static readonly ISceneBuilder[] Builders =
    [
        new SandboxScene(), new ModelsScene(), new KitRangeScene(), new NpcYardScene(), new UiDemoScene(),
    ];

    public static void RegisterAll()
    {
        foreach (var builder in Builders) Scenes.Register(builder.SceneName, builder.Build);
    }
}
