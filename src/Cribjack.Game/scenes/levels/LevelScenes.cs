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
