using System.Numerics;

namespace SugarPress.Platform;

/// <summary>Moves a transform at constant speed along a polyline from where it stands through world points.</summary>
internal sealed class PathTween : Tween
{
    private Transform transform = null!;
    // Kept across reuse; only the first count entries belong to the path now.
    private Vector3[] points = [];
    private float[] distance = [];
    private int count;

    public Tween Init(TweenRunner runner, Transform moved, IReadOnlyList<Vector3> path, float duration, Ease ease)
    {
        transform = moved;
        count = path.Count + 1;
        if (points.Length < count)
        {
            points = new Vector3[count];
            distance = new float[count];
        }
        for (var i = 0; i < path.Count; i++) points[i + 1] = path[i];
        Setup(runner, moved.SceneObject, duration, ease);
        return this;
    }

    internal override void Clear()
    {
        base.Clear();
        transform = null!;
    }

    private protected override void Capture()
    {
        points[0] = transform.Position;
        distance[0] = 0f;
        for (var i = 1; i < count; i++)
            distance[i] = distance[i - 1] + Vector3.Distance(points[i - 1], points[i]);
    }

    private protected override void Apply(float t)
    {
        var last = count - 1;
        var total = distance[last];
        if (total <= 0f)
        {
            transform.Position = points[last];
            return;
        }
        var d = total * t;
        // The segment holding d; eased progress outside 0..1 (back, elastic) carries on along the first or last.
        var segment = 0;
        for (var i = 0; i < last; i++)
        {
            if (distance[i + 1] <= distance[i]) continue;
            segment = i;
            if (d <= distance[i + 1]) break;
        }
        var from = distance[segment];
        transform.Position = Lerp(points[segment], points[segment + 1], (d - from) / (distance[segment + 1] - from));
    }
}
