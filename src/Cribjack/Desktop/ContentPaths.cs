namespace Cribjack.Desktop;

/// <summary>Where the shipped content folder is: beside the program.</summary>
public static class ContentPaths
{
    public static string Root => Path.Combine(AppContext.BaseDirectory, "content");
    public static string Shader(string fileName) => Path.Combine(Root, "shaders", fileName);
}
