using System.Numerics;

namespace SugarPress.Platform;

/// <summary>Tweens on transforms and tinted things, each owned by the object it moves.</summary>
public static class TweenExtensions
{
    /// <summary>Moves in a straight line to a world position.</summary>
    public static Tween MoveTo(this Transform transform, Vector3 position, float duration, Ease ease = Ease.Linear) =>
        Rent<MoveTween>(transform.SceneObject, out var r).Init(r, transform, position, local: false, MoveAxis.All, duration, ease);

    /// <summary>Moves in a straight line to a position relative to the parent.</summary>
    public static Tween MoveLocalTo(this Transform transform, Vector3 position, float duration, Ease ease = Ease.Linear) =>
        Rent<MoveTween>(transform.SceneObject, out var r).Init(r, transform, position, local: true, MoveAxis.All, duration, ease);

    /// <summary>Moves the world x only; y and z stay free for other movers.</summary>
    public static Tween MoveXTo(this Transform transform, float x, float duration, Ease ease = Ease.Linear) =>
        Rent<MoveTween>(transform.SceneObject, out var r).Init(r, transform, new Vector3(x, 0f, 0f), local: false, MoveAxis.X, duration, ease);

    /// <summary>Moves the world y only; x and z stay free for other movers.</summary>
    public static Tween MoveYTo(this Transform transform, float y, float duration, Ease ease = Ease.Linear) =>
        Rent<MoveTween>(transform.SceneObject, out var r).Init(r, transform, new Vector3(0f, y, 0f), local: false, MoveAxis.Y, duration, ease);

    /// <summary>
    /// Moves at constant speed from where the object stands through the world <paramref name="points"/> in order,
    /// ending on the last. The points are copied, so the list may change afterwards.
    /// </summary>
    public static Tween MovePath(this Transform transform, IReadOnlyList<Vector3> points, float duration, Ease ease = Ease.Linear) =>
        Rent<PathTween>(transform.SceneObject, out var r).Init(r, transform, points, duration, ease);

    public static Tween ScaleTo(this Transform transform, Vector3 scale, float duration, Ease ease = Ease.Linear) =>
        Rent<ScaleTween>(transform.SceneObject, out var r).Init(r, transform, scale, duration, ease);

    /// <summary>Turns the local z-rotation to <paramref name="degrees"/>, without wrapping (720 is two turns).</summary>
    public static Tween RotateTo(this Transform transform, float degrees, float duration, Ease ease = Ease.Linear) =>
        Rent<RotateTween>(transform.SceneObject, out var r).Init(r, transform, degrees, duration, ease);

    /// <summary>Shakes the local z-rotation by up to <paramref name="strength"/> degrees, <paramref name="vibrato"/> swings.</summary>
    public static Tween ShakeRotation(this Transform transform, float duration, float strength, int vibrato = 10) =>
        Rent<ShakeTween>(transform.SceneObject, out var r).Init(r, transform, rotation: true, duration, strength, vibrato);

    /// <summary>Shakes the local x and y by up to <paramref name="strength"/> units, <paramref name="vibrato"/> swings.</summary>
    public static Tween ShakePosition(this Transform transform, float duration, float strength, int vibrato = 10) =>
        Rent<ShakeTween>(transform.SceneObject, out var r).Init(r, transform, rotation: false, duration, strength, vibrato);

    /// <summary>Kicks the local scale by <paramref name="punch"/> and springs back to where it was.</summary>
    public static Tween PunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Rent<PunchScaleTween>(transform.SceneObject, out var r).Init(r, transform, punch, duration, vibrato, elasticity);

    /// <summary>Fades the alpha of a sprite renderer, image or text; the colour itself is kept.</summary>
    public static Tween FadeTo(this IHasColor target, float alpha, float duration, Ease ease = Ease.Linear) =>
        Rent<FadeTween>(target.SceneObject, out var r).Init(r, target, alpha, duration, ease);

    private static T Rent<T>(SceneObject owner, out TweenRunner runner) where T : Tween, new()
    {
        runner = owner.World?.Game.Tweens ?? throw new InvalidOperationException($"'{owner.Name}' is not in a running scene");
        return runner.Rent<T>();
    }
}
