/*
 * Checks where GridLayout puts the children of a panel and which size it gives them. Children are
 * created at the panel's centre with tiny sizes, one Step lets the grid arrange them, and their
 * world rects are then compared using RectTransformTests.AssertRect.
 */
using System.Numerics;
using SugarPress.Platform;
using SugarPress.Tests.Harness;

namespace SugarPress.Tests.Platform.UI;

public class GridLayoutTests
{
    [Theory]
    //          columns alignment                first cell x, y   fourth cell x, y
    [InlineData(3, TextAnchor.UpperLeft, -190, 190, -190, 80)]
    [InlineData(3, TextAnchor.UpperCenter, -160, 190, -160, 80)]
    [InlineData(0, TextAnchor.UpperLeft, -190, 190, -190, 80)] // three fit in the 380 inside the padding
    [InlineData(2, TextAnchor.MiddleCenter, -105, 160, 5, 50)]
    public void Children_are_placed_row_by_row_in_equal_cells(int columns, TextAnchor alignment, float x1, float y1, float x4, float y4)
    {
        using var game = new TestGame();
        var canvas = UiFixture.Canvas(game);
        var panel = UiFixture.Box(canvas, "Panel", Vector2.Zero, new Vector2(400f, 400f));
        var grid = panel.SceneObject.AddComponent<GridLayout>();
        grid.CellSize = new Vector2(100f, 100f);
        grid.Spacing = new Vector2(10f, 10f);
        grid.Padding = 10f;
        grid.Columns = columns;
        grid.Alignment = alignment;
        var cells = new List<RectTransform>();
        // The 5 × 5 size differs from the cell size on purpose: the grid has to replace it with
        // 100 × 100.
        for (var i = 0; i < 5; i++) cells.Add(UiFixture.Box(panel.SceneObject, $"Cell{i}", Vector2.Zero, new Vector2(5f, 5f)));
        game.Step();

        // The rows above give top-left corners, while a RectF starts at the bottom, hence the
        // minus 100. For two centred columns, five cells make three rows, a block 210 wide and 320
        // high whose corner is (-105, 160); the fourth cell is one step of 110 right and down, at
        // (5, 50).
        RectTransformTests.AssertRect(new RectF(x1, y1 - 100f, 100f, 100f), cells[0].WorldRect);
        RectTransformTests.AssertRect(new RectF(x4, y4 - 100f, 100f, 100f), cells[3].WorldRect);
    }

    [Fact]
    public void Inactive_children_leave_no_gap_and_pivots_are_kept()
    {
        using var game = new TestGame();
        var canvas = UiFixture.Canvas(game);
        var panel = UiFixture.Box(canvas, "Panel", Vector2.Zero, new Vector2(300f, 300f));
        // Cell size, spacing and padding stay at their defaults, so the rects expected below, 100
        // × 100 and touching, depend on those defaults too.
        panel.SceneObject.AddComponent<GridLayout>().Columns = 3;
        var a = UiFixture.Box(panel.SceneObject, "A", Vector2.Zero, Vector2.One);
        var hidden = UiFixture.Box(panel.SceneObject, "Hidden", Vector2.Zero, Vector2.One);
        var b = UiFixture.Box(panel.SceneObject, "B", Vector2.Zero, Vector2.One);
        b.Pivot = Vector2.Zero;
        hidden.SceneObject.SetActive(false);
        game.Step();

        RectTransformTests.AssertRect(new RectF(-150f, 50f, 100f, 100f), a.WorldRect);
        // B is the third child but takes the second cell, since the inactive one is skipped.
        RectTransformTests.AssertRect(new RectF(-50f, 50f, 100f, 100f), b.WorldRect);
        // With its pivot at the bottom left, B's position is that corner of the cell. A grid that
        // reset the pivot would put it at the cell's centre.
        Assert.Equal(new Vector3(-50f, 50f, 0f), b.Transform.Position);
    }
}
