using System.Numerics;
using SugarPress.Board;
using SugarPress.Platform;

namespace SugarPress.Scenes.Board;

/// <summary>
/// The upright light beams of line breakers and big lines. The exploding piece turns them for rows and diagonals
/// and removes them after a second; each shoots out along its length and fades well before that.
/// </summary>
internal static class BeamTemplates
{
    private const float Duration = 0.35f;

    // Long enough from any cell to run past both ends of the largest board.
    private const float Reach = 2.4f;

    // A big line clears three columns, so its beam starts about that wide.
    private const float BigWidth = 1.6f;

    private static IReadOnlyList<Func<string>> Beams { get; } =
    [
        Configure.ColumnBreakerAnimation1, Configure.ColumnBreakerAnimation2, Configure.ColumnBreakerAnimation3,
        Configure.ColumnBreakerAnimation4, Configure.ColumnBreakerAnimation5, Configure.ColumnBreakerAnimation6,
    ];

    private static IReadOnlyList<Func<string>> BigBeams { get; } =
    [
        Configure.BigColumnBreakerAnimation1, Configure.BigColumnBreakerAnimation2, Configure.BigColumnBreakerAnimation3,
        Configure.BigColumnBreakerAnimation4, Configure.BigColumnBreakerAnimation5, Configure.BigColumnBreakerAnimation6,
    ];

    public static void Register(Game game)
    {
        foreach (var beam in Beams) Register(game, beam(), 1f);
        foreach (var beam in BigBeams) Register(game, beam(), BigWidth);
    }

    private static void Register(Game game, string path, float width) => game.Templates.Register(path, () => Beam(game, path, width));

    private static SceneObject Beam(Game game, string path, float width)
    {
        var renderer = BoardTemplates.PictureObject(game, path, BoardTemplates.EffectLayer);
        var animator = renderer.SceneObject.AddComponent<Animator>();
        animator.AddState(new AnimatorState("Fire",
            AnimatorTrack.Scale(new Vector3(1.2f * width, 0.1f, 1f), new Vector3(0.6f * width, Reach, 1f), Duration, Ease.OutCubic),
            AnimatorTrack.Alpha(1f, 0f, Duration * 0.6f, Ease.InQuad, Duration * 0.4f)));
        animator.DefaultState = "Fire";
        return renderer.SceneObject;
    }
}
