using System.Numerics;

namespace SugarPress.Platform;

/// <summary>Moves a transform in a straight line, in world or local space, on all axes or one.</summary>
internal sealed class MoveTween : Tween
{
    private readonly Transform transform;
    private readonly Vector3 target;
    private readonly bool local;
    private readonly MoveAxis axis;
    private Vector3 start;

    public MoveTween(TweenRunner runner, Transform transform, Vector3 target, bool local, MoveAxis axis, float duration, Ease ease)
        : base(runner, transform.SceneObject, duration, ease)
    {
        this.transform = transform;
        this.target = target;
        this.local = local;
        this.axis = axis;
    }

    private Vector3 Current => local ? transform.LocalPosition : transform.Position;

    private protected override void Capture() => start = Current;

    private protected override void Apply(float t)
    {
        var p = Lerp(start, target, t);
        if (axis != MoveAxis.All)
        {
            var current = Current;
            p = axis == MoveAxis.X ? current with { X = p.X } : current with { Y = p.Y };
        }
        if (local) transform.LocalPosition = p;
        else transform.Position = p;
    }
}
