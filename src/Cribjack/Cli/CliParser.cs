/*
 * Turns the argument list into an immutable options record or one error message, without touching
 * the file system or starting anything. Parse walks the arguments left to right, looks each name
 * up in the Rules table, and lets the rule's Kind decide whether a value is read and how it is
 * converted. The first bad argument ends the walk through Fail. Only after the whole list is read
 * are combinations judged, first by Conflict and then by RunModes.Unread, so the order of the
 * flags does not matter there. CommandLine prints Usage for help and below usage errors.
 */
using System.Globalization;
using Cribjack.Engine;

namespace Cribjack.Cli;

/// <summary>The outcome of parsing a command line: the options, or the reason they are wrong.</summary>
public sealed record CliParseResult(CliOptions? Options, string? Error)
{
    /// <summary>
    /// Options is non-null exactly when this is true for results made by Parse, which is why the
    /// caller may dereference it after this check.
    /// </summary>
    public bool Ok => Error == null;
}

/// <summary>
/// Parses the `cribjack` command line into one <see cref="CliOptions"/>. Every flag takes its value
/// as the next argument or after '=' (`--seed 7` or `--seed=7`). Anything unknown, missing, given
/// twice, out of range or contradictory is an error that names the argument.
/// </summary>
public static class CliParser
{
    /// <summary>
    /// Plain text with nothing interpolated: defaults, ranges and flag names here are typed by hand
    /// and must be changed together with Rules and the checks in Parse.
    /// </summary>
    public const string Usage = """
        Usage:
          cribjack [window options]                        play the game in a window
          cribjack --headless [--scene NAME] [--seconds S] run the engine without a window
          cribjack --headless --scenario FILE              run a scenario; exit 0 held, 1 failed, 2 bad file
          cribjack --scenario FILE                         run a scenario in the window
          cribjack --bench NAME [--scene NAME] [--npcs N]  run a benchmark (--bench list shows them)
          cribjack --export-sounds DIR                     write every synthesised sound as a WAV file
          cribjack --render-thumbnails DIR                 render the maps', skins' and weapons' pictures (needs a display)
          cribjack --check-maps                            load every level map and check that it can be played
          cribjack [--headless] --autoplay --scene NAME [--level N] [--granny] [--seed S]
                                                           let a bot play a story level and say how it ended
          cribjack [--headless] --replay FILE              play a recorded run again and check it frame for frame

        Options:
          --headless            run without a window, at 60 frames per simulated second, as fast as possible
          --scene NAME          scene to start in (default: the boot scene)
          --seconds S           simulated seconds to run headless (default: 5)
          --prefs PATH          preference store file (default: $XDG_CONFIG_HOME/cribjack/prefs.json,
                                else ~/.config/cribjack/prefs.json; a scenario uses a fresh store in memory)
          --seed N              seed every random draw so the run can be repeated (a scenario uses 0)
          --scenario FILE       run the scenario script FILE (see README)
          --set KEY=VALUE       override a build setting of content/settings.json (repeatable)
          --bench NAME          run the benchmark NAME and print its figures
          --npcs N              NPCs in a crowd benchmark (kit: default 80)
          --width W             window width in pixels
          --height H            window height in pixels
          --fullscreen          open the window fullscreen
          --screenshot FILE     save a PNG of the window to FILE, then quit
          --after SECONDS       take that screenshot after SECONDS (default: 3)
          --export-sounds DIR   write the sound bank to DIR as WAV files and print how long each took to make
          --render-thumbnails DIR
                                render the pictures of the maps, skins and shop weapons into DIR (the game's are in content/thumbnails)
          --check-maps          load every level's floor plan, print its figures and faults; exit 1 on a fault
          --autoplay            a bot plays the level of --scene (exit 0 won, 1 lost or died)
          --level N             with --autoplay: the story level to play (default: the map's hardest, 9 for the park)
          --granny              with --autoplay: the Granny is switched on
          --record FILE         write the run (window, --headless, --scenario, --autoplay) to FILE as a replay
          --replay FILE         play the replay FILE (exit 0 matched, 1 differed, 2 a broken or foreign file)
          --help                print this help
        """;

    /// <summary>
    /// Selects the conversion in Parse. Integer, Count and Level each store into one fixed property
    /// (Seed, Npcs, Level), so a second option of such a kind needs a name switch there first, or
    /// it would overwrite the first one's value.
    /// </summary>
    private enum Kind { Flag, Text, Number, Integer, Count, Size, Pair, Level }

    /// <summary>
    /// Repeatable only lifts the duplicate check; collecting the several values is up to the case
    /// for the Kind.
    /// </summary>
    private sealed record OptionRule(string Name, Kind Kind, bool Repeatable = false);

    /// <summary>
    /// A new entry also needs its own arm in Parse. Without one it falls into the last arm of its
    /// kind: a Flag would switch on Help, a Text would set ScreenshotFile, a Number ScreenshotAfter
    /// and a Size Height. The names also feed the "did you mean" suggestions.
    /// </summary>
    private static readonly OptionRule[] Rules =
    [
        new("--headless", Kind.Flag),
        new("--scene", Kind.Text),
        new("--seconds", Kind.Number),
        new("--prefs", Kind.Text),
        new("--seed", Kind.Integer),
        new("--scenario", Kind.Text),
        new("--set", Kind.Pair, Repeatable: true),
        new("--bench", Kind.Text),
        new("--npcs", Kind.Count),
        new("--width", Kind.Size),
        new("--height", Kind.Size),
        new("--fullscreen", Kind.Flag),
        new("--screenshot", Kind.Text),
        new("--after", Kind.Number),
        new("--export-sounds", Kind.Text),
        new("--render-thumbnails", Kind.Text),
        new("--check-maps", Kind.Flag),
        new("--autoplay", Kind.Flag),
        new("--level", Kind.Level),
        new("--granny", Kind.Flag),
        new("--record", Kind.Text),
        new("--replay", Kind.Text),
        new("--help", Kind.Flag),
    ];

    /// <summary>The largest window side accepted, in pixels.</summary>
    public const int MaxWindowSide = 16384;

    /// <summary>The largest crowd a benchmark is asked for.</summary>
    public const int MaxCount = 100_000;

    public static CliParseResult Parse(IReadOnlyList<string> args)
    {
        // Holds names without values, in their long form. It catches duplicates during the walk
        // and afterwards tells RunModes.Unread which options were given.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var settings = new List<(string Key, string Value)>();
        var o = new CliOptions();

        for (int i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Rewritten before the dash check, which would refuse a single dash. Since the long
            // name is what gets recorded, "-h --help" counts as given twice.
            if (arg is "-h" or "-?") arg = "--help";
            // The length test refuses a bare "--", so there is no end-of-options marker and no
            // positional argument.
            if (!arg.StartsWith("--", StringComparison.Ordinal) || arg.Length == 2)
                return Fail($"unexpected argument '{OutsideText.Preview(arg)}' (options start with --){Suggest.DidYouMean(DashedOption(arg), Rules.Select(s => s.Name))}");

            string name = arg;
            string? inlineValue = null;
            // Splits at the first '=' only, so "--set=a=b" gives the name "--set" and the value
            // "a=b". "--seed=" gives an empty value rather than null, and so fails as a bad number
            // instead of taking the next argument.
            int eq = arg.IndexOf('=');
            if (eq > 0)
            {
                name = arg[..eq];
                inlineValue = arg[(eq + 1)..];
            }

            // The match is exact and case-sensitive; abbreviations such as "--scen" are unknown
            // options.
            var rule = Array.Find(Rules, s => s.Name == name);
            if (rule == null) return Fail($"unknown option '{OutsideText.Preview(name)}'{Suggest.DidYouMean(name, Rules.Select(s => s.Name))}");
            // Add must stay on the left of &&: it has to run for repeatable options too, or they
            // would be missing from the set.
            if (!seen.Add(name) && !rule.Repeatable) return Fail($"{name} is given more than once");

            if (rule.Kind == Kind.Flag)
            {
                // Even "--headless=true" or "--headless=" is refused, so nobody can believe that
                // "=false" switches a flag off.
                if (inlineValue != null) return Fail($"{name} takes no value (got '{OutsideText.Preview(arg)}')");
                o = name switch
                {
                    "--headless" => o with { Headless = true },
                    "--fullscreen" => o with { Fullscreen = true },
                    "--check-maps" => o with { CheckMaps = true },
                    "--autoplay" => o with { Autoplay = true },
                    "--granny" => o with { Granny = true },
                    _ => o with { Help = true },
                };
                // A flag never consumes the argument after it.
                continue;
            }

            string value;
            // A following argument that starts with "--" is taken as the next option, so such a
            // value must be written with '='. A single dash is fine: "--seed -4" reads -4. The ++i
            // steps over the consumed value.
            if (inlineValue != null) value = inlineValue;
            else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) value = args[++i];
            else return Fail($"{name} needs a value");

            // A break inside the switch leaves only the switch, so a failed case records its
            // message here and the check below it ends the parse.
            string? error = null;
            switch (rule.Kind)
            {
                case Kind.Text:
                    // Blank text is refused, but an accepted value is stored untrimmed, since
                    // spaces can belong to a file name.
                    if (value.Trim().Length == 0) { error = $"{name} needs a non-empty value"; break; }
                    if (name == "--screenshot" && OutputFile.NotPng(value) is { } notPng) { error = $"--screenshot: {notPng}"; break; }
                    o = name switch
                    {
                        "--scene" => o with { Scene = value },
                        "--prefs" => o with { PrefsPath = value },
                        "--scenario" => o with { ScenarioFile = value },
                        "--bench" => o with { Bench = value },
                        "--export-sounds" => o with { ExportSoundsDirectory = value },
                        "--render-thumbnails" => o with { ThumbnailDirectory = value },
                        "--record" => o with { RecordFile = value },
                        "--replay" => o with { ReplayFile = value },
                        _ => o with { ScreenshotFile = value },
                    };
                    break;
                case Kind.Number:
                    // Float style takes a sign, a decimal point and an exponent ("1e1" is 10), and
                    // the invariant culture keeps "2.5" the same on every system. The IsFinite
                    // test is needed for NaN, which would slip through both comparisons. Zero and
                    // the maximum itself are accepted.
                    if (!double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) || !double.IsFinite(number)
                        || number < 0 || number > Headless.HeadlessHost.MaxSeconds)
                    {
                        error = $"{name} needs a number of seconds from 0 to {Headless.HeadlessHost.MaxSeconds} (got '{OutsideText.Preview(value)}')";
                        break;
                    }
                    o = name == "--seconds" ? o with { Seconds = number } : o with { ScreenshotAfter = number };
                    break;
                case Kind.Integer:
                    // Only a leading sign is allowed besides digits. A number beyond int, such as
                    // 2147483648, fails in TryParse and gets the same message.
                    if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
                    {
                        error = $"{name} needs a whole number from {int.MinValue} to {int.MaxValue} (got '{OutsideText.Preview(value)}')";
                        break;
                    }
                    o = o with { Seed = seed };
                    break;
                case Kind.Count:
                    // NumberStyles.None takes digits alone, so "-5", "+5" and " 5" already fail to
                    // parse and the lower bound is left to catch 0.
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var count) || count < 1 || count > MaxCount)
                    {
                        error = $"{name} needs a whole number from 1 to {MaxCount} (got '{OutsideText.Preview(value)}')";
                        break;
                    }
                    o = o with { Npcs = count };
                    break;
                case Kind.Level:
                    // 60 passes the range test but falls to the multiple-of-10 test, as 10 and 20
                    // do, so 59 is the highest level accepted.
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var level) || level < 1 || level > 60 || level % 10 == 0)
                    {
                        error = $"{name} needs a story level: 1 to 59, not a multiple of 10 (got '{OutsideText.Preview(value)}')";
                        break;
                    }
                    o = o with { Level = level };
                    break;
                case Kind.Size:
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var size) || size < 1 || size > MaxWindowSide)
                    {
                        error = $"{name} needs a whole number of pixels from 1 to {MaxWindowSide} (got '{OutsideText.Preview(value)}')";
                        break;
                    }
                    o = name == "--width" ? o with { Width = size } : o with { Height = size };
                    break;
                case Kind.Pair:
                    // The first '=' separates, so a value may contain more of them. A position of
                    // -1 (no '=') and 0 (no key) both fail, as does a key of spaces; an empty
                    // value, "key=", is accepted.
                    int at = value.IndexOf('=');
                    if (at <= 0 || value[..at].Trim().Length == 0)
                    {
                        error = $"--set needs KEY=VALUE (got '{OutsideText.Preview(value)}')";
                        break;
                    }
                    // The key is trimmed, the value kept as typed. A key given twice is stored
                    // twice, in order; whether it names a real setting is not checked here, but
                    // when the build settings are loaded.
                    settings.Add((value[..at].Trim(), value[(at + 1)..]));
                    break;
            }
            if (error != null) return Fail(error);
        }

        o = o with { Settings = settings };
        // Conflict goes first, so its more specific message wins over that of Unread.
        var conflict = Conflict(o) ?? (o.Help ? null : RunModes.Unread(o, seen, Rules.Select(r => r.Name)));
        return conflict == null ? new CliParseResult(o, null) : Fail(conflict);
    }

    /// <summary>
    /// Returns the message of the first broken rule, or null. The order of the tests therefore
    /// decides what the user reads when several rules are broken.
    /// </summary>
    private static string? Conflict(CliOptions o)
    {
        // Help wins over bad combinations, so "--autoplay --help" prints the usage; a malformed
        // value beside it has already failed in Parse.
        if (o.Help) return null;
        if (o.ExportSoundsDirectory != null && (o.Bench != null || o.ScenarioFile != null || o.Scene != null))
            return "--export-sounds runs on its own; drop --bench, --scenario and --scene";
        if (o.Bench != null)
        {
            if (o.ScenarioFile != null) return "--bench and --scenario cannot be used together";
        }
        if (o.ReplayFile != null && o.RecordFile != null) return "--record cannot be used with --replay: a replay is already a recording";
        // Together with the scenario test below, this also keeps --autoplay and --scenario apart:
        // without a scene it stops here, with one it stops there.
        if (o.Autoplay && o.Scene == null) return "--autoplay needs --scene NAME (the level to play)";
        if (o.ScenarioFile != null)
        {
            if (o.Scene != null) return "--scene cannot be used with --scenario: a scenario starts with no scene loaded (use 'scene load NAME' in the file)";
            if (o.Seconds != null) return "--seconds cannot be used with --scenario: the scenario's own waits decide how long it runs";
        }
        if (o.Headless)
        {
            // The table's order, not the command line's, picks the flag named: "--headless
            // --height 600 --width 800" complains about --width.
            foreach (var (flag, given) in new[]
                     {
                         ("--width", o.Width != null), ("--height", o.Height != null), ("--fullscreen", o.Fullscreen),
                         ("--screenshot", o.ScreenshotFile != null), ("--after", o.ScreenshotAfter != null),
                     })
            {
                if (given) return $"{flag} needs the window and cannot be used with --headless";
            }
        }
        // Only window runs get this far with --after, as the headless table has refused it
        // already. The reverse, --screenshot without --after, is fine.
        if (o.ScreenshotAfter != null && o.ScreenshotFile == null) return "--after needs --screenshot FILE";
        return null;
    }

    /// <summary>
    /// Drops the options gathered so far, so a caller never sees a half-filled record.
    /// </summary>
    private static CliParseResult Fail(string message) => new(null, message);

    // "-seed=4" or "seed" read as the option the user most likely meant.
    private static string DashedOption(string arg)
    {
        // For "-seed=4" the part before '=' is "-seed", which becomes "--seed". The result is only
        // compared for a suggestion; the argument is still refused.
        int eq = arg.IndexOf('=');
        return "--" + (eq > 0 ? arg[..eq] : arg).TrimStart('-');
    }
}
