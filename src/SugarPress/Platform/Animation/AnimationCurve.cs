namespace SugarPress.Platform;

/// <summary>
/// A smooth curve through its keys: cubic Hermite pieces with Catmull-Rom slopes at inner keys and zero slope at
/// the first and last key; constant beyond them. Immutable, so templates and their copies can share one.
/// </summary>
public sealed class AnimationCurve
{
    private readonly Keyframe[] keys;
    private readonly float[] slopes;

    public AnimationCurve(params Keyframe[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A curve needs at least one key", nameof(keys));
        this.keys = Sorted(keys);
        slopes = new float[keys.Length];
        Slopes(this.keys, slopes);
    }

    /// <summary>The slopes of keys in time order: for curves kept as plain arrays and filled again in play.</summary>
    public static void Slopes(ReadOnlySpan<Keyframe> keys, Span<float> slopes)
    {
        slopes[0] = 0f;
        slopes[^1] = 0f;
        for (var i = 1; i < keys.Length - 1; i++)
        {
            var span = keys[i + 1].Time - keys[i - 1].Time;
            slopes[i] = span > 0f ? (keys[i + 1].Value - keys[i - 1].Value) / span : 0f;
        }
    }

    public IReadOnlyList<Keyframe> Keys => keys;

    /// <summary>A copy in time order, equal times kept as given; curves are made in play, where sorting by query would allocate.</summary>
    private static Keyframe[] Sorted(Keyframe[] given)
    {
        var sorted = (Keyframe[])given.Clone();
        for (var i = 1; i < sorted.Length; i++)
        {
            var key = sorted[i];
            var j = i - 1;
            for (; j >= 0 && sorted[j].Time.CompareTo(key.Time) > 0; j--) sorted[j + 1] = sorted[j];
            sorted[j + 1] = key;
        }
        return sorted;
    }

    /// <summary>Time of the last key.</summary>
    public float EndTime => keys[^1].Time;

    public float Evaluate(float time) => Evaluate(keys, slopes, time);

    /// <summary>The curve through keys in time order with their <see cref="Slopes"/>.</summary>
    public static float Evaluate(ReadOnlySpan<Keyframe> keys, ReadOnlySpan<float> slopes, float time)
    {
        if (!(time > keys[0].Time)) return keys[0].Value;
        if (time >= keys[^1].Time) return keys[^1].Value;
        var i = 0;
        while (time >= keys[i + 1].Time) i++;
        var a = keys[i];
        var b = keys[i + 1];
        var width = b.Time - a.Time;
        var s = (time - a.Time) / width;
        var s2 = s * s;
        var s3 = s2 * s;
        return (2f * s3 - 3f * s2 + 1f) * a.Value
            + (s3 - 2f * s2 + s) * width * slopes[i]
            + (-2f * s3 + 3f * s2) * b.Value
            + (s3 - s2) * width * slopes[i + 1];
    }
}
