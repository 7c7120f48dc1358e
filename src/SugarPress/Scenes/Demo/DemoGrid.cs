/*
 * Lays out a board of pieces and lets the pointer swap two neighbours. Start fills the cells
 * array, which Update, Find and TrySwap then share as the record of which piece stands where.
 * Update picks up a piece and measures the drag; TrySwap changes the array at once and tweens the
 * two objects to match. The swapping flag holds back input until the tween's callback clears it.
 */
using System.Numerics;
using SugarPress.Platform;

namespace SugarPress.Scenes.Demo;

/// <summary>A grid of pieces that the pointer drags onto a neighbour; the two swap places with a tween.</summary>
public sealed class DemoGrid : Component
{
    public const float Cell = 1f;
    private const float DragThreshold = 0.1f;
    private const float SwapSeconds = 0.2f;

    public int Columns = 6;
    public int Rows = 6;
    public List<Sprite> Pieces = [];

    private SceneObject?[,] cells = new SceneObject?[0, 0];
    private SceneObject? dragged;
    private Vector3 dragStart;
    private bool swapping;

    /// <summary>Swaps finished since the scene started.</summary>
    public int Swaps { get; private set; }

    /// <summary>
    /// Row 0 is the top row and the grid is centred on this object: with 6 × 6 cells, (0, 0) lies
    /// at (-2.5, 2.5) from it.
    /// </summary>
    public Vector3 CellPosition(int row, int column) =>
        Transform.Position + new Vector3((column - (Columns - 1) / 2f) * Cell, ((Rows - 1) / 2f - row) * Cell, 0f);

    /// <summary>
    /// The array is 0 × 0 until Start has run, so any index throws before then.
    /// </summary>
    public SceneObject? PieceAt(int row, int column) => cells[row, column];

    protected override void Start()
    {
        cells = new SceneObject?[Rows, Columns];
        for (var r = 0; r < Rows; r++)
        for (var c = 0; c < Columns; c++)
            cells[r, c] = MakePiece(r, c);
    }

    protected override void Update()
    {
        var input = Game.Input;
        var camera = Game.MainCamera;
        if (camera is null || swapping) return;
        var pointer = camera.ScreenToWorld(input.PointerPosition);
        // Find rejects colliders that belong to no cell of this grid.
        if (input.PointerDown && Game.Physics.OverlapPoint(pointer) is { } hit && Find(hit.SceneObject) is not null)
        {
            dragged = hit.SceneObject;
            dragStart = pointer;
        }
        if (dragged is not null && input.PointerHeld)
        {
            var delta = pointer - dragStart;
            if (delta.Length() > DragThreshold) TrySwap(dragged, delta);
        }
        if (input.PointerUp) dragged = null;
    }

    private void TrySwap(SceneObject piece, Vector3 delta)
    {
        // Cleared before the checks, so a refused drag ends too and needs a new press.
        dragged = null;
        // An exact diagonal has no main direction and is ignored.
        if (MathF.Abs(delta.X) == MathF.Abs(delta.Y) || Find(piece) is not var (r, c)) return;
        // World Y grows upwards but rows count downwards, hence the minus: a drag of (0.05, 0.12)
        // gives (-1, 0), the row above.
        var (dr, dc) = MathF.Abs(delta.X) > MathF.Abs(delta.Y) ? (0, MathF.Sign(delta.X)) : (-MathF.Sign(delta.Y), 0);
        int r2 = r + dr, c2 = c + dc;
        if (r2 < 0 || r2 >= Rows || c2 < 0 || c2 >= Columns || cells[r2, c2] is not { } other) return;
        swapping = true;
        cells[r, c] = other;
        cells[r2, c2] = piece;
        piece.GetRequiredComponent<SpriteRenderer>().SortingOrder = 1;
        other.Transform.MoveTo(CellPosition(r, c), SwapSeconds, Ease.InOutSine);
        // Both tweens last equally long, so one callback ends the swap for both pieces.
        piece.Transform.MoveTo(CellPosition(r2, c2), SwapSeconds, Ease.InOutSine).OnComplete(() =>
        {
            piece.GetRequiredComponent<SpriteRenderer>().SortingOrder = 0;
            piece.Transform.PunchScale(new Vector3(0.15f, 0.15f, 0f), 0.25f, 6);
            swapping = false;
            Swaps++;
        });
    }

    private (int Row, int Column)? Find(SceneObject piece)
    {
        for (var r = 0; r < cells.GetLength(0); r++)
        for (var c = 0; c < cells.GetLength(1); c++)
            if (cells[r, c] == piece) return (r, c);
        return null;
    }

    private SceneObject MakePiece(int row, int column)
    {
        var piece = Game.Create($"Piece {row * Columns + column}", SceneObject);
        piece.Transform.Position = CellPosition(row, column);
        var sprite = piece.AddComponent<SpriteRenderer>();
        sprite.SortingLayer = "Item";
        sprite.Sprite = Pieces.Count == 0 ? null : Pieces[Game.Rng.Range(0, Pieces.Count)];
        sprite.Size = new Vector2(0.88f, 0.88f);
        piece.AddComponent<BoxCollider>().Size = new Vector2(Cell, Cell);
        return piece;
    }
}
