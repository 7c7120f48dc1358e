using System.Numerics;
using SugarPress.Platform;

namespace SugarPress.Board;

/// <summary>
/// One help panel: a dimmed mask with a hole over what the step asks to touch, the pointing hand, the text and the
/// skip and next buttons. A press on the panel is swallowed so it cannot also start a drag on the board beneath.
/// </summary>
public sealed class HelpPopup : Component
{
    private const float HandLoop = 1.5f;
    private const float HandBob = 40f;
    private const float HolePadding = 8f;
    private const float FootMargin = 24f;

    public Image? arrow;
    public Button? nextButton;
    public Button? skipButton;
    public RectTransform? card;

    /// <summary>Top, bottom, left and right of the hole, in that order; absent when the panel dims nothing.</summary>
    public List<RectTransform> mask = [];

    /// <summary>The swap the hand shows, from cell to cell; -1 when the panel points at no swap.</summary>
    public int swapFrom = -1;
    public int swapTo = -1;

    /// <summary>The scene object (by path) the hole opens over instead of cells: a booster button.</summary>
    public string? target;

    /// <summary>The scene object (by path) of the buttons along the foot of the screen, which the card leaves free.</summary>
    public string? footBar;

    private RectF? hole;
    private bool started;
    private bool arrowWanted;

    // Laid out as it appears, so its first frame already shows it in place.
    protected override void Awake()
    {
        hole = Hole();
        LayOut();
        started = true;
        if (arrowWanted) MoveArrow();
    }

    protected override void Start()
    {
        if (nextButton is not null) nextButton.OnClick += NextButtonUp;
        if (skipButton is not null) skipButton.OnClick += SkipButtonUp;
    }

    protected override void Update()
    {
        // The pointer work of the widgets has run this frame already; the board reads the flag afterwards.
        if (Configure.instance is not { } configure) return;
        var pressed = nextButton is { IsPressed: true } || skipButton is { IsPressed: true } || MaskPressed();
        if (pressed) MaskDown();
        else if (configure.touchIsSwallowed && !Game.Input.PointerHeld) MaskUp();
    }

    protected override void OnDisable()
    {
        if (Configure.instance is { } configure) configure.touchIsSwallowed = false;
    }

    public void NextButtonDown() => MaskDown();

    public void NextButtonUp()
    {
        MaskUp();
        Help.instance?.Next(SceneObject);
    }

    public void SkipButtonDown() => MaskDown();

    public void SkipButtonUp()
    {
        MaskUp();
        Help.instance?.Skip();
    }

    public void MaskDown()
    {
        if (Configure.instance is { } configure) configure.touchIsSwallowed = true;
    }

    public void MaskUp()
    {
        if (Configure.instance is { } configure) configure.touchIsSwallowed = false;
    }

    /// <summary>The hand loops along the swap it shows, or bobs over what it points at, once the panel is laid out.</summary>
    public void StartArrow()
    {
        arrowWanted = true;
        if (started) MoveArrow();
    }

    private void MoveArrow()
    {
        if (arrow?.SceneObject.GetComponent<RectTransform>() is not { } hand) return;
        var from = hand.AnchoredPosition;
        var to = from - new Vector2(0f, HandBob);
        if (CellCentre(swapFrom) is { } a && CellCentre(swapTo) is { } b)
        {
            from = a + Tip(hand);
            to = b + Tip(hand);
        }
        hand.AnchoredPosition = from;
        Game.Tweens.Stop(hand.SceneObject, "HelpArrow");
        Game.Tweens.To(hand.SceneObject, 0f, 1f, HandLoop, t => hand.AnchoredPosition = Vector2.Lerp(from, to, t))
            .SetLoops(-1).SetName("HelpArrow");
    }

    private bool MaskPressed()
    {
        if (!Game.Input.PointerDown || mask.Count == 0) return false;
        var point = Game.Ui.PointerPosition;
        foreach (var piece in mask)
            if (piece.SceneObject.ActiveInHierarchy && piece.Contains(point)) return true;
        return false;
    }

    private RectF? Hole()
    {
        if (target is not null)
            return Game.World.Find(target)?.GetComponent<RectTransform>()?.WorldRect;
        if (CellRect(swapFrom) is not { } a || CellRect(swapTo) is not { } b) return null;
        var rect = Union(a, b);
        foreach (var cell in LineCells()) if (CellRect(cell) is { } c) rect = Union(rect, c);
        return rect;
    }

    // The cells of the line the swap makes: the dragged piece's colour, counted from where it lands.
    private IEnumerable<int> LineCells()
    {
        if (SugarPress.Board.Board.Find(Game) is not { } board) yield break;
        foreach (var (moving, landing) in new[] { (swapFrom, swapTo), (swapTo, swapFrom) })
        {
            if (NodeOf(board, moving)?.item is not { } piece || NodeOf(board, landing) is not { } at) continue;
            foreach (var (di, dj) in new[] { (0, 1), (0, -1), (1, 0), (-1, 0) })
            for (var n = board.GetNode(at.i + di, at.j + dj); n?.item is { } other && n.OrderOnBoard() != moving
                 && other.color == piece.color && other.Matchable(); n = board.GetNode(n.i + di, n.j + dj))
                yield return n.OrderOnBoard();
        }
    }

    private void LayOut()
    {
        foreach (var piece in mask) piece.SceneObject.SetActive(true);
        var size = Game.Ui.CanvasSize;
        if (mask.Count == 4) PlaceMask(size);
        if (hole is { } over && arrow?.SceneObject.GetComponent<RectTransform>() is { } pointer)
        {
            pointer.AnchorMin = pointer.AnchorMax = new Vector2(0.5f, 0.5f);
            // Upright, a hand on a button at the foot of the screen would hang off it: it points down from above instead.
            var flipped = over.Center.Y - pointer.SizeDelta.Y - HandBob < -size.Y / 2f;
            pointer.SceneObject.Transform.LocalRotation = flipped ? 180f : 0f;
            pointer.AnchoredPosition = flipped ? over.Center - Tip(pointer) + new Vector2(0f, HandBob) : over.Center + Tip(pointer);
        }
        // The card goes to the foot of the screen, clear of the board and of the targets the words often speak of,
        // unless buttons are there or the hole is; then to the half away from the hole (with no hole, over the targets).
        if (card is null) return;
        var y = MathF.Abs(card.AnchoredPosition.Y);
        var foot = new Vector2(card.AnchoredPosition.X, -size.Y / 2f + card.SizeDelta.Y / 2f + FootMargin);
        if (!FootTaken() && (hole is not { } h || !RectF.FromCenter(foot, card.SizeDelta + new Vector2(HolePadding * 2f)).Overlaps(h))) y = foot.Y;
        else if (hole is { } at && at.Center.Y > 0f) y = -y;
        card.AnchoredPosition = new Vector2(card.AnchoredPosition.X, y);
    }

    private bool FootTaken()
    {
        if (footBar is null || Game.World.Find(footBar) is not { } bar) return false;
        foreach (var child in bar.Children)
            if (child.ActiveInHierarchy && child.GetComponent<Button>() is not null) return true;
        return false;
    }

    private void PlaceMask(Vector2 size)
    {
        var (left, bottom, right, top) = (-size.X / 2f, -size.Y / 2f, size.X / 2f, size.Y / 2f);
        if (hole is not { } h)
        {
            Place(mask[0], left, bottom, right, top);
            for (var k = 1; k < 4; k++) mask[k].SceneObject.SetActive(false);
            return;
        }
        var (x0, y0, x1, y1) = (h.X - HolePadding, h.Y - HolePadding, h.XMax + HolePadding, h.YMax + HolePadding);
        Place(mask[0], left, y1, right, top);
        Place(mask[1], left, bottom, right, y0);
        Place(mask[2], left, y0, x0, y1);
        Place(mask[3], x1, y0, right, y1);
    }

    // The fingertip sits left of the picture's middle at its top: the hand's centre is offset so the tip is on the point.
    private static Vector2 Tip(RectTransform hand) => new(hand.SizeDelta.X * 0.125f, -hand.SizeDelta.Y * 0.45f);

    private static void Place(RectTransform piece, float x0, float y0, float x1, float y1)
    {
        piece.AnchorMin = piece.AnchorMax = new Vector2(0.5f, 0.5f);
        piece.Pivot = new Vector2(0.5f, 0.5f);
        piece.SizeDelta = new Vector2(MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
        piece.AnchoredPosition = new Vector2((x0 + x1) / 2f, (y0 + y1) / 2f);
    }

    private static RectF Union(RectF a, RectF b)
    {
        var x = MathF.Min(a.X, b.X);
        var y = MathF.Min(a.Y, b.Y);
        return new RectF(x, y, MathF.Max(a.XMax, b.XMax) - x, MathF.Max(a.YMax, b.YMax) - y);
    }

    private static Node? NodeOf(Board board, int cell)
    {
        var columns = LevelLoader.instance?.column ?? 0;
        return cell < 0 || columns == 0 ? null : board.GetNode(cell / columns, cell % columns);
    }

    private Vector2? CellCentre(int cell) => CellRect(cell) is { } r ? new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f) : null;

    private RectF? CellRect(int cell)
    {
        if (SugarPress.Board.Board.Find(Game) is not { } board || NodeOf(board, cell) is not { } node) return null;
        var half = board.NodeSize() / 2f;
        var centre = board.Transform.Position + board.NodeLocalPosition(node.i, node.j);
        var a = Game.Ui.WorldToCanvas(centre - new Vector3(half, half, 0f));
        var b = Game.Ui.WorldToCanvas(centre + new Vector3(half, half, 0f));
        return new RectF(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }
}
