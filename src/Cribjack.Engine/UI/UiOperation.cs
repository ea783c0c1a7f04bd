using System.Reflection;

namespace Cribjack.Engine;

/// <summary>
/// A button's bound operation: a method of a component, by name, with an optional argument. The
/// target is a component instance, or a component type looked up in the scene when the button is
/// pressed. Shown as "TypeName.MethodName", the form the scenario runner's click uses.
/// </summary>
public sealed class UiOperation
{
    public Component? target { get; }
    public Type targetType { get; }
    public string methodName { get; }
    public object? argument { get; }
    private MethodInfo? _method;

    public UiOperation(Component target, string methodName, object? argument = null)
        : this(target.GetType(), methodName, argument) => this.target = target;

    public UiOperation(Type targetType, string methodName, object? argument = null)
    {
        if (!typeof(Component).IsAssignableFrom(targetType))
            throw new ArgumentException($"'{targetType.Name}' is not a component type.", nameof(targetType));
        this.targetType = targetType;
        this.methodName = methodName;
        this.argument = argument;
        _method = FindMethod(targetType, methodName, argument)
                  ?? throw new ArgumentException($"'{targetType.Name}' has no operation '{methodName}' taking {(argument == null ? "no argument" : "a " + argument.GetType().Name)}.", nameof(methodName));
    }

    public string name => targetType.Name + "." + methodName;

    /// <summary>Calls the operation; a missing target or a failure is logged and the game goes on.</summary>
    public void Invoke()
    {
        var instance = target.Exists() ? target : target == null ? FindInScene() : null;
        if (instance == null)
        {
            Log.Write($"Button operation {name} has no live {targetType.Name} to call");
            return;
        }
        // A derived instance may hide the method: bind to its own type.
        var method = instance.GetType() == targetType ? _method : FindMethod(instance.GetType(), methodName, argument) ?? _method;
        try
        {
            method!.Invoke(instance, argument == null ? null : [argument]);
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            Log.Write($"Button operation {name} failed: {e.InnerException.GetType().Name}: {e.InnerException.Message}");
            Log.Debug(e.InnerException.ToString());
        }
    }

    private Component? FindInScene()
    {
        foreach (var c in EngineLoop.Current.FindComponents<Component>())
            if (targetType.IsInstanceOfType(c)) return c;
        return null;
    }

    private static MethodInfo? FindMethod(Type type, string name, object? argument)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;
        foreach (var m in type.GetMethods(flags))
        {
            if (m.Name != name || m.IsGenericMethodDefinition) continue;
            var ps = m.GetParameters();
            if (argument == null && ps.Length == 0) return m;
            if (argument != null && ps.Length == 1 && ps[0].ParameterType.IsInstanceOfType(argument)) return m;
        }
        return null;
    }
}
