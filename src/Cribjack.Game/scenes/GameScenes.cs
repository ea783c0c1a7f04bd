using Cribjack.Engine;

namespace Cribjack.Game;

/// <summary>Registers every scene of the game (each has its own builder class under scenes/, the six levels one table) and the templates its screens make.</summary>
public static class GameScenes
{
    public static void RegisterAll()
    {
        SceneCatalog.RegisterAll(typeof(GameScenes).Assembly);
        LevelScenes.RegisterAll();
        WaitOverlay.Register();
    }
}
