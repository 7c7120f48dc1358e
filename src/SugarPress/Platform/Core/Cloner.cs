using System.Collections;
using System.Reflection;
using System.Reflection.Emit;

namespace SugarPress.Platform;

/// <summary>
/// Deep copies of object trees. Component fields are copied; references to objects, components and transforms
/// inside the copied tree are pointed at their copies, as are delegates bound to them; lists and arrays are copied.
/// An earlier copy can also be set back to its template's state in place, keeping its own lists and arrays.
/// </summary>
internal sealed class Cloner
{
    // Only fields that can hold an object, a component, a transform, a delegate, a list or an array are looked at:
    // numbers, strings and the like are already right after the member-wise copy, and reading them would box.
    private readonly Dictionary<Type, FieldInfo[]> fieldCache = [];
    private readonly Dictionary<Type, Action<object, object>> plainCopiers = [];
    private readonly Dictionary<Type, FieldInfo[]> resetFieldCache = [];
    private readonly Dictionary<Type, bool?> listElements = [];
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

    /// <summary>Sets <paramref name="target"/>, an earlier copy of <paramref name="source"/> of the same shape, back to what a new copy would be.</summary>
    public void ResetInto(SceneObject source, SceneObject target)
    {
        try
        {
            ResetTree(source, target);
            for (var i = 0; i < pairs.Count; i++) RemapInto(pairs[i].From, pairs[i].To);
        }
        finally
        {
            map.Clear();
            pairs.Clear();
        }
    }

    private void ResetTree(SceneObject source, SceneObject target)
    {
        target.ResetFrom(source);
        map[source] = target;
        map[source.Transform] = target.Transform;
        var components = source.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            var t = target.Components[i];
            PlainCopier(c.GetType())(c, t);
            t.ResetLifecycleFrom(c);
            map[c] = t;
            pairs.Add((c, t));
        }
        var children = source.Children;
        var k = 0;
        for (var i = 0; i < children.Count; i++)
            if (!children[i].IsDestroyed) ResetTree(children[i], target.Children[k++]);
    }

    /// <summary>The fields that can point into the tree, set as a copy has them; the target's own lists and arrays are refilled.</summary>
    private void RemapInto(Component from, Component to)
    {
        var fields = ResetFields(from.GetType());
        var storage = to.OwnStorage;
        for (var f = 0; f < fields.Length; f++)
        {
            var field = fields[f];
            var value = field.GetValue(from);
            var current = field.GetValue(to);
            // A list or array put there by play may be shared with others: only the copy's own is refilled.
            var own = storage is not null && f < storage.Length && current is not null && ReferenceEquals(storage[f], current);
            object? wanted;
            switch (value)
            {
                case null:
                    wanted = null;
                    break;
                case Array array when own && current!.GetType() == array.GetType() && ((Array)current).Length == array.Length
                                      && !MayHoldMapped(array.GetType().GetElementType()!):
                    Array.Copy(array, (Array)current, array.Length);
                    continue;
                case IList list when own && current!.GetType() == list.GetType() && ListElements(list.GetType()) is { } mapped:
                    var ownList = (IList)current;
                    ownList.Clear();
                    for (var i = 0; i < list.Count; i++) ownList.Add(mapped && list[i] is { } e ? MapValue(e) : list[i]);
                    continue;
                default:
                    wanted = MapValue(value);
                    break;
            }
            if (!ReferenceEquals(current, wanted)) field.SetValue(to, wanted);
            if (storage is not null && f < storage.Length) storage[f] = wanted is Array or IList ? wanted : null;
        }
    }

    /// <summary>Notes the lists and arrays a new copy was given, which <see cref="ResetInto"/> may later refill in place.</summary>
    public void NoteOwnStorage(SceneObject copy)
    {
        foreach (var c in copy.Components)
        {
            var fields = ResetFields(c.GetType());
            var storage = new object?[fields.Length];
            for (var f = 0; f < fields.Length; f++)
                if (fields[f].GetValue(c) is (Array or IList) and var held) storage[f] = held;
            c.OwnStorage = storage;
        }
        foreach (var child in copy.Children) NoteOwnStorage(child);
    }

    /// <summary>For a List&lt;T&gt; type, whether its elements can be something <see cref="MapValue"/> changes; null for other types.</summary>
    private bool? ListElements(Type type)
    {
        if (listElements.TryGetValue(type, out var known)) return known;
        bool? result = type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? MayHoldMapped(type.GetGenericArguments()[0]) : null;
        return listElements[type] = result;
    }

    private FieldInfo[] ResetFields(Type type)
    {
        if (resetFieldCache.TryGetValue(type, out var cached)) return cached;
        return resetFieldCache[type] = [.. Fields(type).Where(f => !f.IsDefined(typeof(KeepOnResetAttribute), false))];
    }

    /// <summary>Copies every field that <see cref="Fields"/> leaves out, compiled once per type: reflection would box each.</summary>
    private Action<object, object> PlainCopier(Type type)
    {
        if (plainCopiers.TryGetValue(type, out var cached)) return cached;
        var method = new DynamicMethod("CopyPlainFields", null, [typeof(object), typeof(object)], typeof(Cloner).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
        {
            if (MayHoldMapped(field.FieldType) || field.IsDefined(typeof(KeepOnResetAttribute), false)) continue;
            il.Emit(OpCodes.Ldarg_1);
            il.Emit(OpCodes.Castclass, type);
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Castclass, type);
            il.Emit(OpCodes.Ldfld, field);
            il.Emit(OpCodes.Stfld, field);
        }
        il.Emit(OpCodes.Ret);
        return plainCopiers[type] = method.CreateDelegate<Action<object, object>>();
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
