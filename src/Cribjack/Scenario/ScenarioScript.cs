/*
 * Turns the text of a scenario file into a list of typed commands, or into the first error found,
 * before anything runs. ScenarioParser.TryParse splits the text into lines, Tokenize cuts each
 * line into words, and ParseCommand picks a command record by the first word, handing the `expect`
 * forms to ParseExpect. Small readers such as Name, Number, Value and Member each check one word
 * and convert it. Any of these steps rejects a line by throwing LineError, which TryParse turns
 * into a ScenarioParseError with the line number. No state is kept between calls;
 * ScenarioText.Quote writes strings back in the form Tokenize reads.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Cribjack.Engine;

namespace Cribjack.Scenario;

/// <summary>One command of a scenario, already checked.</summary>
public abstract record ScenarioCommand
{
    public sealed record PrefsClear : ScenarioCommand;
    public sealed record PrefSet(string Key, int Value) : ScenarioCommand;
    public sealed record PrefExpect(string Key, CompareOp Op, int Value) : ScenarioCommand;
    public sealed record SceneLoad(string Name) : ScenarioCommand;
    public sealed record ExpectScene(string Name) : ScenarioCommand;
    public sealed record Wait(double Seconds) : ScenarioCommand;
    /// <summary>
    /// The parser lets through a Timeout above zero and up to HeadlessHost.MaxSeconds, so a line
    /// such as `wait-until scene Menu 0` is refused before it gets here.
    /// </summary>
    public sealed record WaitUntilScene(string Name, double Timeout) : ScenarioCommand;
    public sealed record WaitUntilActive(string Name, double Timeout) : ScenarioCommand;
    /// <summary>
    /// ObjectName stays null when the line names just Type.Method; with NAME/Type.Method it narrows
    /// the click to a button whose target component sits on that object.
    /// </summary>
    public sealed record Click(string TypeName, string Method, string? ObjectName = null) : ScenarioCommand;
    /// <summary>
    /// Args keeps the order of the words on the line and is empty, not null, when the call has
    /// none.
    /// </summary>
    public sealed record Call(MemberRef Target, IReadOnlyList<ScenarioValue> Args) : ScenarioCommand;
    public sealed record Set(MemberRef Target, ScenarioValue Value) : ScenarioCommand;
    public sealed record InputPress(string Action) : ScenarioCommand;
    public sealed record InputHold(string Action, double Seconds) : ScenarioCommand;
    public sealed record Look(float Yaw, float Pitch) : ScenarioCommand;
    public sealed record TeleportPlayer(Vector3 Position) : ScenarioCommand;
    public sealed record TeleportPlayerTo(string ObjectName) : ScenarioCommand;
    public sealed record ExpectActive(string Name) : ScenarioCommand;
    public sealed record ExpectInactive(string Name) : ScenarioCommand;
    public sealed record ExpectText(string Name, string Text) : ScenarioCommand;
    public sealed record ExpectLog(string Line) : ScenarioCommand;
    /// <summary>
    /// An ordering Op (&lt;, &lt;=, &gt;, &gt;=) comes with a Number value; ParseExpect refuses it
    /// for the other kinds.
    /// </summary>
    public sealed record ExpectField(MemberRef Target, CompareOp Op, ScenarioValue Value) : ScenarioCommand;
    public sealed record ExpectTimescale(CompareOp Op, double Value) : ScenarioCommand;
    public sealed record Screenshot(string File) : ScenarioCommand;
}

/// <summary>A command with the line it came from (number counted from 1, text as written).</summary>
public sealed record ScenarioLine(int Number, string Text, ScenarioCommand Command);

/// <summary>A bad line of a scenario file (line 0: the file as a whole).</summary>
public sealed record ScenarioParseError(int LineNumber, string LineText, string Message);

/// <summary>A whole scenario file, parsed before anything runs.</summary>
public sealed record ScenarioScript(string Source, IReadOnlyList<ScenarioLine> Lines);

/// <summary>Quoting of scenario strings: "…" with \n a line break, \" a quote and \\ a backslash.</summary>
public static class ScenarioText
{
    /// <summary>
    /// Escapes the same three characters that Tokenize unescapes, so a quoted string reads back as
    /// the same text. A value of a"b becomes "a\"b", and a line break becomes \n, which keeps the
    /// result on one line.
    /// </summary>
    public static string Quote(string s)
    {
        var sb = new StringBuilder(s.Length + 2).Append('"');
        foreach (var ch in s)
        {
            sb.Append(ch switch
            {
                '\n' => "\\n",
                '"' => "\\\"",
                '\\' => "\\\\",
                _ => ch.ToString(),
            });
        }
        return sb.Append('"').ToString();
    }
}

/// <summary>
/// Reads the scenario grammar: one command a line, '#' starts a comment (outside quotes), words
/// are separated by spaces, strings are in double quotes. Names (scenes, objects, pref keys) may be
/// a bare word or a quoted string.
/// </summary>
public static class ScenarioParser
{
    /// <summary>The actions of the player's input that `input` accepts: every bindable action.</summary>
    public static IReadOnlyList<string> Actions => InputBindings.Actions;

    /// <summary>
    /// Shown to the user in the unknown-command message, and has no part in what is accepted. The
    /// switch in ParseCommand decides that, so a new command needs a case there, an entry here and
    /// its first word in CommandWords.
    /// </summary>
    private const string Commands =
        "prefs clear, pref set, pref expect, scene load, wait, wait-until, click, call, set, input, look, teleport, expect, screenshot";

    /// <summary>
    /// First words alone, without `clear` or `load`, because the suggestion is looked up for the
    /// first word of the line.
    /// </summary>
    private static readonly string[] CommandWords =
        ["prefs", "pref", "scene", "wait", "wait-until", "click", "call", "set", "input", "look", "teleport", "expect", "screenshot"];

    /// <summary>
    /// Candidates for the suggestion after an unknown `expect` word; they mirror the cases of
    /// ParseExpect.
    /// </summary>
    private static readonly string[] Expectations = ["scene", "active", "inactive", "text", "log", "field", "timescale"];

    // At: the word was @"…", the scene object of a quoted name.
    private readonly record struct Token(string Text, bool Quoted, bool At = false);

    /// <summary>
    /// Carries a message from any depth of the line parsing up to TryParse, which adds the line
    /// number and text. Other exception types are not caught there, so a reader that rejects input
    /// has to throw this one.
    /// </summary>
    private sealed class LineError(string message) : Exception(message);

    /// <summary>
    /// Stops at the first bad line and returns false with error set; on success error is null.
    /// After a failure script is still not null, but holds just the commands before the bad line,
    /// so callers must look at the result before using it.
    /// </summary>
    public static bool TryParse(string source, string text, out ScenarioScript script, out ScenarioParseError? error)
    {
        var lines = new List<ScenarioLine>();
        // The script wraps the same list that the loop fills below, so commands added later show
        // up in it.
        script = new ScenarioScript(source, lines);
        error = null;
        // CR LF, a lone LF and a lone CR all end a line.
        var raw = text.Split(["\r\n", "\r", "\n"], StringSplitOptions.None);
        // Empty entries are kept by the split, so the index plus one is the line number in the
        // file: in "wait 1", a blank line, "wait 2", the last command gets number 3.
        for (int i = 0; i < raw.Length; i++)
        {
            var lineText = raw[i];
            try
            {
                var tokens = Tokenize(lineText);
                // A blank line or a pure comment yields no words. It is skipped, yet still counted
                // in the numbering.
                if (tokens.Count == 0) continue;
                lines.Add(new ScenarioLine(i + 1, lineText.Trim(), ParseCommand(tokens)));
            }
            catch (LineError e)
            {
                error = new ScenarioParseError(i + 1, Cut(lineText.Trim(), MaxShownLine), e.Message);
                return false;
            }
        }
        // A file that checks nothing must not pass as if it had.
        if (lines.Count == 0)
        {
            error = new ScenarioParseError(0, "", "the file has no commands (only blank lines and comments)");
            return false;
        }
        return true;
    }

    /// <summary>
    /// Cuts a line into words in one pass, with i at the next unread character. Quotes and escapes
    /// are resolved here, so later steps see plain text and need the Quoted and At flags to tell
    /// "5" from 5 or @"Door" from "Door".
    /// </summary>
    private static List<Token> Tokenize(string line)
    {
        var tokens = new List<Token>();
        int i = 0;
        while (i < line.Length)
        {
            char c = line[i];
            if (char.IsWhiteSpace(c)) { i++; continue; }
            if (c == '#') break;
            bool at = c == '@' && i + 1 < line.Length && line[i + 1] == '"';
            // Steps onto the quote, so that the string branch below reads @"…" and "…" alike.
            if (at) c = line[++i];
            if (c == '"')
            {
                var sb = new StringBuilder();
                i++;
                bool closed = false;
                // Inside a string, spaces and # are ordinary characters. The loop ends at an
                // unescaped quote or at the end of the line, and closed tells the two apart.
                while (i < line.Length)
                {
                    char d = line[i++];
                    if (d == '"') { closed = true; break; }
                    if (d != '\\') { sb.Append(d); continue; }
                    // Checked before the next read, which would otherwise index past the end of
                    // the line.
                    if (i >= line.Length) throw new LineError("a backslash ends the line inside a string");
                    char e = line[i++];
                    sb.Append(e switch
                    {
                        'n' => '\n',
                        '"' => '"',
                        '\\' => '\\',
                        _ => throw new LineError($"unknown escape '\\{e}' in a string (use \\n, \\\" or \\\\)"),
                    });
                }
                if (!closed) throw new LineError("a string is not closed (missing \")");
                // Refuses text glued to a string, such as "a"b or "a""b", instead of splitting it
                // silently into two words. A comment may follow directly.
                if (i < line.Length && !char.IsWhiteSpace(line[i]) && line[i] != '#')
                    throw new LineError("a closing quote must be followed by a space");
                tokens.Add(new Token(sb.ToString(), true, at));
                continue;
            }
            int start = i;
            // A # ends a bare word as well, so `wait 1#pause` reads as `wait` and `1`. A name that
            // contains # or a space must be quoted.
            while (i < line.Length && !char.IsWhiteSpace(line[i]) && line[i] != '#')
            {
                if (line[i] == '"') throw new LineError($"a quote in the middle of a word: '{line[start..(i + 1)]}'");
                i++;
            }
            tokens.Add(new Token(line[start..i], false));
        }
        return tokens;
    }

    /// <summary>
    /// Expects at least one word, which TryParse ensures by skipping empty lines. Each case checks
    /// the word count before it reads words by index, because the readers do not check bounds.
    /// </summary>
    private static ScenarioCommand ParseCommand(List<Token> t)
    {
        if (t[0].Quoted) throw new LineError("a line must start with a command, not a string");
        string head = t[0].Text;
        // Gives "" for a missing or quoted second word. No subcommand matches that, so `pref`
        // alone and `pref "set" k 1` both end in the message that lists the valid forms.
        string Second() => t.Count > 1 && !t[1].Quoted ? t[1].Text : "";
        switch (head)
        {
            case "prefs":
                if (Second() != "clear") throw new LineError("expected 'prefs clear'");
                Arity(t, 2, "prefs clear");
                return new ScenarioCommand.PrefsClear();
            case "pref":
                switch (Second())
                {
                    case "set":
                        Arity(t, 4, "pref set KEY N");
                        return new ScenarioCommand.PrefSet(Name(t[2], "KEY"), Int(t[3], "N"));
                    case "expect":
                    {
                        // Op comes first because it also checks the word count; the reads of t[2]
                        // and t[^1] below rely on that. N is taken from the end, since its index
                        // shifts by one when an OP is written.
                        var op = Op(t, 3, "pref expect KEY [OP] N");
                        return new ScenarioCommand.PrefExpect(Name(t[2], "KEY"), op, Int(t[^1], "N"));
                    }
                    default:
                        throw new LineError("expected 'pref set KEY N' or 'pref expect KEY N'");
                }
            case "scene":
                if (Second() != "load") throw new LineError("expected 'scene load NAME' (to check the scene, use 'expect scene NAME')");
                Arity(t, 3, "scene load NAME");
                return new ScenarioCommand.SceneLoad(Name(t[2], "NAME"));
            case "wait":
                Arity(t, 2, "wait SECONDS");
                // A wait of 0 is accepted here, unlike a timeout or a hold, which must last longer
                // than zero.
                return new ScenarioCommand.Wait(Seconds(t[1], "SECONDS", allowZero: true));
            case "wait-until":
                switch (Second())
                {
                    case "scene":
                        Arity(t, 4, "wait-until scene NAME TIMEOUT");
                        return new ScenarioCommand.WaitUntilScene(Name(t[2], "NAME"), Seconds(t[3], "TIMEOUT", allowZero: false));
                    case "active":
                        Arity(t, 4, "wait-until active NAME TIMEOUT");
                        return new ScenarioCommand.WaitUntilActive(Name(t[2], "NAME"), Seconds(t[3], "TIMEOUT", allowZero: false));
                    default:
                        throw new LineError("expected 'wait-until scene NAME TIMEOUT' or 'wait-until active NAME TIMEOUT'");
                }
            case "click":
            {
                Arity(t, 2, "click Type.Method");
                var target = Member(t[1], "Type.Method");
                return new ScenarioCommand.Click(target.TypeName, target.Member, target.ObjectName);
            }
            case "call":
            {
                // There is no upper limit on arguments, so Arity does not fit and just the
                // presence of the target is checked.
                if (t.Count < 2) throw new LineError("too few words: expected 'call Type.Method [ARG...]'");
                var target = Member(t[1], "Type.Method");
                // ToArray converts the arguments at once. A lazy sequence would throw its
                // LineError when first enumerated, outside the catch in TryParse and without a
                // line number.
                return new ScenarioCommand.Call(target, t.Skip(2).Select(a => Value(a, "ARG")).ToArray());
            }
            case "set":
                Arity(t, 3, "set Type.field VALUE");
                return new ScenarioCommand.Set(Member(t[1], "Type.field"), Value(t[2], "VALUE"));
            case "input":
                switch (Second())
                {
                    case "press":
                        Arity(t, 3, "input press ACTION");
                        return new ScenarioCommand.InputPress(Action(t[2]));
                    case "hold":
                        Arity(t, 4, "input hold ACTION SECONDS");
                        return new ScenarioCommand.InputHold(Action(t[2]), Seconds(t[3], "SECONDS", allowZero: false));
                    default:
                        throw new LineError("expected 'input press ACTION' or 'input hold ACTION SECONDS'");
                }
            case "look":
                Arity(t, 3, "look YAW PITCH");
                // The range is checked on the double, before the cast to float. Both limits are
                // included, so a pitch of exactly 90 is accepted.
                return new ScenarioCommand.Look((float)Within(t[1], "YAW", -MaxYaw, MaxYaw), (float)Within(t[2], "PITCH", -90, 90));
            case "teleport":
                if (Second() != "player") throw new LineError("expected 'teleport player X Y Z' or 'teleport player to NAME'");
                // A bare `to` selects the form with an object name. Anything else, a quoted "to"
                // included, is read as coordinates and fails there if it is not a number.
                if (t.Count > 2 && !t[2].Quoted && t[2].Text == "to")
                {
                    Arity(t, 4, "teleport player to NAME");
                    return new ScenarioCommand.TeleportPlayerTo(Name(t[3], "NAME"));
                }
                Arity(t, 5, "teleport player X Y Z");
                return new ScenarioCommand.TeleportPlayer(new Vector3(
                    (float)Within(t[2], "X", -MaxDistance, MaxDistance), (float)Within(t[3], "Y", -MaxDistance, MaxDistance), (float)Within(t[4], "Z", -MaxDistance, MaxDistance)));
            case "expect":
                return ParseExpect(t);
            case "screenshot":
            {
                Arity(t, 2, "screenshot FILE");
                var file = Name(t[1], "FILE");
                // A non-null result is the reason for refusing the file name, and becomes the
                // error of this line.
                if (Cli.OutputFile.NotPng(file) is { } notPng) throw new LineError(notPng);
                return new ScenarioCommand.Screenshot(file);
            }
            default:
                throw new LineError($"unknown command '{Cut(head, MaxShownWord)}'{Cli.Suggest.DidYouMean(head, CommandWords)} (commands: {Commands})");
        }
    }

    private static ScenarioCommand ParseExpect(List<Token> t)
    {
        const string forms = "expect scene|active|inactive|text|log|field|timescale …";
        // Guards the read of t[1] below, as a line with just `expect` also ends up here.
        if (t.Count < 2 || t[1].Quoted) throw new LineError($"expected what to expect ({forms})");
        switch (t[1].Text)
        {
            case "scene":
                Arity(t, 3, "expect scene NAME");
                return new ScenarioCommand.ExpectScene(t[2].Text); // "" is no scene at all
            case "active":
                Arity(t, 3, "expect active NAME");
                return new ScenarioCommand.ExpectActive(Name(t[2], "NAME"));
            case "inactive":
                Arity(t, 3, "expect inactive NAME");
                return new ScenarioCommand.ExpectInactive(Name(t[2], "NAME"));
            case "text":
                Arity(t, 4, "expect text NAME \"TEXT\"");
                // NAME must not be empty but TEXT may be, so a scenario can expect "" as the text.
                // The quotes are required even for a single word.
                return new ScenarioCommand.ExpectText(Name(t[2], "NAME"), QuotedString(t[3], "TEXT"));
            case "log":
                Arity(t, 3, "expect log \"LINE\"");
                return new ScenarioCommand.ExpectLog(QuotedString(t[2], "LINE"));
            case "field":
            {
                var op = Op(t, 3, "expect field Type.field [OP] VALUE");
                var target = Member(t[2], "Type.field");
                var value = Value(t[^1], "VALUE");
                // Refuses a line such as `expect field Door.open < true` while parsing, so that an
                // ordering comparison reaches the run with a number.
                if (op.Orders() && value.Kind != ScenarioValue.ValueKind.Number)
                    throw new LineError($"'{op.Symbol()}' compares numbers; {value} can only be compared with = or !=");
                return new ScenarioCommand.ExpectField(target, op, value);
            }
            case "timescale":
            {
                var op = Op(t, 2, "expect timescale [OP] VALUE");
                return new ScenarioCommand.ExpectTimescale(op, Number(t[^1], "VALUE"));
            }
            default:
                throw new LineError($"unknown expectation '{Cut(t[1].Text, MaxShownWord)}'{Cli.Suggest.DidYouMean(t[1].Text, Expectations)} ({forms})");
        }
    }

    // The optional OP sits at index `at`, before the last word: `… [OP] VALUE`.
    private static CompareOp Op(List<Token> t, int at, string form)
    {
        if (t.Count == at + 2)
        {
            // A quoted "=" is not taken as an operator.
            if (!t[at].Quoted && CompareOps.TryParse(t[at].Text, out var op)) return op;
            throw new LineError($"unknown comparison {Show(t[at])}: OP is one of = != < <= > >= (expected '{form}')");
        }
        Arity(t, at + 1, form);
        return CompareOp.Equal;
    }

    /// <summary>
    /// Requires exactly count words, the command words included: `pref set KEY N` is 4.
    /// </summary>
    private static void Arity(List<Token> t, int count, string form)
    {
        if (t.Count == count) return;
        // With too many words, index count is the first surplus one, so `wait 1 2` names '2' in
        // the message.
        var what = t.Count < count ? "too few words" : $"unexpected '{Cut(t[count].Text, MaxShownWord)}' after the command";
        throw new LineError($"{what}: expected '{form}'");
    }

    /// <summary>
    /// Takes a bare word or a quoted string alike; quoting is needed for spaces, and "" is refused.
    /// </summary>
    private static string Name(Token token, string what)
    {
        if (token.Text.Length == 0) throw new LineError($"{what} is empty");
        return token.Text;
    }

    private static string QuotedString(Token token, string what)
    {
        if (!token.Quoted) throw new LineError($"{what} must be a string in double quotes (got {Show(token)})");
        return token.Text;
    }

    /// <summary>
    /// Accepts a leading sign but no decimal point, exponent or spaces. A value outside the range
    /// of int, such as 3000000000, fails with the same message. The invariant culture keeps a
    /// file's meaning the same on every machine.
    /// </summary>
    private static int Int(Token token, string what)
    {
        if (token.Quoted || !int.TryParse(token.Text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n))
            throw new LineError($"{what} must be a whole number (got {Show(token)})");
        return n;
    }

    private static double Number(Token token, string what)
    {
        if (token.Quoted || !TryNumber(token.Text, out var n))
            throw new LineError($"{what} must be a number (got {Show(token)})");
        return n;
    }

    // Ten turns either way, and a hundred kilometres: far beyond any level, well inside what the
    // physics can hold without losing its numbers.
    private const double MaxYaw = 3600, MaxDistance = 100_000;

    /// <summary>Lines and words in messages are cut to this many characters.</summary>
    public const int MaxShownLine = 160, MaxShownWord = 40;

    public static string Cut(string text, int max) => OutsideText.Preview(text, max);

    /// <summary>
    /// Both bounds are allowed. The comparison can rely on a real number, as Number has already
    /// refused NaN and infinities.
    /// </summary>
    private static double Within(Token token, string what, double min, double max)
    {
        var n = Number(token, what);
        if (n < min || n > max)
            throw new LineError(string.Create(CultureInfo.InvariantCulture, $"{what} must be between {min} and {max} (got {Cut(token.Text, MaxShownWord)})"));
        return n;
    }

    /// <summary>
    /// Reads a duration of at most HeadlessHost.MaxSeconds, that value included. Fractions such as
    /// 0.5 are fine.
    /// </summary>
    private static double Seconds(Token token, string what, bool allowZero)
    {
        var n = Number(token, what);
        if (n < 0 || (!allowZero && n == 0))
            throw new LineError($"{what} must be a number of seconds {(allowZero ? "of 0 or more" : "above 0")} (got {token.Text})");
        if (n > Headless.HeadlessHost.MaxSeconds)
            throw new LineError($"{what} must be at most {Headless.HeadlessHost.MaxSeconds} seconds, a day (got {token.Text})");
        return n;
    }

    /// <summary>
    /// Accepts signs, a decimal point and exponents, so 1e3 is 1000, but no thousands separators:
    /// 1,000 fails. NaN and infinities can parse as doubles, hence the extra finite check.
    /// </summary>
    private static bool TryNumber(string text, out double n)
        => double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out n) && double.IsFinite(n);

    private static ScenarioValue Value(Token token, string what)
    {
        // Must come before the Quoted test, because a word written @"NPC Manager" has both flags
        // set and would otherwise become a plain string.
        if (token.At) return ObjectValue(token.Text, token);
        if (token.Quoted) return ScenarioValue.OfText(token.Text);
        switch (token.Text)
        {
            case "true": return ScenarioValue.OfBool(true);
            case "false": return ScenarioValue.OfBool(false);
            case "none": return ScenarioValue.None;
        }
        // The bare form still carries its @, which is cut off here; a lone @ leaves an empty name,
        // and ObjectValue refuses it.
        if (token.Text.StartsWith('@')) return ObjectValue(token.Text[1..], token);
        if (TryNumber(token.Text, out var n)) return ScenarioValue.OfNumber(n);
        throw new LineError($"{what} must be a number, true, false, a string in double quotes, none or @NAME (got {Show(token)})");
    }

    private static ScenarioValue ObjectValue(string name, Token token)
    {
        if (name.Length == 0) throw new LineError($"@ must be followed by an object's name (got {Show(token)})");
        return ScenarioValue.OfObject(name);
    }

    // Type.member or NAME/Type.member; a NAME with spaces is quoted with the rest: "NPC Manager/NpcRegistry.count".
    private static MemberRef Member(Token token, string form)
    {
        var text = token.Text;
        int slash = text.LastIndexOf('/');
        string? objectName = slash < 0 ? null : text[..slash];
        var typeAndMember = text[(slash + 1)..];
        int dot = typeAndMember.LastIndexOf('.');
        // Quotes are accepted just when a NAME/ is present. An empty object name, type or member
        // is refused, and so is a member that is not an identifier. Whether the type and member
        // exist is not checked at this stage.
        bool bad = (token.Quoted && objectName == null) || token.At || objectName is { Length: 0 }
                   || dot <= 0 || dot == typeAndMember.Length - 1 || !IsIdentifier(typeAndMember[(dot + 1)..]);
        if (bad) throw new LineError($"expected {form} or NAME/{form} (got {Show(token)})");
        return new MemberRef(objectName, typeAndMember[..dot], typeAndMember[(dot + 1)..]);
    }

    /// <summary>
    /// The length test comes first, as s[0] would throw on an empty string.
    /// </summary>
    private static bool IsIdentifier(string s)
        => s.Length > 0 && (char.IsLetter(s[0]) || s[0] == '_') && s.All(ch => char.IsLetterOrDigit(ch) || ch == '_');

    /// <summary>
    /// The word must match an action exactly, letter case included, and be unquoted; otherwise the
    /// message offers a suggestion and the full list.
    /// </summary>
    private static string Action(Token token)
    {
        foreach (var a in Actions)
            if (!token.Quoted && a == token.Text) return a;
        throw new LineError($"unknown ACTION {Show(token)}{Cli.Suggest.DidYouMean(token.Text, Actions)} (actions: {string.Join(", ", Actions)})");
    }

    /// <summary>
    /// Shows a word in the notation it was written in, so a message can tell '5' from "5". The text
    /// is cut before it is quoted, which keeps the closing quote in place and does not split an
    /// escape.
    /// </summary>
    private static string Show(Token token)
    {
        var text = Cut(token.Text, MaxShownWord);
        return token.At ? "@" + ScenarioText.Quote(text) : token.Quoted ? ScenarioText.Quote(text) : $"'{text}'";
    }
}
