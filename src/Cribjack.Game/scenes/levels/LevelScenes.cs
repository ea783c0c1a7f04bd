using Cribjack.Engine;

namespace Cribjack.Game;

/// <summary>A level scene: the level frame on the floor plan of the same name.</summary>
public abstract class LevelScene : ISceneBuilder
{
    public abstract string SceneName { get; }

    public void Build() => LevelFrame.Build(SceneName);
}

/// <summary>"park": the training park, map 0.</summary>
public sealed class ParkScene : LevelScene
{
    public override string SceneName => SceneNames.Park;
}

/// <summary>"housefirst": grandpa's home, map 1.</summary>
public sealed class HouseFirstScene : LevelScene
{
    public override string SceneName => SceneNames.HouseFirst;
}

/// <summary>"house1": grandma's home, map 2.</summary>
public sealed class House1Scene : LevelScene
{
    public override string SceneName => SceneNames.House1;
}

/// <summary>"super": the supermarket, map 3.</summary>
public sealed class SuperScene : LevelScene
{
    public override string SceneName => SceneNames.Super;
}

/// <summary>"gym": the club, map 4.</summary>
public sealed class GymScene : LevelScene
{
    public override string SceneName => SceneNames.Gym;
}

/// <summary>"mansion": the mansion, map 5.</summary>
public sealed class MansionScene : LevelScene
{
    public override string SceneName => SceneNames.Mansion;
}
