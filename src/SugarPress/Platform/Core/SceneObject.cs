namespace SugarPress.Platform;

/// <summary>
/// A node of the scene tree. Detached objects (no <see cref="World"/>) are templates or objects under construction;
/// their components are not called until the object joins the world.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> children = [];
    private readonly List<Component> components = [];
    private string? cloneNameOf;

    private string? cloneName;

    public SceneObject(string name = "SceneObject")
    {
        Name = name;
        Transform = new Transform(this);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    public Transform Transform { get; }

    public SceneObject? Parent { get; private set; }

    public IReadOnlyList<SceneObject> Children => children;

    public IReadOnlyList<Component> Components => components;

    /// <summary>The template this object was copied from by the instance pool, which may reuse it.</summary>
    internal SceneObject? Prototype { get; set; }

    /// <summary>Set when the instance pool takes the object back as it leaves the scene.</summary>
    internal bool Released { get; set; }

    /// <summary>The interface pass's sorting of the components, kept with the object.</summary>
    internal UiParts? UiParts { get; set; }

    public World? World { get; private set; }

    public bool ActiveSelf { get; private set; } = true;

    /// <summary>Kept up to date on every change of activity, parent, world or destruction, so reading it never walks the tree.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>Set by <see cref="Destroy"/>; the object leaves the scene at the end of the frame.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>A root object marked to stay when another scene is loaded.</summary>
    public bool SurvivesSceneChange { get; internal set; }

    public int SiblingIndex
    {
        get => Parent?.children.IndexOf(this) ?? World?.RootIndex(this) ?? 0;
        set
        {
            var list = Parent?.children ?? World?.Roots;
            if (list is null) return;
            list.Remove(this);
            list.Insert(Math.Clamp(value, 0, list.Count), this);
        }
    }

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        component.SceneObject = this;
        components.Add(component);
        if (World is not null && ActiveInHierarchy) World.Activate(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t) return t;
        return null;
    }

    public T GetRequiredComponent<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"'{Name}' has no {typeof(T).Name}");

    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in components)
            if (c is T t) into.Add(t);
    }

    /// <summary>The first T on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveSelf) return null;
        if (GetComponent<T>() is { } own) return own;
        foreach (var child in children)
            if (child.GetComponentInChildren<T>(includeInactive) is { } found) return found;
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveSelf) return;
        GetComponents(into);
        foreach (var child in children) child.GetComponentsInChildren(into, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class => GetComponent<T>() ?? Parent?.GetComponentInParent<T>();

    /// <summary>A direct child by name, or a path of names separated by '/'; inactive children included.</summary>
    public SceneObject? FindChild(string path)
    {
        var current = this;
        foreach (var range in path.AsSpan().Split('/'))
        {
            var part = path.AsSpan(range);
            SceneObject? next = null;
            var list = current.children;
            for (var i = 0; i < list.Count; i++)
                if (!list[i].IsDestroyed && part.SequenceEqual(list[i].Name)) { next = list[i]; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    public void SetActive(bool active)
    {
        if (ActiveSelf == active) return;
        var wasActive = ActiveInHierarchy;
        ActiveSelf = active;
        RefreshActive();
        if (World is null) return;
        if (!wasActive && ActiveInHierarchy) World.ActivateTree(this);
        else if (wasActive && !ActiveInHierarchy) World.DeactivateTree(this);
    }

    /// <summary>Moves this object under <paramref name="parent"/> (or to the root when null).</summary>
    public void SetParent(SceneObject? parent, bool worldPositionStays = false)
    {
        if (parent == this || (parent is not null && parent.IsDescendantOf(this)))
            throw new InvalidOperationException($"'{Name}' cannot become a child of itself");
        var position = Transform.Position;
        var rotation = Transform.Rotation;
        var wasActive = ActiveInHierarchy;
        var oldWorld = World;

        if (Parent is not null) Parent.children.Remove(this);
        else oldWorld?.Roots.Remove(this);

        Parent = parent;
        var newWorld = parent is null ? oldWorld : parent.World;
        if (parent is not null) parent.children.Add(this);
        else newWorld?.Roots.Add(this);
        if (parent is not null) SurvivesSceneChange = false;
        RefreshActive();

        if (worldPositionStays)
        {
            Transform.Position = position;
            Transform.Rotation = rotation;
        }

        if (newWorld != oldWorld)
        {
            if (oldWorld is not null && wasActive) oldWorld.DeactivateTree(this);
            SetWorld(newWorld);
            if (newWorld is not null && ActiveInHierarchy) newWorld.ActivateTree(this);
        }
        else if (newWorld is not null)
        {
            if (wasActive && !ActiveInHierarchy) newWorld.DeactivateTree(this);
            else if (!wasActive && ActiveInHierarchy) newWorld.ActivateTree(this);
        }
    }

    /// <summary>Removes the object and everything under it at the end of the frame.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        if (World is null)
        {
            MarkDestroyed();
            Parent?.children.Remove(this);
            Parent = null;
            RefreshActive();
            return;
        }
        World.Destroy(this);
    }

    public bool IsDescendantOf(SceneObject other)
    {
        for (var p = Parent; p is not null; p = p.Parent)
            if (p == other) return true;
        return false;
    }

    public override string ToString() => Name;

    /// <summary>The name its copies get; made once per name, so pieces made in play allocate no string.</summary>
    internal string CloneName
    {
        get
        {
            if (!ReferenceEquals(cloneNameOf, Name))
            {
                cloneName = Name + "(Clone)";
                cloneNameOf = Name;
            }
            return cloneName!;
        }
    }

    /// <summary>Back to the template's own state, out of any scene, as a new copy of it would be.</summary>
    internal void ResetFrom(SceneObject source)
    {
        Name = source.Name;
        Tag = source.Tag;
        Transform.LocalPosition = source.Transform.LocalPosition;
        Transform.LocalScale = source.Transform.LocalScale;
        Transform.LocalRotation = source.Transform.LocalRotation;
        IsDestroyed = false;
        Released = false;
        SurvivesSceneChange = false;
        UiParts = null;
        ActiveSelf = source.ActiveSelf;
        RefreshActive();
    }

    /// <summary>Whether this object has the template's tree: the same components in order and the same children.</summary>
    internal bool HasShapeOf(SceneObject source)
    {
        if (components.Count != source.components.Count || children.Count != source.LiveChildCount()) return false;
        for (var i = 0; i < components.Count; i++)
            if (components[i].GetType() != source.components[i].GetType()) return false;
        var k = 0;
        for (var i = 0; i < source.children.Count; i++)
        {
            if (source.children[i].IsDestroyed) continue;
            if (!children[k++].HasShapeOf(source.children[i])) return false;
        }
        return true;
    }

    private int LiveChildCount()
    {
        var n = 0;
        for (var i = 0; i < children.Count; i++)
            if (!children[i].IsDestroyed) n++;
        return n;
    }

    internal void SetWorld(World? world)
    {
        AssignWorld(world);
        RefreshActive();
    }

    internal void MarkDestroyed()
    {
        FlagDestroyed();
        RefreshActive();
    }

    internal void DetachFromParent()
    {
        if (Parent is not null) Parent.children.Remove(this);
        Parent = null;
        RefreshActive();
    }

    private void AssignWorld(World? world)
    {
        World = world;
        for (var i = 0; i < children.Count; i++) children[i].AssignWorld(world);
    }

    private void FlagDestroyed()
    {
        IsDestroyed = true;
        for (var i = 0; i < children.Count; i++) children[i].FlagDestroyed();
    }

    private void RefreshActive()
    {
        var active = ActiveSelf && !IsDestroyed && (Parent?.ActiveInHierarchy ?? World is not null);
        // Below an object whose state did not change nothing changed either, so the walk stops there.
        if (active == ActiveInHierarchy) return;
        ActiveInHierarchy = active;
        for (var i = 0; i < children.Count; i++) children[i].RefreshActive();
    }
}
