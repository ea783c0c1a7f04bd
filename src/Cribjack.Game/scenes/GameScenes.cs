using Cribjack.Engine;

namespace Cribjack.Game;

/// <summary>Registers every scene of the game (each has its own builder class under scenes/, the six levels one table) and the templates its screens make.</summary>
public static class GameScenes
{
    /// <summary>The screens between launch and a level, and the developers' showcases; a new scene is added here.</summary>
    private static readonly ISceneBuilder[] Builders =
    [
        new BootScene(),
        new CustomeScene(),
        new MenuScene(),
        new LevelsScene(), new Level2Scene(), new Level3Scene(), new Level4Scene(), new Level5Scene(), new Level6Scene(),
        new LoadingScene(),
        new WeaponsScene(), new Weapons2Scene(),
        new Main1Scene(), new MainScene(),
        new SandboxScene(), new ModelsScene(), new KitRangeScene(), new NpcYardScene(), new UiDemoScene(),
    ];

    public static void RegisterAll()
    {
        foreach (var builder in Builders) Scenes.Register(builder.SceneName, builder.Build);
        LevelScenes.RegisterAll();
        WaitOverlay.Register();
    }
}
