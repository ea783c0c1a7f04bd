/*
 * HookTable finds by reflection which Component hooks a type overrides and caches the result as a
 * HookMask, so callers such as RunPendingStarts can test a bit before calling. Compute looks
 * methods up by flag name, so each single-bit flag must be spelled exactly like a method on
 * Component.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Cribjack.Engine;

/// <summary>Which lifecycle hooks a component type overrides; looked up once per type.</summary>
[Flags]
public enum HookMask
{
    None = 0,
    Awake = 1 << 0,
    OnEnable = 1 << 1,
    Start = 1 << 2,
    FixedUpdate = 1 << 3,
    OnTriggerEnter = 1 << 4,
    OnTriggerStay = 1 << 5,
    OnTriggerExit = 1 << 6,
    OnCollisionEnter = 1 << 7,
    Update = 1 << 8,
    LateUpdate = 1 << 9,
    OnRenderImage = 1 << 10,
    OnDisable = 1 << 11,
    OnDestroy = 1 << 12,
    OnApplicationFocus = 1 << 13,
    Contacts = OnTriggerEnter | OnTriggerStay | OnTriggerExit | OnCollisionEnter,
}

public static class HookTable
{
    private static readonly ConcurrentDictionary<Type, HookMask> Cache = new();

    public static HookMask For(Type type) => Cache.GetOrAdd(type, Compute);

    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static HookMask Compute(Type type)
    {
        var mask = HookMask.None;
        foreach (HookMask hook in Enum.GetValues<HookMask>())
        {
            // Neither names a method: None is empty and Contacts combines four other flags.
            if (hook == HookMask.None || hook == HookMask.Contacts) continue;
            // Asked by the hook's own parameters: a component may have other methods of the same name.
            var hookMethod = typeof(Component).GetMethod(hook.ToString(), Flags)!;
            var parameters = Array.ConvertAll(hookMethod.GetParameters(), p => p.ParameterType);
            var method = type.GetMethod(hook.ToString(), Flags, null, parameters, null);
            // The base definition rules out a method that merely hides the hook with new; the
            // declaring type rules out an inherited, unoverridden one. An override in an
            // intermediate base class counts.
            if (method != null && method.GetBaseDefinition().DeclaringType == typeof(Component) && method.DeclaringType != typeof(Component))
                mask |= hook;
        }
        return mask;
    }
}
