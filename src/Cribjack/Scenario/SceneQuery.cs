using System.Globalization;
using System.Reflection;
using Cribjack.Engine;

namespace Cribjack.Scenario;

/// <summary>Look-ups of live objects and components by name and type, and how values are shown.</summary>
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

    /// <summary>
    /// The component a `Type.member` or `NAME/Type.member` addresses: the first of that type in the
    /// scene, or the first on the objects named NAME; null with the reason when there is none.
    /// </summary>
    public static Component? Resolve(EngineLoop loop, MemberRef target, out string? problem)
    {
        problem = null;
        if (target.ObjectName == null)
        {
            var first = ComponentsOfType(loop, target.TypeName).FirstOrDefault();
            if (first == null) problem = MissingComponent(target.TypeName);
            return first;
        }
        var named = ObjectsNamed(loop, target.ObjectName).ToList();
        if (named.Count == 0)
        {
            problem = $"no object is named '{target.ObjectName}'";
            return null;
        }
        var onNamed = named.SelectMany(o => o.Components).FirstOrDefault(c => !c.destroyed && IsNamed(c.GetType(), target.TypeName));
        if (onNamed == null)
            problem = ComponentTypeExists(target.TypeName)
                ? $"'{target.ObjectName}' has no {target.TypeName} component"
                : $"there is no component type named '{target.TypeName}'";
        return onNamed;
    }

    public const double Tolerance = 0.001;

    /// <summary>A value as a scenario would write it: numbers plainly, strings quoted, objects as @NAME, empty references as none.</summary>
    public static string Format(object? value, bool quoteStrings = true) => value switch
    {
        null or EngineObject { destroyed: true } => "none",
        GameObject go => "@" + go.name,
        Component c => $"@{c.gameObject.name} ({c.GetType().Name})",
        Transform t => $"@{t.gameObject.name} (transform)",
        string s => quoteStrings ? ScenarioText.Quote(s) : s,
        bool b => b ? "true" : "false",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };

    internal static bool IsNumeric(Type t) => Type.GetTypeCode(t) is TypeCode.Byte or TypeCode.SByte or TypeCode.Int16 or TypeCode.UInt16
        or TypeCode.Int32 or TypeCode.UInt32 or TypeCode.Int64 or TypeCode.UInt64 or TypeCode.Single or TypeCode.Double or TypeCode.Decimal;
}
