namespace SugarPress.Platform;

/// <summary>
/// A named animation of an <see cref="Animator"/>: tracks played together, once or looping, optionally followed by
/// another state. Immutable, so a template's animator and all its copies share the same definitions.
/// </summary>
public sealed class AnimatorState
{
    private readonly AnimatorTrack[] tracks;

    public AnimatorState(string name, params AnimatorTrack[] tracks)
    {
        Name = name;
        this.tracks = [.. tracks];
        foreach (var t in this.tracks) Length = MathF.Max(Length, t.End);
    }

    public string Name { get; }

    public IReadOnlyList<AnimatorTrack> Tracks => tracks;

    /// <summary>Seconds until every track has reached its end.</summary>
    public float Length { get; }

    public bool Loop { get; init; }

    /// <summary>State to play when this one ends (ignored when looping).</summary>
    public string? Next { get; init; }
}
