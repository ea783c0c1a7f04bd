namespace Cribjack.Game.FloorPlans;

/// <summary>A floor plan that cannot be played, with the place in the file that is wrong (line and column count from 1; line 0 is the file as a whole).</summary>
public sealed class MapError : Exception
{
    public string file { get; }
    public int line { get; }
    public int column { get; }
    public string problem { get; }

    public MapError(string file, int line, int column, string problem)
        : base(line <= 0 ? $"{file}: {problem}" : column > 0 ? $"{file}:{line}:{column}: {problem}" : $"{file}:{line}: {problem}")
    {
        this.file = file;
        this.line = line;
        this.column = column;
        this.problem = problem;
    }
}
