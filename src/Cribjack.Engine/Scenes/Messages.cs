using System.Collections.Concurrent;
using System.Reflection;

namespace Cribjack.Engine;

internal enum MessageReach { Self, Upwards, Downwards }

/// <summary>
/// Named messages: a call by method name to every component of an object (and its parents or
/// children) that has a method of that name taking no argument or one compatible argument.
/// </summary>
internal static class Messages
{
    /// <summary>A method that can receive a message, with its one parameter's type (null when it takes none).</summary>
    private readonly record struct Receiver(MethodInfo Method, MethodInvoker Invoker, Type? Parameter);

    private static readonly ConcurrentDictionary<(Type, string), Receiver[]> Cache = new();

    public static void Send(GameObject target, string method, object? arg, SendMessageOptions options, MessageReach reach)
    {
        int received = 0;
        switch (reach)
        {
            case MessageReach.Self:
                received = Deliver(target, method, arg);
                break;
            case MessageReach.Upwards:
                for (var t = target.transform; t != null; t = t.parent)
                    received += Deliver(t.gameObject, method, arg);
                break;
            case MessageReach.Downwards:
                received = DeliverDown(target, method, arg);
                break;
        }
        if (received != 0 || options != SendMessageOptions.RequireReceiver) return;
        Log.Write(arg != null && HasMethodNamed(target, method, reach)
            ? $"SendMessage {method} has no receiver on '{target.name}' that takes a {arg.GetType().Name}"
            : $"SendMessage {method} has no receiver on '{target.name}'");
    }

    // For the report only: a method of that name exists, so the argument was what did not fit.
    private static bool HasMethodNamed(GameObject target, string method, MessageReach reach)
    {
        foreach (var c in target.components)
            if (Lookup(c.GetType(), method).Length > 0) return true;
        if (reach == MessageReach.Upwards && target.transform.parent != null)
            return HasMethodNamed(target.transform.parent.gameObject, method, reach);
        if (reach == MessageReach.Downwards)
            for (int i = 0; i < target.transform.childCount; i++)
                if (HasMethodNamed(target.transform.GetChild(i).gameObject, method, reach)) return true;
        return false;
    }

    private static int DeliverDown(GameObject obj, string method, object? arg)
    {
        if (!obj.activeInHierarchy) return 0;
        int n = Deliver(obj, method, arg);
        for (int i = 0; i < obj.transform.childCount; i++)
            n += DeliverDown(obj.transform.GetChild(i).gameObject, method, arg);
        return n;
    }

    private static int Deliver(GameObject obj, string method, object? arg)
    {
        if (!obj.activeInHierarchy) return 0;
        int n = 0;
        // Copy: a receiver may add or remove components.
        using var snapshot = new PooledCopy<Component>(obj.components);
        foreach (var c in snapshot.Items)
        {
            if (c.destroyed) continue;
            foreach (var r in Lookup(c.GetType(), method))
            {
                if (!TryArgument(r.Parameter, arg, out var passed)) continue;
                Invoke(c, r, passed);
                n++;
                break;
            }
        }
        return n;
    }

    private static bool TryArgument(Type? type, object? arg, out object? passed)
    {
        passed = arg;
        if (type == null) return true;
        if (arg == null ? !type.IsValueType : type.IsInstanceOfType(arg)) return true;
        return arg != null && TryConvert(arg, type, out passed);
    }

    // A failing receiver is reported like a failing hook; the sender and the other receivers go on.
    private static void Invoke(Component c, Receiver r, object? arg)
    {
        try
        {
            if (r.Parameter == null) r.Invoker.Invoke(c);
            else r.Invoker.Invoke(c, arg);
        }
        catch (Exception e)
        {
            Log.Write($"{c.GetType().Name}.{r.Method.Name} on '{c.gameObject.name}' failed: {e.GetType().Name}: {e.Message}");
            Log.Debug(e.ToString());
        }
    }

    private static bool TryConvert(object arg, Type to, out object? converted)
    {
        converted = null;
        if (arg is IConvertible && (to == typeof(float) || to == typeof(int) || to == typeof(double) || to == typeof(bool)))
        {
            try { converted = Convert.ChangeType(arg, to, System.Globalization.CultureInfo.InvariantCulture); return true; }
            catch (Exception e) when (e is InvalidCastException or FormatException or OverflowException) { return false; }
        }
        return false;
    }

    // Private receivers of base classes count too, so each class of the hierarchy is asked for its
    // own methods; one-argument receivers come first, so an argument finds them before the plain ones.
    private static Receiver[] Lookup(Type type, string method) => Cache.GetOrAdd((type, method), key =>
    {
        var found = new List<Receiver>();
        for (var t = key.Item1; t != null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.Name != key.Item2 || m.IsGenericMethodDefinition) continue;
                var ps = m.GetParameters();
                if (ps.Length <= 1) found.Add(new Receiver(m, MethodInvoker.Create(m), ps.Length == 0 ? null : ps[0].ParameterType));
            }
        }
        return found.OrderBy(r => r.Parameter == null ? 1 : 0).ToArray();
    });
}
