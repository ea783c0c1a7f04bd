namespace Cribjack.Game.FloorPlans;

/// <summary>Where the floor plans live (content/maps beside the program) and how a level's plan is loaded.</summary>
public static class MapFiles
{
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "content", "maps");

    public static string PathOf(string map) => Path.Combine(Folder, map + ".txt");

    /// <summary>The plan of a map, read and checked; a plan that cannot be played throws a <see cref="MapError"/>.</summary>
    public static MapPlan Load(string map)
    {
        var plan = MapParser.ReadFile(PathOf(map), $"content/maps/{map}.txt");
        MapCheck.Playable(plan);
        return plan;
    }
}
