using System.Globalization;
using System.Reflection;
using Cribjack.Engine;

namespace Cribjack.Scenario;

/// <summary>
/// Look-ups of live objects and components by name, and reading, calling and comparing their
/// public members by reflection (the scenario runner's `call` and `expect field`).
/// </summary>
public static class SceneQuery
{
    /// <summary>
    /// Live objects in preference order: active in the active scene, active persistent, inactive in
    /// the active scene, inactive persistent; creation order within each.
    /// </summary>
    public static IEnumerable<GameObject> OrderedObjects(EngineLoop loop)
    {
        var all = loop.Objects.ToList();
        return all.Where(o => o.activeInHierarchy && !o.isPersistent)
            .Concat(all.Where(o => o.activeInHierarchy && o.isPersistent))
            .Concat(all.Where(o => !o.activeInHierarchy && !o.isPersistent))
            .Concat(all.Where(o => !o.activeInHierarchy && o.isPersistent));
    }

    public static IEnumerable<GameObject> ObjectsNamed(EngineLoop loop, string name)
        => OrderedObjects(loop).Where(o => o.name == name);

    public static IEnumerable<Component> ComponentsOfType(EngineLoop loop, string typeName)
        => OrderedObjects(loop).SelectMany(o => o.Components).Where(c => !c.destroyed && IsNamed(c.GetType(), typeName));

    /// <summary>Whether the type or one of its base types has that simple or full name.</summary>
    public static bool IsNamed(Type? type, string typeName)
    {
        for (; type != null && type != typeof(object); type = type.BaseType)
            if (type.Name == typeName || type.FullName == typeName) return true;
        return false;
    }

    /// <summary>Whether any loaded Cribjack assembly defines a component type of that name.</summary>
    public static bool ComponentTypeExists(string typeName)
    {
        foreach (var asm in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (asm.IsDynamic || !(asm.GetName().Name ?? "").StartsWith("Cribjack", StringComparison.Ordinal)) continue;
            Type[] types;
            try { types = asm.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t != null).ToArray()!; }
            foreach (var t in types)
                if (typeof(Component).IsAssignableFrom(t) && (t.Name == typeName || t.FullName == typeName)) return true;
        }
        return false;
    }

    /// <summary>"no component of type X is in the scene" or "there is no component type X".</summary>
    public static string MissingComponent(string typeName)
        => ComponentTypeExists(typeName)
            ? $"no {typeName} component is in the scene or among the persistent objects"
            : $"there is no component type named '{typeName}'";

    /// <summary>Reads a public instance field or property; false with a reason when there is none.</summary>
    public static bool TryRead(object target, string member, out object? value, out string? problem)
    {
        var type = target.GetType();
        value = null;
        problem = null;
        var field = type.GetField(member, BindingFlags.Instance | BindingFlags.Public);
        if (field != null)
        {
            value = field.GetValue(target);
            return true;
        }
        var prop = type.GetProperty(member, BindingFlags.Instance | BindingFlags.Public);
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

    /// <summary>
    /// Calls a public instance method by name: with no ARG one that takes no arguments (or only
    /// optional ones), with an ARG one whose single required argument the ARG converts to.
    /// </summary>
    public static string? Invoke(object target, string method, ScenarioValue? arg)
    {
        var type = target.GetType();
        var candidates = type.GetMethods(BindingFlags.Instance | BindingFlags.Public).Where(m => m.Name == method && !m.IsGenericMethodDefinition).ToArray();
        if (candidates.Length == 0) return $"{type.Name} has no public method '{method}'";
        foreach (var m in candidates)
        {
            var ps = m.GetParameters();
            int required = ps.Count(p => !p.IsOptional);
            object?[] args;
            if (arg == null)
            {
                if (required != 0) continue;
                args = ps.Select(p => p.DefaultValue).ToArray();
            }
            else
            {
                if (ps.Length == 0 || required > 1) continue;
                if (!TryConvert(arg, ps[0].ParameterType, out var converted)) continue;
                args = new object?[ps.Length];
                args[0] = converted;
                for (int i = 1; i < ps.Length; i++) args[i] = ps[i].DefaultValue;
            }
            try
            {
                m.Invoke(target, args);
                return null;
            }
            catch (TargetInvocationException e)
            {
                var inner = e.InnerException ?? e;
                return $"{type.Name}.{method} threw {inner.GetType().Name}: {inner.Message}";
            }
        }
        return arg == null
            ? $"{type.Name}.{method} needs an argument"
            : $"{type.Name} has no method '{method}' that takes {Describe(arg)}";
    }

    /// <summary>Converts an ARG to a parameter type: numbers to any numeric or enum type, strings to strings or enum names.</summary>
    public static bool TryConvert(ScenarioValue arg, Type to, out object? converted)
    {
        converted = null;
        var target = Nullable.GetUnderlyingType(to) ?? to;
        switch (arg.Kind)
        {
            case ScenarioValue.ValueKind.Bool:
                if (target != typeof(bool) && target != typeof(object)) return false;
                converted = arg.Bool;
                return true;
            case ScenarioValue.ValueKind.Text:
                if (target == typeof(string) || target == typeof(object)) { converted = arg.Text; return true; }
                if (target.IsEnum && Enum.TryParse(target, arg.Text, ignoreCase: false, out var e)) { converted = e; return true; }
                return false;
            default:
                if (target == typeof(object)) { converted = arg.Number; return true; }
                if (target.IsEnum)
                {
                    if (arg.Number != Math.Floor(arg.Number)) return false;
                    converted = Enum.ToObject(target, (long)arg.Number);
                    return true;
                }
                if (!IsNumeric(target)) return false;
                bool integral = target != typeof(float) && target != typeof(double) && target != typeof(decimal);
                if (integral && arg.Number != Math.Floor(arg.Number)) return false;
                try
                {
                    converted = Convert.ChangeType(arg.Number, target, CultureInfo.InvariantCulture);
                    return true;
                }
                catch (OverflowException)
                {
                    return false;
                }
        }
    }

    /// <summary>Compares a member's value with a scenario VALUE: numbers within 0.001, booleans, exact strings.</summary>
    public static bool Matches(object? actual, ScenarioValue expected)
    {
        switch (expected.Kind)
        {
            case ScenarioValue.ValueKind.Number:
                if (actual == null) return false;
                if (actual is Enum en) return Math.Abs(Convert.ToDouble(en, CultureInfo.InvariantCulture) - expected.Number) <= Tolerance;
                if (!IsNumeric(actual.GetType())) return false;
                return Math.Abs(Convert.ToDouble(actual, CultureInfo.InvariantCulture) - expected.Number) <= Tolerance;
            case ScenarioValue.ValueKind.Bool:
                return actual is bool b && b == expected.Bool;
            default:
                return actual != null && Format(actual, quoteStrings: false) == expected.Text;
        }
    }

    public const double Tolerance = 0.001;

    /// <summary>A value as a scenario would write it: numbers plainly, strings quoted, null as null.</summary>
    public static string Format(object? value, bool quoteStrings = true) => value switch
    {
        null => "null",
        string s => quoteStrings ? ScenarioText.Quote(s) : s,
        bool b => b ? "true" : "false",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };

    private static string Describe(ScenarioValue arg) => arg.Kind switch
    {
        ScenarioValue.ValueKind.Number => $"the number {arg}",
        ScenarioValue.ValueKind.Bool => $"the boolean {arg}",
        _ => $"the string {arg}",
    };

    private static bool IsNumeric(Type t) => Type.GetTypeCode(t) is TypeCode.Byte or TypeCode.SByte or TypeCode.Int16 or TypeCode.UInt16
        or TypeCode.Int32 or TypeCode.UInt32 or TypeCode.Int64 or TypeCode.UInt64 or TypeCode.Single or TypeCode.Double or TypeCode.Decimal;
}
