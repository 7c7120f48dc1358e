using System.Numerics;
using SugarPress.Platform;

namespace SugarPress.Shop;

/// <summary>
/// Reusable copies of the shop's templates (juices, customers, bubbles, floating amounts): the conveyor and the
/// queue hand objects out and take them back many times a minute, and a copy is costly to make.
/// </summary>
public sealed class ShopPool
{
    private readonly Dictionary<SceneObject, List<SceneObject>> idle = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<SceneObject, SceneObject> templateOf = new(ReferenceEqualityComparer.Instance);

    /// <summary>An active copy of <paramref name="template"/> under <paramref name="parent"/> at a world position.</summary>
    public SceneObject Take(Game game, SceneObject template, SceneObject? parent, Vector3 position)
    {
        if (idle.TryGetValue(template, out var list))
        {
            while (list.Count > 0)
            {
                var reused = list[^1];
                list.RemoveAt(list.Count - 1);
                if (reused.IsDestroyed || reused.World is null) continue;
                if (reused.Parent != parent) reused.SetParent(parent);
                reused.Transform.Position = position;
                reused.SetActive(true);
                return reused;
            }
        }
        var copy = game.Instantiate(template, parent);
        copy.Transform.Position = position;
        templateOf[copy] = template;
        if (!copy.ActiveSelf) copy.SetActive(true);
        return copy;
    }

    /// <summary>Puts a copy away for reuse; an object that did not come from the pool is destroyed.</summary>
    public void Return(SceneObject obj)
    {
        if (!templateOf.TryGetValue(obj, out var template) || obj.IsDestroyed)
        {
            obj.Destroy();
            return;
        }
        obj.SetActive(false);
        if (!idle.TryGetValue(template, out var list)) idle[template] = list = [];
        if (!list.Contains(obj)) list.Add(obj);
    }

    public int IdleCount(SceneObject template) => idle.TryGetValue(template, out var list) ? list.Count : 0;
}
