namespace SugarPress.Platform;

/// <summary>
/// A short-lived visual on the root of an effect template. After <see cref="Lifetime"/> seconds it goes back to the
/// pool it came from (deactivated, ready to be handed out again), or is destroyed when it was not pooled. Its
/// emitters burst again each time it is reactivated.
/// </summary>
public sealed class Effect : Component
{
    public float Lifetime { get; set; } = 1f;

    /// <summary>Seconds since the effect was last (re)activated.</summary>
    public float Elapsed { get; private set; }

    internal EffectPool? Pool;

    internal string? PoolPath;

    protected override void OnEnable() => Elapsed = 0f;

    protected override void Update()
    {
        Elapsed += Game.Time.DeltaTime;
        if (Elapsed < Lifetime) return;
        if (Pool is { } pool) pool.Return(this);
        else SceneObject.Destroy();
    }

    protected override void OnDestroy() => Pool?.Forget(this);
}
