using SugarPress.Platform;

namespace SugarPress.Tests.Board.Helpers;

public class TopEdgeMaskTests
{
    [Fact]
    public void Cells_where_pieces_come_in_clip_at_their_top_edge_and_the_others_overlap_their_neighbours()
    {
        using var start = LevelStart.Play(["#L", "LL"]);
        var board = start.Board;
        RectF Mask(int i, int j) => start.Node(i, j).SceneObject.FindChild("Mask")!.GetRequiredComponent<SpriteMask>().WorldRect;
        float CellTop(int i, int j) => (board.Transform.Position + board.NodeLocalPosition(i, j)).Y + board.NodeSize() / 2f;

        // Under a missing cell and on the top row: pieces come in there.
        Assert.Equal(CellTop(1, 0), Mask(1, 0).YMax, 3);
        Assert.Equal(CellTop(0, 1), Mask(0, 1).YMax, 3);
        // Under a playable cell the mask reaches a shade past the edge, so neighbours meet without a seam.
        Assert.True(Mask(1, 1).YMax > CellTop(1, 1));
    }
}
