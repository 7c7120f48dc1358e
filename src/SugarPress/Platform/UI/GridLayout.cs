using System.Numerics;

namespace SugarPress.Platform;

/// <summary>
/// Arranges the active children with a RectTransform in a grid of equal cells, row by row from the top left;
/// the block of cells is placed in the rect by <see cref="Alignment"/>. Children keep their pivots.
/// </summary>
public sealed class GridLayout : Component, ILayoutController
{
    private static readonly Vector2 TopLeft = new(0f, 1f);

    public Vector2 CellSize { get; set; } = new(100f, 100f);

    public Vector2 Spacing { get; set; }

    /// <summary>Cells per row; 0 fits as many as the width allows.</summary>
    public int Columns { get; set; }

    /// <summary>Space kept free inside every edge of the rect.</summary>
    public float Padding { get; set; }

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    void ILayoutController.Arrange(RectF rect, float dt)
    {
        var children = SceneObject.Children;
        var count = 0;
        for (var i = 0; i < children.Count; i++)
            if (Arranged(children[i]) is not null) count++;
        if (count == 0) return;

        var step = CellSize + Spacing;
        var columns = Columns > 0
            ? Columns
            : Math.Max(1, (int)MathF.Floor((rect.Width - 2f * Padding + Spacing.X) / step.X));
        var used = Math.Min(columns, count);
        var rows = (count + columns - 1) / columns;
        var block = new Vector2(used * step.X - Spacing.X, rows * step.Y - Spacing.Y);
        var free = new Vector2(rect.Width, rect.Height) - new Vector2(2f * Padding) - block;
        var (h, v) = Alignment.Shares();
        var left = Padding + free.X * h;
        var top = Padding + free.Y * v;

        var k = 0;
        for (var i = 0; i < children.Count; i++)
        {
            if (Arranged(children[i]) is not { } child) continue;
            var x = left + k % columns * step.X;
            var y = top + k / columns * step.Y;
            var pivot = child.Pivot;
            var at = new Vector2(x + pivot.X * CellSize.X, -(y + (1f - pivot.Y) * CellSize.Y));
            child.Place(TopLeft, TopLeft, CellSize, at);
            k++;
        }
    }

    private static RectTransform? Arranged(SceneObject child) =>
        child.ActiveSelf && !child.IsDestroyed ? child.GetComponent<RectTransform>() : null;
}
