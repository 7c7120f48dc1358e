using SugarPress.Platform;

namespace SugarPress.Sound;

/// <summary>The board camera's short shake when a bomb goes off; sits on the camera of the board scene.</summary>
public sealed class CameraShake : Component
{
    public const string TweenName = "CameraShake";

    // One per thread: each thread runs its own game, so bots and tests can play side by side.
    [ThreadStatic]
    public static CameraShake? _instance;

    public float duration = 0.3f;
    public float strength = 0.15f;
    public int vibrato = 12;

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>A shake under way ends first, so the new one starts from the camera's resting place.</summary>
    public void StartShake()
    {
        Game.Tweens.Stop(SceneObject, TweenName, complete: true);
        Transform.ShakePosition(duration, strength, vibrato).SetName(TweenName);
    }
}
