using Cribjack.Scenario;

namespace Cribjack.Replay;

/// <summary>A parsed scenario written out again, each command on its own line number, for a replay to carry.</summary>
public static class ScenarioSource
{
    public static string Of(ScenarioScript script)
    {
        var lines = new List<string>();
        foreach (var line in script.Lines)
        {
            while (lines.Count < line.Number - 1) lines.Add("");
            lines.Add(line.Text);
        }
        return string.Join("\n", lines);
    }
}
