/*
 * Carries out one export request and turns its outcome into an exit code: a file in the way gives
 * ExitUsage, an I/O or access failure gives ExitFailed, and success prints a timing report.
 */
using Cribjack.Game.Art;

namespace Cribjack.Cli;

/// <summary>`--export-sounds DIR`: writes the sound bank as WAV files for listening, with how long each sound took to make.</summary>
public static class SoundExport
{
    public static int Run(string directory, TextWriter stdout, TextWriter stderr)
    {
        // Checked before the export starts, so a blocked path is reported as a usage mistake that
        // names the blocking file.
        if (OutputFile.FileInTheWay(directory) is { } file)
        {
            stderr.WriteLine($"cribjack: could not write the sounds to '{directory}': '{file}' is a file, not a folder");
            return CommandLine.ExitUsage;
        }
        IReadOnlyList<(string name, double milliseconds)> timings;
        try
        {
            timings = SoundBank.ExportWav(directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"cribjack: could not write the sounds to '{directory}': {e.Message}");
            return CommandLine.ExitFailed;
        }
        stdout.WriteLine($"Wrote {timings.Count} sounds to {Path.GetFullPath(directory)} (made in {timings.Sum(t => t.milliseconds):F0} ms in all).");
        stdout.WriteLine("Time to make each, slowest first:");
        // Keeps the order ExportWav returned, which the heading above relies on.
        foreach (var (name, ms) in timings) stdout.WriteLine($"  {name,-20} {ms,8:F1} ms");
        return CommandLine.ExitOk;
    }
}
