namespace SugarPress.Platform;

/// <summary>
/// Every running tween of the game. Advanced once per frame after routines; tweens created by a callback during
/// that pass first move in the next frame. Finished tweens leave the list at the end of the pass.
/// </summary>
public sealed class TweenRunner
{
    private readonly List<Tween> active = [];
    private readonly Dictionary<Type, Stack<Tween>> spare = [];

    internal TweenRunner(Game game) => Game = game;

    internal Game Game { get; }

    internal bool HasDead;

    /// <summary>Running tweens.</summary>
    public int Count
    {
        get
        {
            var n = 0;
            foreach (var t in active)
                if (t.IsAlive) n++;
            return n;
        }
    }

    /// <summary>Tweens a number from <paramref name="from"/> to <paramref name="to"/>, handing each value to <paramref name="apply"/>.</summary>
    public Tween To(SceneObject owner, float from, float to, float duration, Action<float> apply, Ease ease = Ease.Linear)
    {
        if (owner.World?.Game != Game) throw new InvalidOperationException($"'{owner.Name}' is not in this game's scene");
        return Rent<FloatTween>().Init(this, owner, from, to, duration, apply, ease);
    }

    /// <summary>Stops the object's tweens of that name; with <paramref name="complete"/> they jump to their end first.</summary>
    public void Stop(SceneObject obj, string name, bool complete = false)
    {
        // Tweens started by a completion callback here are new and keep running.
        var n = active.Count;
        for (var i = 0; i < n; i++)
        {
            var t = active[i];
            if (t.IsAlive && t.Owner == obj && t.Name == name) t.Kill(complete);
        }
    }

    /// <summary>Stops every tween of the object, without callbacks.</summary>
    public void StopAll(SceneObject obj) => KillAll(obj);

    public bool IsTweening(SceneObject obj, string? name = null)
    {
        foreach (var t in active)
            if (t.IsAlive && t.Owner == obj && (name is null || t.Name == name)) return true;
        return false;
    }

    internal void Add(Tween tween) => active.Add(tween);

    /// <summary>A tween object to set up: one that ended recyclable, or a new one.</summary>
    internal T Rent<T>() where T : Tween, new() =>
        spare.TryGetValue(typeof(T), out var stack) && stack.Count > 0 ? (T)stack.Pop() : new T();

    internal void Advance(float dt)
    {
        var n = active.Count;
        for (var i = 0; i < n; i++)
        {
            var t = active[i];
            if (!t.IsAlive) continue;
            if (t.Owner.IsDestroyed)
            {
                t.Kill();
                continue;
            }
            try
            {
                t.Advance(dt);
            }
            catch (Exception e)
            {
                t.Kill();
                Game.Log.Error($"Tween {t.Name ?? t.GetType().Name} on '{t.Owner.Name}' failed: {e}");
            }
        }
        if (!HasDead) return;
        // One pass that keeps the order; ended recyclable tweens go back for reuse.
        var kept = 0;
        for (var i = 0; i < active.Count; i++)
        {
            var t = active[i];
            if (t.IsAlive)
            {
                active[kept++] = t;
                continue;
            }
            if (!t.IsRecyclable) continue;
            t.Clear();
            if (!spare.TryGetValue(t.GetType(), out var stack)) spare[t.GetType()] = stack = new Stack<Tween>();
            stack.Push(t);
        }
        active.RemoveRange(kept, active.Count - kept);
        HasDead = false;
    }

    /// <summary>Stops every tween owned by the object, without completion callbacks.</summary>
    internal void KillAll(SceneObject owner)
    {
        for (var i = 0; i < active.Count; i++)
            if (active[i].IsAlive && active[i].Owner == owner) active[i].Kill();
    }
}
