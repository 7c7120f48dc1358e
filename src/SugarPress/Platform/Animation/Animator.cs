using System.Numerics;

namespace SugarPress.Platform;

/// <summary>
/// Plays named states defined by scene code (<see cref="AddState"/>) on its object, advancing in Update. A state
/// that ends stays current, holding its last values, until another is played. The state list is copied when the
/// object is cloned and the states themselves are shared, so a copy plays on its own.
/// </summary>
public sealed class Animator : Component
{
    private const float Epsilon = 1e-6f;

    private readonly List<AnimatorState> states = [];
    private AnimatorState? current;
    private float time;
    private bool playing;
    private int plays;
    private Vector3 offsetBase;
    private Vector3 offsetApplied;
    private Vector3 offsetWritten;

    /// <summary>Fired with the state's name when a state that does not loop reaches its end.</summary>
    public event Action<string>? StateEnded;

    /// <summary>State played whenever the animator is enabled (as an object comes into the scene, or is switched on).</summary>
    public string? DefaultState { get; set; }

    public string? CurrentState => current?.Name;

    public bool IsPlaying(string name) => playing && current?.Name == name;

    public bool HasState(string name) => Find(name) is not null;

    /// <summary>Adds a state, replacing one of the same name.</summary>
    public Animator AddState(AnimatorState state)
    {
        var i = states.FindIndex(s => s.Name == state.Name);
        if (i >= 0) states[i] = state;
        else states.Add(state);
        return this;
    }

    /// <summary>Starts the state from its beginning, applying its first values at once.</summary>
    public void Play(string name)
    {
        current = Find(name) ?? throw new ArgumentException($"'{SceneObject.Name}' has no animator state '{name}'", nameof(name));
        time = 0f;
        playing = true;
        plays++;
        Apply(0f);
    }

    protected override void OnEnable()
    {
        if (DefaultState is { } state) Play(state);
    }

    protected override void Update()
    {
        if (playing) Step(Game.Time.DeltaTime);
    }

    private void Step(float dt)
    {
        var state = current!;
        time += dt;
        if (state.Loop)
        {
            if (state.Length > 0f && time >= state.Length) time %= state.Length;
            Apply(time);
            return;
        }
        if (time + Epsilon < state.Length)
        {
            Apply(time);
            return;
        }
        time = state.Length;
        // Past every track's end, so each lands exactly on its last value.
        Apply(float.PositiveInfinity);
        playing = false;
        var play = plays;
        StateEnded?.Invoke(state.Name);
        if (plays == play && state.Next is { } next) Play(next);
    }

    private void Apply(float at)
    {
        var tracks = current!.Tracks;
        var offset = Vector3.Zero;
        var hasOffset = false;
        for (var i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            var value = track.Sample(at);
            switch (track.Property)
            {
                case AnimatedProperty.LocalScale:
                    Transform.LocalScale = value;
                    break;
                case AnimatedProperty.PositionOffset:
                    offset += value;
                    hasOffset = true;
                    break;
                case AnimatedProperty.Rotation:
                    Transform.LocalRotation = value.X;
                    break;
                case AnimatedProperty.Alpha:
                    if (SceneObject.GetComponent<IHasColor>() is { } tinted) tinted.Color = tinted.Color.WithAlpha(value.X);
                    break;
            }
        }
        if (hasOffset) ApplyOffset(offset);
    }

    /// <summary>
    /// Puts the object at its base position plus the offset. The base follows anyone else who moves the object;
    /// while nobody does it is kept as is, so a looping offset never drifts.
    /// </summary>
    private void ApplyOffset(Vector3 offset)
    {
        var position = Transform.LocalPosition;
        if (position != offsetWritten) offsetBase = position - offsetApplied;
        offsetWritten = offsetBase + offset;
        offsetApplied = offset;
        Transform.LocalPosition = offsetWritten;
    }

    private AnimatorState? Find(string name)
    {
        foreach (var s in states)
            if (s.Name == name) return s;
        return null;
    }
}
