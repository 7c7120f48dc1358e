/*
 * Finds by reflection which per-frame methods a component type overrides and caches the answer as
 * flags by type, so each instance inspects a type only once.
 */
using System.Reflection;

namespace SugarPress.Platform;

/// <summary>The per-frame calls a component type overrides.</summary>
[Flags]
internal enum PassCalls
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
}

/// <summary>Which per-frame calls each component type takes, found once per type.</summary>
internal sealed class ComponentCalls
{
    private readonly Dictionary<Type, PassCalls> known = [];

    public PassCalls Of(Type type)
    {
        if (known.TryGetValue(type, out var cached)) return cached;
        var calls = PassCalls.None;
        if (Overrides(type, "FixedUpdate")) calls |= PassCalls.FixedUpdate;
        if (Overrides(type, "Update")) calls |= PassCalls.Update;
        if (Overrides(type, "LateUpdate")) calls |= PassCalls.LateUpdate;
        return known[type] = calls;
    }

    /// <summary>
    /// GetMethod yields the most derived version, so an override inherited from an intermediate
    /// class counts too; without one, the declaring type is Component itself.
    /// </summary>
    private static bool Overrides(Type type, string name) =>
        type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)!.DeclaringType != typeof(Component);
}
