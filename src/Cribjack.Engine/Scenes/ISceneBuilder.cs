namespace Cribjack.Engine;

/// <summary>A scene's builder: creates the scene's objects when it is loaded; the game lists its builders where it registers its scenes.</summary>
public interface ISceneBuilder
{
    string SceneName { get; }
    void Build();
}
