using System.Numerics;

namespace SugarPress.Platform;

/// <summary>Moves a transform at constant speed along a polyline from where it stands through world points.</summary>
internal sealed class PathTween : Tween
{
    private readonly Transform transform;
    private readonly Vector3[] points;
    private readonly float[] distance;

    public PathTween(TweenRunner runner, Transform transform, IReadOnlyList<Vector3> path, float duration, Ease ease)
        : base(runner, transform.SceneObject, duration, ease)
    {
        this.transform = transform;
        points = new Vector3[path.Count + 1];
        for (var i = 0; i < path.Count; i++) points[i + 1] = path[i];
        distance = new float[points.Length];
    }

    private protected override void Capture()
    {
        points[0] = transform.Position;
        for (var i = 1; i < points.Length; i++)
            distance[i] = distance[i - 1] + Vector3.Distance(points[i - 1], points[i]);
    }

    private protected override void Apply(float t)
    {
        var last = points.Length - 1;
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
