using System.Numerics;
using SugarPress.Platform;

namespace SugarPress.Scenes.Rewards;

/// <summary>
/// The burst of rays behind a prize as it is revealed: it pops up from small and either fades (a box opening) or
/// stays and turns slowly (the gift popup). Built switched off; playing it shows it.
/// </summary>
internal static class BurstEffect
{
    public const string State = "Burst";
    private const string Spin = "Spin";

    public static SceneObject Build(Game game, SceneObject parent, string name, Vector2 offset, float size, bool stays)
    {
        var image = UiKit.Picture(parent, name, game.Resources.LoadSprite(RewardSprites.Burst), new Vector2(0.5f, 0.5f), offset,
            new Vector2(size, size));
        image.RaycastTarget = false;
        var animator = image.SceneObject.AddComponent<Animator>();
        var pop = AnimatorTrack.Scale(new Vector3(0.3f, 0.3f, 1f), Vector3.One, 0.4f, Ease.OutBack);
        if (stays)
        {
            animator.AddState(new AnimatorState(State, pop, AnimatorTrack.Alpha(0f, 1f, 0.2f)) { Next = Spin });
            animator.AddState(new AnimatorState(Spin, AnimatorTrack.Rotation(0f, -360f, 12f)) { Loop = true });
        }
        else
        {
            animator.AddState(new AnimatorState(State, pop, AnimatorTrack.Rotation(0f, -40f, 0.9f, Ease.OutCubic),
                AnimatorTrack.Alpha(1f, 0f, 0.5f, Ease.InQuad, start: 0.4f)));
        }
        animator.DefaultState = State;
        image.SceneObject.SetActive(false);
        return image.SceneObject;
    }
}
