using System.Globalization;

namespace Cribjack.Scenario;

/// <summary>
/// An ARG or VALUE of a scenario line: a number, true / false, a quoted string, `none` (an empty
/// reference) or `@NAME` (the scene object of that name).
/// </summary>
public sealed record ScenarioValue
{
    public enum ValueKind { Number, Bool, Text, None, Object }

    public ValueKind Kind { get; private init; }
    public double Number { get; private init; }
    public bool Bool { get; private init; }

    /// <summary>The string of a Text value; the object's name of an Object value.</summary>
    public string Text { get; private init; } = "";

    public static ScenarioValue OfNumber(double n) => new() { Kind = ValueKind.Number, Number = n };
    public static ScenarioValue OfBool(bool b) => new() { Kind = ValueKind.Bool, Bool = b };
    public static ScenarioValue OfText(string s) => new() { Kind = ValueKind.Text, Text = s };
    public static readonly ScenarioValue None = new() { Kind = ValueKind.None };
    public static ScenarioValue OfObject(string name) => new() { Kind = ValueKind.Object, Text = name };

    public override string ToString() => Kind switch
    {
        ValueKind.Number => Number.ToString("0.######", CultureInfo.InvariantCulture),
        ValueKind.Bool => Bool ? "true" : "false",
        ValueKind.None => "none",
        ValueKind.Object => "@" + (Text.Any(char.IsWhiteSpace) ? ScenarioText.Quote(Text) : Text),
        _ => ScenarioText.Quote(Text),
    };
}

/// <summary>The comparison of an expectation; `=` when the line writes none.</summary>
public enum CompareOp { Equal, NotEqual, Less, LessOrEqual, Greater, GreaterOrEqual }

public static class CompareOps
{
    private static readonly string[] Symbols = ["=", "!=", "<", "<=", ">", ">="];

    public static string Symbol(this CompareOp op) => Symbols[(int)op];

    public static bool TryParse(string text, out CompareOp op)
    {
        int i = Array.IndexOf(Symbols, text);
        op = i < 0 ? CompareOp.Equal : (CompareOp)i;
        return i >= 0;
    }

    /// <summary>Only `=` and `!=` mean something for booleans, strings and references.</summary>
    public static bool Orders(this CompareOp op) => op is not (CompareOp.Equal or CompareOp.NotEqual);

    /// <summary>Compares two numbers; values within <paramref name="tolerance"/> count as equal.</summary>
    public static bool Holds(this CompareOp op, double actual, double expected, double tolerance)
    {
        bool equal = Math.Abs(actual - expected) <= tolerance;
        return op switch
        {
            CompareOp.Equal => equal,
            CompareOp.NotEqual => !equal,
            CompareOp.Less => actual < expected && !equal,
            CompareOp.LessOrEqual => actual < expected || equal,
            CompareOp.Greater => actual > expected && !equal,
            _ => actual > expected || equal,
        };
    }
}

/// <summary>
/// `Type.member` or `NAME/Type.member`: a public member of the first component of that type in the
/// scene, or of the one on the scene object named NAME.
/// </summary>
public sealed record MemberRef(string? ObjectName, string TypeName, string Member)
{
    public string Component => ObjectName == null ? TypeName : $"{ObjectName}/{TypeName}";

    public override string ToString() => $"{Component}.{Member}";
}
