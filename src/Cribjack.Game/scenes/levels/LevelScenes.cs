using Cribjack.Engine;

namespace Cribjack.Game;

/// <summary>The six level scenes ("park" … "mansion"): each is the level frame on the floor plan of the same name.</summary>
public static class LevelScenes
{
    public static void RegisterAll()
    {
        foreach (var map in MapTable.All)
        {
            var name = map.levelScene;
            Scenes.Register(name, () => LevelFrame.Build(name));
        }
    }
}
