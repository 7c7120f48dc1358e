namespace SugarPress.Platform;

/// <summary>
/// Copies of templates kept for reuse, for objects made and thrown away all the time (the board's pieces). A released
/// copy leaves the scene as a destroyed one does (OnDisable, OnDestroy, at the end of the frame). It is handed out
/// again only after <see cref="Recycle"/>, which the owner calls when it holds no reference to what it released, so
/// a stale reference never meets a new object. Handed out, a copy is set back to its template and wakes as a new
/// copy does (Awake, OnEnable, Start).
/// </summary>
public sealed class InstancePool
{
    private readonly Game game;
    private readonly Cloner cloner;
    private readonly Dictionary<SceneObject, Stack<SceneObject>> ready = new(ReferenceEqualityComparer.Instance);
    private readonly List<SceneObject> released = [];

    internal InstancePool(Game game, Cloner cloner)
    {
        this.game = game;
        this.cloner = cloner;
    }

    /// <summary>Off, every copy is new and released ones are only destroyed: to check that reuse changes nothing.</summary>
    public bool Reuse { get; set; } = true;

    /// <summary>Released copies waiting for <see cref="Recycle"/>, and those ready to be handed out.</summary>
    public (int Released, int Ready) Counts
    {
        get
        {
            var n = 0;
            foreach (var stack in ready.Values) n += stack.Count;
            return (released.Count, n);
        }
    }

    /// <summary>As <see cref="Game.Instantiate(string, SceneObject?)"/>, reusing a recycled copy of the template when there is one.</summary>
    public SceneObject? Instantiate(string path, SceneObject? parent = null)
    {
        if (game.Templates.Get(path) is not { } proto) return null;
        if (Take(proto) is not { } reused)
        {
            var copy = cloner.Clone(proto);
            copy.Name = proto.CloneName;
            copy.Prototype = proto;
            // Before it wakes: only what the copy was given is its own, not what its Awake may share.
            cloner.NoteOwnStorage(copy);
            game.World.Add(copy, parent);
            return copy;
        }
        cloner.ResetInto(proto, reused);
        reused.Prototype = proto;
        reused.Name = proto.CloneName;
        game.World.Add(reused, parent);
        return reused;
    }

    // A kind drawn more often than it was released would empty its own stack and be copied anew: a copy of
    // another template of the same shape is set to this one just as fully.
    private SceneObject? Take(SceneObject proto)
    {
        if (ready.TryGetValue(proto, out var own) && own.Count > 0) return own.Pop();
        foreach (var (_, stack) in ready)
            if (stack.Count > 0 && stack.Peek().HasShapeOf(proto)) return stack.Pop();
        return null;
    }

    /// <summary>
    /// Destroys the object; a copy this pool made is kept for reuse after the next <see cref="Recycle"/>, also one
    /// already destroyed with its scene, so a level's pieces serve the next level.
    /// </summary>
    public void Release(SceneObject obj)
    {
        if (!obj.IsDestroyed) obj.Destroy();
        if (!Reuse || obj.Prototype is null || obj.Released) return;
        obj.Released = true;
        released.Add(obj);
    }

    /// <summary>Copies released earlier that have left the scene, still shaped as their template, may be handed out again.</summary>
    public void Recycle()
    {
        var kept = 0;
        for (var i = 0; i < released.Count; i++)
        {
            var obj = released[i];
            if (obj.World is not null)
            {
                released[kept++] = obj;
                continue;
            }
            var proto = obj.Prototype!;
            if (!obj.HasShapeOf(proto)) continue;
            if (!ready.TryGetValue(proto, out var stack)) ready[proto] = stack = new Stack<SceneObject>();
            stack.Push(obj);
        }
        released.RemoveRange(kept, released.Count - kept);
    }
}
