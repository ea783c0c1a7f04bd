/*
 * Reads the game's source files as text and fails if one lies outside the folder order or uses a
 * folder above its own. GameFolder finds the sources on disk, and References yields one entry for
 * each mention of another folder, using the two patterns. A file's folder is taken from its
 * namespace line, not from its path.
 */
using System.Text.RegularExpressions;
using Xunit;

namespace Cribjack.Tests.Game;

/// <summary>
/// The Game folders depend one way: each may use the folders below it in <see cref="Order"/>, never
/// one above.
/// </summary>
public sealed partial class FolderOrderTests
{
    /// <summary>The Game folders' namespaces from the bottom up (the README's developer notes say why).</summary>
    public static readonly string[] Order =
    [
        "Core", "Art", "Ui", "Platform", "FloorPlans", "Stage", "Effects", "Npc", "Player", "World",
        "Services", "Frontend", "Level", "SceneBuilders", "Dev",
    ];

    /// <summary>
    /// Only a file-scoped namespace with a single name after Game matches, so a deeper namespace
    /// counts as having no folder.
    /// </summary>
    [GeneratedRegex(@"^namespace Cribjack\.Game\.(\w+);", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();

    /// <summary>
    /// Group 1 is filled by a using line, plain, static or alias, and group 2 by a full name inside
    /// code. The lookbehind skips matches that are the tail of a longer name.
    /// </summary>
    [GeneratedRegex(@"^using (?:static |\w+ = )?Cribjack\.Game\.(\w+)|(?<![\w.])Cribjack\.Game\.(\w+)\.", RegexOptions.Multiline)]
    private static partial Regex GameReference();

    private static string GameFolder()
    {
        // Climbs from the test output folder until the solution file is found; running out of
        // parents leaves null and fails the assertion.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Cribjack.slnx"))) dir = dir.Parent;
        Assert.NotNull(dir);
        return Path.Combine(dir.FullName, "src", "Cribjack.Game");
    }

    private static IEnumerable<(string file, string folder, string uses)> References()
    {
        var root = GameFolder();
        foreach (var path in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            // Forward slashes let the prefix checks below work on Windows as well.
            var file = Path.GetRelativePath(root, path).Replace('\\', '/');
            if (file.StartsWith("obj/", StringComparison.Ordinal) || file.StartsWith("bin/", StringComparison.Ordinal)) continue;
            var text = File.ReadAllText(path);
            var folder = NamespaceLine().Match(text) is { Success: true } m ? m.Groups[1].Value : "";
            foreach (Match r in GameReference().Matches(text))
            {
                var uses = r.Groups[1].Success ? r.Groups[1].Value : r.Groups[2].Value;
                if (uses != folder) yield return (file, folder, uses);
            }
        }
    }

    [Fact]
    public void EveryFileIsInAFolderOfTheOrder()
    {
        var root = GameFolder();
        var outside = Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Where(p => !p.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .Where(p => NamespaceLine().Match(File.ReadAllText(p)) is not { Success: true } m || !Order.Contains(m.Groups[1].Value))
            .Select(p => Path.GetRelativePath(root, p));
        Assert.Empty(outside);
    }

    [Fact]
    public void NoFolderUsesOneAboveIt()
    {
        // A higher index means a higher folder: Core (0) using Art (1) is reported, Art using Core
        // is not. A file whose folder is not listed gets -1, so its use of a listed folder is
        // reported too.
        var up = References()
            .Where(r => Array.IndexOf(Order, r.uses) > Array.IndexOf(Order, r.folder))
            .Select(r => $"{r.file} -> {r.uses}")
            .Distinct()
            .ToArray();
        Assert.Empty(up);
    }
}
