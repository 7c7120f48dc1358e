using SugarPress.Platform;

namespace SugarPress.Scenes.Hud;

/// <summary>
/// The level's interface over the board: the top bar across the top of the canvas and the target panel under it,
/// both clear of a board of nine rows; and the openers of the level's popups, handed to the board.
/// </summary>
public static class HudLayout
{
    /// <summary>Space between the screen's top edge and the top bar, and between the two panels.</summary>
    internal const float Margin = 12f;

    internal const float TopBarHeight = 190f;
    internal const float TargetPanelHeight = 140f;

    public static void Build(Game game, SceneObject canvas, SugarPress.Board.Board board)
    {
        board.UITop = TopBarLayout.Build(game, canvas);
        var targets = TargetPanelLayout.Build(game, canvas);
        board.UITarget = targets;
        board.target1 = targets.target1?.SceneObject;
        board.target2 = targets.target2?.SceneObject;
        board.target3 = targets.target3?.SceneObject;
        board.target4 = targets.target4?.SceneObject;
        LevelPopups.Attach(game, board);
        BoosterBarLayout.Build(game, canvas, board);
    }
}
