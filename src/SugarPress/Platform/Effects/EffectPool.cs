using System.Numerics;

namespace SugarPress.Platform;

/// <summary>
/// Hands out instances of effect templates by path, reusing those that have finished. Instances live in the scene
/// like any object: when a destroyed parent or a scene change takes one on show away, the pool forgets it. Finished
/// ones are kept through a scene change, so each level does not copy its effects anew.
/// </summary>
public sealed class EffectPool
{
    private readonly Game game;
    private readonly Dictionary<string, List<Effect>> idle = new(StringComparer.Ordinal);
    private readonly HashSet<string> missing = new(StringComparer.Ordinal);
    private SceneObject? keeper;

    internal EffectPool(Game game) => this.game = game;

    /// <summary>Finished instances waiting to be reused, for one path.</summary>
    public int IdleCount(string path) => idle.TryGetValue(path, out var list) ? list.Count : 0;

    /// <summary>
    /// An active instance of the template at <paramref name="path"/>, at <paramref name="position"/> (world) and
    /// under <paramref name="parent"/> (the root when null); null when no such template exists, so the caller skips
    /// the effect. A template without an <see cref="Effect"/> gets one with the default lifetime.
    /// </summary>
    public SceneObject? Spawn(string path, Vector3 position, SceneObject? parent = null)
    {
        if (TakeIdle(path) is { } reused)
        {
            var obj = reused.SceneObject;
            if (obj.Parent != parent) obj.SetParent(parent);
            obj.Transform.Position = position;
            obj.SetActive(true);
            return obj;
        }
        if (!game.Templates.Has(path))
        {
            if (missing.Add(path)) game.Log.Warn($"No effect template '{path}'");
            return null;
        }
        var created = game.Instantiate(path, parent)!;
        created.Transform.Position = position;
        var effect = created.GetComponent<Effect>() ?? created.AddComponent<Effect>();
        effect.Pool = this;
        effect.PoolPath = path;
        return created;
    }

    internal void Return(Effect effect)
    {
        if (effect.PoolPath is not { } path) return;
        effect.SceneObject.SetActive(false);
        if (!idle.TryGetValue(path, out var list)) idle[path] = list = [];
        list.Add(effect);
    }

    internal void Forget(Effect effect)
    {
        if (effect.PoolPath is { } path && idle.TryGetValue(path, out var list)) list.Remove(effect);
    }

    /// <summary>Before a scene change: the finished instances move under a hidden object that stays.</summary>
    internal void KeepIdle()
    {
        foreach (var list in idle.Values)
        {
            foreach (var effect in list)
            {
                if (effect.SceneObject is not { IsDestroyed: false, World: not null } obj) continue;
                if (keeper is not { IsDestroyed: false })
                {
                    keeper = game.Create("Effect Pool");
                    keeper.SetActive(false);
                    game.World.KeepAcrossScenes(keeper);
                }
                if (obj.Parent != keeper) obj.SetParent(keeper);
            }
        }
    }

    private Effect? TakeIdle(string path)
    {
        if (!idle.TryGetValue(path, out var list)) return null;
        while (list.Count > 0)
        {
            var effect = list[^1];
            list.RemoveAt(list.Count - 1);
            if (effect.SceneObject is { IsDestroyed: false, World: not null }) return effect;
        }
        return null;
    }
}
