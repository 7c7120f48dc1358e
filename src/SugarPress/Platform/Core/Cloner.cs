using System.Collections;
using System.Reflection;

namespace SugarPress.Platform;

/// <summary>
/// Deep copies of object trees. Component fields are copied; references to objects, components and transforms
/// inside the copied tree are pointed at their copies, as are delegates bound to them; lists and arrays are copied.
/// </summary>
internal sealed class Cloner
{
    private readonly Dictionary<Type, FieldInfo[]> fieldCache = [];

    public SceneObject Clone(SceneObject source)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component From, Component To)>();
        var copy = CopyTree(source, map, pairs);
        foreach (var (from, to) in pairs) Remap(from, to, map);
        return copy;
    }

    private static SceneObject CopyTree(SceneObject source, Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        var copy = new SceneObject(source.Name) { Tag = source.Tag };
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        if (!source.ActiveSelf) copy.SetActive(false);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var c in source.Components)
        {
            var cc = c.CloneUnattached();
            map[c] = cc;
            pairs.Add((c, cc));
            copy.AddComponent(cc);
        }
        foreach (var child in source.Children)
        {
            if (child.IsDestroyed) continue;
            CopyTree(child, map, pairs).SetParent(copy);
        }
        return copy;
    }

    private void Remap(Component from, Component to, Dictionary<object, object> map)
    {
        foreach (var field in Fields(from.GetType()))
        {
            var value = field.GetValue(from);
            if (value is null) continue;
            var mapped = MapValue(value, map);
            if (!ReferenceEquals(mapped, value)) field.SetValue(to, mapped);
        }
    }

    private static object MapValue(object value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case SceneObject or Component or Transform:
                return map.TryGetValue(value, out var m) ? m : value;
            case Delegate d:
                return MapDelegate(d, map);
            case Array array:
                var copy = (Array)array.Clone();
                for (var i = 0; i < copy.Length; i++)
                    if (copy.GetValue(i) is { } e) copy.SetValue(MapValue(e, map), i);
                return copy;
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                var newList = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var e in list) newList.Add(e is null ? null : MapValue(e, map));
                return newList;
            default:
                return value;
        }
    }

    private static Delegate MapDelegate(Delegate d, Dictionary<object, object> map)
    {
        var parts = d.GetInvocationList();
        var changed = false;
        for (var i = 0; i < parts.Length; i++)
        {
            if (parts[i].Target is { } target && map.TryGetValue(target, out var newTarget))
            {
                parts[i] = Delegate.CreateDelegate(parts[i].GetType(), newTarget, parts[i].Method);
                changed = true;
            }
        }
        return changed ? Delegate.Combine(parts)! : d;
    }

    private FieldInfo[] Fields(Type type)
    {
        if (fieldCache.TryGetValue(type, out var cached)) return cached;
        var list = new List<FieldInfo>();
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
            list.AddRange(t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
        return fieldCache[type] = [.. list];
    }
}
