using Cribjack.Engine;
using Cribjack.Game.Platform;

namespace Cribjack.Game.SceneBuilders;

/// <summary>Registers every scene of the shipped game (each has its own builder class under scenes/, the six levels one table) and the templates its screens make; the developers' showcases register apart (<c>DevScenes</c>).</summary>
public static class GameScenes
{
    /// <summary>The screens between launch and a level; a new scene is added here.</summary>
    private static readonly ISceneBuilder[] Builders =
    [
        new BootScene(),
        new CustomeScene(),
        new MenuScene(),
        new LevelsScene(), new Level2Scene(), new Level3Scene(), new Level4Scene(), new Level5Scene(), new Level6Scene(),
        new LoadingScene(),
        new WeaponsScene(), new Weapons2Scene(),
        new Main1Scene(), new MainScene(),
    ];

    public static void RegisterAll()
    {
        foreach (var builder in Builders) Scenes.Register(builder.SceneName, builder.Build);
        LevelScenes.RegisterAll();
        WaitOverlay.Register();
    }
}
