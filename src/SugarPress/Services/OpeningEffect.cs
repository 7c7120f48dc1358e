using SugarPress.Platform;

namespace SugarPress.Services;

/// <summary>The bursts of the reward boxes and the gift popup: an object whose animator's default state is the effect.</summary>
internal static class OpeningEffect
{
    /// <summary>Shows the effect and plays it from its start, also when it is already showing.</summary>
    public static void Play(SceneObject? effect)
    {
        if (effect is null) return;
        effect.SetActive(true);
        if (effect.GetComponent<Animator>() is { DefaultState: { } state } animator) animator.Play(state);
    }
}
