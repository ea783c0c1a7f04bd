using System.Reflection;

namespace Cribjack.Engine;

/// <summary>
/// A scene's builder: creates the scene's objects when it is loaded. Builders are found in an
/// assembly by <see cref="SceneCatalog.RegisterAll"/>, so a new scene is one new class.
/// </summary>
public interface ISceneBuilder
{
    string SceneName { get; }
    void Build();
}

public static class SceneCatalog
{
    /// <summary>Registers every concrete <see cref="ISceneBuilder"/> with a parameterless constructor in the assembly.</summary>
    public static void RegisterAll(Assembly assembly)
    {
        foreach (var type in assembly.GetTypes())
        {
            if (type.IsAbstract || type.IsInterface || !typeof(ISceneBuilder).IsAssignableFrom(type)) continue;
            if (type.GetConstructor(Type.EmptyTypes) == null) continue;
            var builder = (ISceneBuilder)Activator.CreateInstance(type)!;
            Scenes.Register(builder.SceneName, builder.Build);
        }
    }
}
