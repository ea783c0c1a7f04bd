using System.Collections;
using System.Globalization;
using System.Reflection;
using Cribjack.Engine;

namespace Cribjack.Scenario;

/// <summary>
/// Reading, writing, calling and comparing public members by reflection: the scenario runner's
/// `expect field`, `set` and `call`. Each returns null when it worked, else what went wrong.
/// </summary>
public static class MemberAccess
{
    private const BindingFlags Public = BindingFlags.Instance | BindingFlags.Public;

    /// <summary>Finds the live scene object an `@NAME` value names (active ones first).</summary>
    public delegate GameObject? ObjectFinder(string name);

    /// <summary>Reads a public instance field or property; false with a reason when there is none.</summary>
    public static bool TryRead(object target, string member, out object? value, out string? problem)
    {
        var type = target.GetType();
        value = null;
        problem = null;
        if (type.GetField(member, Public) is { } field)
        {
            value = field.GetValue(target);
            return true;
        }
        var prop = type.GetProperty(member, Public);
        if (prop != null && prop.GetMethod != null && prop.GetIndexParameters().Length == 0)
        {
            try
            {
                value = prop.GetValue(target);
                return true;
            }
            catch (TargetInvocationException e)
            {
                problem = $"reading {type.Name}.{member} threw {e.InnerException?.GetType().Name}: {e.InnerException?.Message}";
                return false;
            }
        }
        problem = $"{type.Name} has no public field or property '{member}'";
        return false;
    }

    /// <summary>Writes a public instance field or a property with a public setter.</summary>
    public static string? Write(object target, string member, ScenarioValue value, ObjectFinder find)
    {
        var type = target.GetType();
        Type memberType;
        Action<object?> assign;
        if (type.GetField(member, Public) is { } field)
        {
            if (field.IsInitOnly || field.IsLiteral) return $"{type.Name}.{member} is read-only";
            memberType = field.FieldType;
            assign = v => field.SetValue(target, v);
        }
        else if (type.GetProperty(member, Public) is { } prop && prop.GetIndexParameters().Length == 0)
        {
            if (prop.SetMethod is not { IsPublic: true }) return $"{type.Name}.{member} is read-only";
            memberType = prop.PropertyType;
            assign = v => prop.SetValue(target, v);
        }
        else return $"{type.Name} has no public field or property '{member}'";

        if (!TryConvert(value, memberType, find, out var converted, out var problem))
            return problem ?? $"{type.Name}.{member} is a {memberType.Name}, which {Describe(value)} cannot be written to";
        try
        {
            assign(converted);
            return null;
        }
        catch (TargetInvocationException e)
        {
            var inner = e.InnerException ?? e;
            return $"writing {type.Name}.{member} threw {inner.GetType().Name}: {inner.Message}";
        }
    }

    /// <summary>
    /// Calls a public instance method by name, choosing the overload whose parameter count matches
    /// the arguments (then one whose missing parameters are optional) and to which they convert.
    /// A method that makes a timed routine has the routine started on its component, as the
    /// game's own callers do.
    /// </summary>
    public static string? Invoke(object target, string method, IReadOnlyList<ScenarioValue> args, ObjectFinder find)
    {
        var type = target.GetType();
        var candidates = type.GetMethods(Public)
            .Where(m => m.Name == method && !m.IsGenericMethodDefinition)
            .OrderBy(m => m.GetParameters().Length == args.Count ? 0 : 1)
            .ToArray();
        if (candidates.Length == 0) return $"{type.Name} has no public method '{method}'";
        string? conversionProblem = null;
        foreach (var m in candidates)
        {
            var ps = m.GetParameters();
            if (args.Count > ps.Length || args.Count < ps.Count(p => !p.IsOptional)) continue;
            var values = new object?[ps.Length];
            bool fits = true;
            for (int i = 0; i < ps.Length && fits; i++)
            {
                if (i >= args.Count) values[i] = ps[i].DefaultValue;
                else if (!TryConvert(args[i], ps[i].ParameterType, find, out values[i], out var problem))
                {
                    conversionProblem ??= problem;
                    fits = false;
                }
            }
            if (!fits) continue;
            try
            {
                var result = m.Invoke(target, values);
                if (result is IEnumerator routine && target is Component owner) owner.StartRoutine(routine);
                return null;
            }
            catch (TargetInvocationException e)
            {
                var inner = e.InnerException ?? e;
                return $"{type.Name}.{method} threw {inner.GetType().Name}: {inner.Message}";
            }
        }
        if (conversionProblem != null) return conversionProblem;
        if (args.Count == 0) return $"{type.Name}.{method} needs an argument";
        return $"{type.Name} has no method '{method}' that takes {string.Join(" and ", args.Select(Describe))}";
    }

    /// <summary>
    /// Converts an ARG or VALUE to a member's type: numbers to numeric and enum types, strings to
    /// strings and enum names, `none` to any reference (or the zero vector), `@NAME` to the object,
    /// its transform, its component of the wanted type or, for a point, its position. A reason comes back only where the plain "does not fit" is not enough.
    /// </summary>
    public static bool TryConvert(ScenarioValue value, Type to, ObjectFinder find, out object? converted, out string? problem)
    {
        converted = null;
        problem = null;
        var target = Nullable.GetUnderlyingType(to) ?? to;
        switch (value.Kind)
        {
            case ScenarioValue.ValueKind.None:
                // A point or direction has no empty reference; none stands for no offset, the zero vector.
                if (target == typeof(System.Numerics.Vector3)) { converted = System.Numerics.Vector3.Zero; return true; }
                return !to.IsValueType || Nullable.GetUnderlyingType(to) != null;
            case ScenarioValue.ValueKind.Object:
                return TryObject(value.Text, target, find, out converted, out problem);
            case ScenarioValue.ValueKind.Bool:
                if (target != typeof(bool) && target != typeof(object)) return false;
                converted = value.Bool;
                return true;
            case ScenarioValue.ValueKind.Text:
                if (target == typeof(string) || target == typeof(object)) { converted = value.Text; return true; }
                if (target.IsEnum && Enum.TryParse(target, value.Text, ignoreCase: false, out var e)) { converted = e; return true; }
                return false;
            default:
                return TryNumber(value.Number, target, out converted);
        }
    }

    private static bool TryObject(string name, Type target, ObjectFinder find, out object? converted, out string? problem)
    {
        converted = null;
        problem = null;
        bool wantsObject = target == typeof(GameObject) || target == typeof(object) || target == typeof(EngineObject);
        bool wantsPoint = target == typeof(System.Numerics.Vector3);
        if (!wantsObject && !wantsPoint && target != typeof(Transform) && !typeof(Component).IsAssignableFrom(target)) return false;
        var go = find(name);
        if (go == null)
        {
            problem = $"no object is named '{name}'";
            return false;
        }
        if (wantsObject) converted = go;
        else if (wantsPoint) converted = go.transform.position;
        else if (target == typeof(Transform)) converted = go.transform;
        else
        {
            converted = go.Components.FirstOrDefault(c => !c.destroyed && target.IsInstanceOfType(c));
            if (converted == null) problem = $"'{name}' has no {target.Name} component";
        }
        return converted != null;
    }

    private static bool TryNumber(double n, Type target, out object? converted)
    {
        converted = null;
        if (target == typeof(object)) { converted = n; return true; }
        bool whole = n == Math.Floor(n);
        if (target.IsEnum)
        {
            if (!whole) return false;
            converted = Enum.ToObject(target, (long)n);
            return true;
        }
        if (!SceneQuery.IsNumeric(target)) return false;
        bool integral = target != typeof(float) && target != typeof(double) && target != typeof(decimal);
        if (integral && !whole) return false;
        // A float field would hold 1e39 as infinity, which no game value survives.
        if (target == typeof(float) && Math.Abs(n) > float.MaxValue) return false;
        try
        {
            converted = Convert.ChangeType(n, target, CultureInfo.InvariantCulture);
            return true;
        }
        catch (OverflowException)
        {
            return false;
        }
    }

    /// <summary>
    /// Compares a member's value with a VALUE: numbers (and enums) within the tolerance with any OP,
    /// booleans and exact strings, `none` an empty or destroyed reference, `@NAME` that object
    /// (or its transform or one of its components), these last with = or != only.
    /// </summary>
    public static bool Matches(object? actual, CompareOp op, ScenarioValue expected, ObjectFinder find)
    {
        if (expected.Kind == ScenarioValue.ValueKind.Number)
        {
            if (actual == null || !(actual is Enum || SceneQuery.IsNumeric(actual.GetType()))) return false;
            return op.Holds(Convert.ToDouble(actual, CultureInfo.InvariantCulture), expected.Number, SceneQuery.Tolerance);
        }
        bool equal = expected.Kind switch
        {
            ScenarioValue.ValueKind.Bool => actual is bool b && b == expected.Bool,
            ScenarioValue.ValueKind.None => actual == null || actual is EngineObject { destroyed: true } || actual is Transform { gameObject.destroyed: true },
            ScenarioValue.ValueKind.Object => ObjectOf(actual) is { } go && go == find(expected.Text),
            _ => actual != null && SceneQuery.Format(actual, quoteStrings: false) == expected.Text,
        };
        return op == CompareOp.NotEqual ? !equal : equal;
    }

    private static GameObject? ObjectOf(object? value) => value switch
    {
        GameObject { destroyed: false } go => go,
        Component { destroyed: false } c => c.gameObject,
        Transform { gameObject.destroyed: false } t => t.gameObject,
        _ => null,
    };

    private static string Describe(ScenarioValue value) => value.Kind switch
    {
        ScenarioValue.ValueKind.Number => $"the number {value}",
        ScenarioValue.ValueKind.Bool => $"the boolean {value}",
        ScenarioValue.ValueKind.None => "none",
        ScenarioValue.ValueKind.Object => $"the object {value}",
        _ => $"the string {value}",
    };
}
