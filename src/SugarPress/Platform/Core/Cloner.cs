using System.Collections;
using System.Reflection;

namespace SugarPress.Platform;

/// <summary>
/// Deep copies of object trees. Component fields are copied; references to objects, components and transforms
/// inside the copied tree are pointed at their copies, as are delegates bound to them; lists and arrays are copied.
/// </summary>
internal sealed class Cloner
{
    // Only fields that can hold an object, a component, a transform, a delegate, a list or an array are looked at:
    // numbers, strings and the like are already right after the member-wise copy, and reading them would box.
    private readonly Dictionary<Type, FieldInfo[]> fieldCache = [];
    private readonly Dictionary<Type, Func<IList, IList>> listCopiers = [];
    private readonly Dictionary<Type, bool> mayHoldMapped = [];
    private readonly Dictionary<object, object> map = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Component From, Component To)> pairs = [];

    public SceneObject Clone(SceneObject source)
    {
        try
        {
            var copy = CopyTree(source);
            for (var i = 0; i < pairs.Count; i++) Remap(pairs[i].From, pairs[i].To);
            return copy;
        }
        finally
        {
            map.Clear();
            pairs.Clear();
        }
    }

    private SceneObject CopyTree(SceneObject source)
    {
        var copy = new SceneObject(source.Name) { Tag = source.Tag };
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        if (!source.ActiveSelf) copy.SetActive(false);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        var components = source.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            var cc = c.CloneUnattached();
            map[c] = cc;
            pairs.Add((c, cc));
            copy.AddComponent(cc);
        }
        var children = source.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.IsDestroyed) continue;
            CopyTree(child).SetParent(copy);
        }
        return copy;
    }

    private void Remap(Component from, Component to)
    {
        foreach (var field in Fields(from.GetType()))
        {
            var value = field.GetValue(from);
            if (value is null) continue;
            var mapped = MapValue(value);
            if (!ReferenceEquals(mapped, value)) field.SetValue(to, mapped);
        }
    }

    private object MapValue(object value)
    {
        switch (value)
        {
            case SceneObject or Component or Transform:
                return map.TryGetValue(value, out var m) ? m : value;
            case Delegate d:
                return MapDelegate(d);
            case Array array:
                var copy = (Array)array.Clone();
                if (!MayHoldMapped(array.GetType().GetElementType()!)) return copy;
                for (var i = 0; i < copy.Length; i++)
                    if (copy.GetValue(i) is { } e) copy.SetValue(MapValue(e), i);
                return copy;
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                var type = value.GetType();
                var newList = ListCopier(type)(list);
                if (!MayHoldMapped(type.GetGenericArguments()[0])) return newList;
                for (var i = 0; i < newList.Count; i++)
                    if (newList[i] is { } e) newList[i] = MapValue(e);
                return newList;
            default:
                return value;
        }
    }

    private Delegate MapDelegate(Delegate d)
    {
        if (d.HasSingleTarget)
            return d.Target is { } target && map.TryGetValue(target, out var newTarget)
                ? Delegate.CreateDelegate(d.GetType(), newTarget, d.Method)
                : d;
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
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (MayHoldMapped(field.FieldType)) list.Add(field);
        return fieldCache[type] = [.. list];
    }

    /// <summary>Whether a value of this declared type can be something <see cref="MapValue"/> changes.</summary>
    private bool MayHoldMapped(Type type)
    {
        if (mayHoldMapped.TryGetValue(type, out var known)) return known;
        var result = !type.IsValueType && type != typeof(string) && (
            type == typeof(object) || type.IsInterface || type.IsArray
            || type == typeof(SceneObject) || type == typeof(Transform)
            || typeof(Component).IsAssignableFrom(type) || typeof(Delegate).IsAssignableFrom(type)
            || type == typeof(Array) || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)));
        return mayHoldMapped[type] = result;
    }

    private Func<IList, IList> ListCopier(Type listType)
    {
        if (listCopiers.TryGetValue(listType, out var copier)) return copier;
        var method = typeof(Cloner).GetMethod(nameof(CopyList), BindingFlags.Static | BindingFlags.NonPublic)!
            .MakeGenericMethod(listType.GetGenericArguments()[0]);
        return listCopiers[listType] = method.CreateDelegate<Func<IList, IList>>();
    }

    private static IList CopyList<T>(IList source) => new List<T>((List<T>)source);
}
