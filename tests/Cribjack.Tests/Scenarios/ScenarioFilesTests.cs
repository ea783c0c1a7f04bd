/*
 * Finds the .scn files in the scenarios folder beside the test binary and runs each one in-process
 * through the command line, expecting the ok exit code. Files yields relative names, ScenarioHolds
 * joins them to the folder again, and ScenarioRun.File turns the path into arguments for CliRun.
 * ScenarioRun.Text serves tests that hold their script as a string: it writes the text to a
 * TempFolder, which is deleted once the run returns.
 */
using Cribjack.Cli;
using Xunit;

namespace Cribjack.Tests.Scenarios;

/// <summary>Every file in tests/scenarios runs through the scenario runner and must hold.</summary>
public class ScenarioFilesTests
{
    public static TheoryData<string> Files()
    {
        var data = new TheoryData<string>();
        var dir = Path.Combine(AppContext.BaseDirectory, "scenarios");
        // Ordinal order lists the cases the same way under every culture, and relative names keep
        // machine paths out of the test names.
        foreach (var file in Directory.GetFiles(dir, "*.scn", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            data.Add(Path.GetRelativePath(dir, file));
        return data;
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void ScenarioHolds(string file)
    {
        TestScenes.Prepare();
        var path = Path.Combine(AppContext.BaseDirectory, "scenarios", file);
        var (code, stdout, stderr) = ScenarioRun.File(path);
        Assert.True(code == CommandLine.ExitOk, $"exit {code}\n{stderr}\n{stdout}");
    }
}

/// <summary>Runs a scenario in-process the way `cribjack --headless --scenario FILE` does.</summary>
public static class ScenarioRun
{
    public static (int Code, string Stdout, string Stderr) File(string path, string? prefs = null, int? seed = null)
    {
        var args = new List<string> { "--headless", "--scenario", path };
        if (prefs != null) args.AddRange(["--prefs", prefs]);
        if (seed != null) args.AddRange(["--seed", seed.Value.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        return Tests.Cli.CliRun.Args(args.ToArray());
    }

    public static (int Code, string Stdout, string Stderr) Text(string text, string? prefs = null)
    {
        using var dir = new TempFolder();
        var path = dir.Path("test.scn");
        // The full name is needed because File alone means the method of this class.
        System.IO.File.WriteAllText(path, text);
        return File(path, prefs);
    }
}

/// <summary>A folder of its own for one test's files, removed with everything in it.</summary>
public sealed class TempFolder : IDisposable
{
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("cribjack-test-");

    public string Path(string name) => System.IO.Path.Combine(_dir.FullName, name);

    public void Dispose() => _dir.Delete(recursive: true);
}
