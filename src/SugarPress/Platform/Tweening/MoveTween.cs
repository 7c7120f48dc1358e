/*
 * Moves a transform between the position found by Capture and the target given to Init. One flag
 * selects world or local space for reading and writing alike, so start, target and result share a
 * space.
 */
using System.Numerics;

namespace SugarPress.Platform;

/// <summary>Moves a transform in a straight line, in world or local space, on all axes or one.</summary>
internal sealed class MoveTween : Tween
{
    private Transform transform = null!;
    private Vector3 target;
    private bool local;
    private MoveAxis axis;
    private Vector3 start;

    public Tween Init(TweenRunner runner, Transform moved, Vector3 to, bool local, MoveAxis axis, float duration, Ease ease)
    {
        transform = moved;
        target = to;
        this.local = local;
        this.axis = axis;
        Setup(runner, moved.SceneObject, duration, ease);
        return this;
    }

    internal override void Clear()
    {
        base.Clear();
        transform = null!;
    }

    private Vector3 Current => local ? transform.LocalPosition : transform.Position;

    private protected override void Capture() => start = Current;

    private protected override void Apply(float t)
    {
        var p = Lerp(start, target, t);
        if (axis != MoveAxis.All)
        {
            // Read afresh so the other coordinates keep what other movers set: halfway from 0 to
            // 10 on X, a current (3, 7) becomes (5, 7).
            var current = Current;
            p = axis == MoveAxis.X ? current with { X = p.X } : current with { Y = p.Y };
        }
        if (local) transform.LocalPosition = p;
        else transform.Position = p;
    }
}
