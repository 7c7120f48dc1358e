using System.Numerics;

namespace SugarPress.Platform;

/// <summary>
/// Hit tests under a point and trigger entry between colliders. Colliders and bodies register themselves while they
/// are enabled on active objects; nothing here walks the scene tree.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly List<Collider> colliders = [];
    private readonly List<TriggerBody> bodies = [];
    private readonly List<(Collider Self, Collider Other)> entered = [];
    private readonly Action<Component> callEnter;
    private HashSet<long> touching = [];
    private HashSet<long> touchingBefore = [];
    private Collider? enteredCollider;
    private int nextId;

    internal PhysicsWorld(Game game)
    {
        Game = game;
        callEnter = c => c.CallOnTriggerEnter(enteredCollider!);
    }

    internal Game Game { get; }

    /// <summary>
    /// The topmost collider covering the point: the one whose object's renderer draws in front (sorting layer, then
    /// sorting order; an object without a renderer sorts as a renderer left at its defaults would), and among equals
    /// the one enabled last. Null when none covers it.
    /// </summary>
    public Collider? OverlapPoint(Vector3 worldPoint)
    {
        Collider? best = null;
        var bestKey = long.MinValue;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.IsActiveAndEnabled || !c.OverlapPoint(worldPoint)) continue;
            var key = SortKey(c);
            if (best is not null && key < bestKey) continue;
            best = c;
            bestKey = key;
        }
        return best;
    }

    /// <summary>Every collider covering the point, topmost first (as <see cref="OverlapPoint"/> picks); returns the count.</summary>
    public int OverlapPointAll(Vector3 worldPoint, List<Collider> results)
    {
        results.Clear();
        for (var i = colliders.Count - 1; i >= 0; i--)
        {
            var c = colliders[i];
            if (!c.IsActiveAndEnabled || !c.OverlapPoint(worldPoint)) continue;
            var key = SortKey(c);
            var at = results.Count;
            while (at > 0 && SortKey(results[at - 1]) < key) at--;
            results.Insert(at, c);
        }
        return results.Count;
    }

    internal void Register(Collider c)
    {
        c.Id = ++nextId;
        colliders.Add(c);
    }

    internal void Unregister(Collider c)
    {
        c.Id = 0;
        colliders.Remove(c);
    }

    internal void Register(TriggerBody body) => bodies.Add(body);

    internal void Unregister(TriggerBody body) => bodies.Remove(body);

    /// <summary>
    /// Calls OnTriggerEnter on both objects for each pair that began to overlap since the last step. Only colliders
    /// on objects with a <see cref="TriggerBody"/> are tested against the others, and a pair needs at least one
    /// trigger. Run after each fixed step.
    /// </summary>
    internal void FixedStep()
    {
        (touchingBefore, touching) = (touching, touchingBefore);
        touching.Clear();
        if (bodies.Count == 0)
        {
            touchingBefore.Clear();
            return;
        }
        for (var i = 0; i < colliders.Count; i++) colliders[i].Shape = colliders[i].ComputeShape();
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (!body.IsActiveAndEnabled) continue;
            var components = body.SceneObject.Components;
            for (var j = 0; j < components.Count; j++)
                if (components[j] is Collider { Id: > 0, IsActiveAndEnabled: true } own) FindEntries(own);
        }
        for (var i = 0; i < entered.Count; i++)
        {
            var (self, other) = entered[i];
            Notify(self.SceneObject, other);
            Notify(other.SceneObject, self);
        }
        entered.Clear();
    }

    private void FindEntries(Collider own)
    {
        for (var k = 0; k < colliders.Count; k++)
        {
            var other = colliders[k];
            if (other.SceneObject == own.SceneObject || !(own.IsTrigger || other.IsTrigger) || !other.IsActiveAndEnabled) continue;
            if (!own.Shape.Overlaps(other.Shape)) continue;
            var key = own.Id < other.Id ? ((long)own.Id << 32) | (uint)other.Id : ((long)other.Id << 32) | (uint)own.Id;
            if (touching.Add(key) && !touchingBefore.Contains(key)) entered.Add((own, other));
        }
    }

    private void Notify(SceneObject obj, Collider other)
    {
        enteredCollider = other;
        var components = obj.Components;
        var n = components.Count;
        for (var i = 0; i < n && i < components.Count; i++)
            if (components[i].IsActiveAndEnabled) Game.Guard(components[i], callEnter);
        enteredCollider = null;
    }

    private long SortKey(Collider c)
    {
        var r = c.SceneObject.GetComponent<Renderer>();
        var layer = Math.Max(0, Game.SortingLayers.IndexOf(r?.SortingLayer ?? "Default"));
        var order = r?.SortingOrder ?? 0;
        return ((long)layer << 32) | (uint)((long)order - int.MinValue);
    }
}
