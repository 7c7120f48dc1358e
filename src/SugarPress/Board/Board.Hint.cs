using SugarPress.Platform;
using SugarPress.Progression;
using SugarPress.Sound;

namespace SugarPress.Board;

// The hint: look for a move when the board is quiet, shake it after a delay, and rescue a board that has none.
public sealed partial class Board
{
    public const string HintAnimation = "HintAnimation";
    public const string NoMatchesPopupName = "NoMatchesdPopup(Clone)";

    /// <summary>
    /// Recolourings tried on a board without a move before it gives up; a board with too few movable cookies can
    /// never get a move, and the Part's unbounded loop would hang the game there.
    /// </summary>
    public const int MaxRegenerations = 100;

    private const float HintShake = 1f;
    private const float HintAngle = 50f;
    private const float HintPause = 1.5f;
    private const float HintUnwind = 0.2f;
    private const float NoMatchesShown = 1f;
    private const float NoMatchesTail = 0.5f;
    private const float Slide = 0.5f;
    private const float PraiseShown = 1f;

    /// <summary>The no-move rescue gave up: the level ended as lost. Read by tests and the bot.</summary>
    public bool RegenerationFailed { get; private set; }

    private readonly Wait noMatchesShownWait = Wait.Seconds(NoMatchesShown);
    private readonly Wait noMatchesTailWait = Wait.Seconds(NoMatchesTail);
    private readonly Wait praiseWait = Wait.Seconds(PraiseShown);
    private readonly Wait slideWait = Wait.Seconds(Slide);
    private readonly ConfiguredWait hintDelayWait = new();
    // Started again each turn; a second is only ever there for a call made while one runs, which leaves at once.
    private readonly List<HintCheck> hintChecks = [];
    private readonly List<HintShow> hintShows = [];

    /// <summary>Looks for a move to hint at, or regenerates a board that has none.</summary>
    public IEnumerator<Wait> CheckHint()
    {
        var check = hintChecks.Find(c => c.Idle);
        if (check is null) hintChecks.Add(check = new HintCheck(this));
        check.Begin();
        return check;
    }

    /// <summary>Shows the no-move popup and slides the board away; false when a popup already is on show.</summary>
    private bool OpenNoMatches()
    {
        if (Game.World.Find(NoMatchesPopupName) is not null) return false;
        state = GAME_STATE.NO_MATCHES_REGENERATING;
        lockSwap = true;
        AudioManager.instance?.PopupNoMatchesAudio();
        noMatchesPopup?.OpenPopup();
        return true;
    }

    private void SlideAway()
    {
        var camera = Game.MainCamera;
        var away = -(camera is null ? 0f : camera.Aspect * camera.OrthographicSize * 2f);
        Transform.MoveXTo(away, Slide, Ease.OutBack);
    }

    private void GiveUpRegenerating()
    {
        Game.Log.Warn($"Level {Loader.level}: no move after {MaxRegenerations} recolourings; the level is lost");
        RegenerationFailed = true;
        lockSwap = false;
        state = GAME_STATE.OPENING_POPUP;
        losePopup?.OpenPopup();
        AudioManager.instance?.PopupLoseAudio();
    }

    /// <summary>
    /// At rest: the scripted help shows its next panel instead of a hint. The check still runs under the help, so a
    /// board left without a move is rescued there too; it only holds back the shaking.
    /// </summary>
    public void NextHelpOrHint()
    {
        if (Help.instance is { help: true } help) help.Show();
        StartRoutine(CheckHint());
    }

    /// <summary>Starts the hint check again (after the tutorial or once more moves were bought).</summary>
    public void Hint() => StartRoutine(CheckHint());

    /// <summary>Shakes the pieces of the move found, after the delay, and looks again afterwards.</summary>
    public IEnumerator<Wait> ShowHint()
    {
        var show = hintShows.Find(s => s.Idle);
        if (show is null) hintShows.Add(show = new HintShow(this));
        show.Begin();
        return show;
    }

    /// <summary>Stops every other piece's shake and shakes the pieces of the move found.</summary>
    private void ShakeHintItems()
    {
        foreach (var node in nodes)
        {
            if (node.item is not { } piece || hintItems.Contains(piece)) continue;
            Game.Tweens.Stop(piece.SceneObject, HintAnimation);
            piece.Transform.LocalRotation = 0f;
        }
        foreach (var piece in hintItems)
            piece.Transform.ShakeRotation(HintShake, HintAngle).SetEase(Ease.OutBack).SetName(HintAnimation).Recyclable()
                .OnComplete(piece.HintShaken);
    }

    /// <summary>Stops the hint on show.</summary>
    public void HideHint()
    {
        foreach (var piece in hintItems)
        {
            if (piece.SceneObject.IsDestroyed) continue;
            Game.Tweens.Stop(piece.SceneObject, HintAnimation);
            piece.Transform.RotateTo(0f, HintUnwind).Recyclable();
        }
        hintItems.Clear();
    }

    public void OnCompleteShowHint(Item item)
    {
        if (!item.SceneObject.IsDestroyed) item.Transform.RotateTo(0f, HintUnwind).Recyclable();
    }

    /// <summary>The three searches in their order of preference; <see cref="hintItems"/> holds what was found.</summary>
    public bool FindHint() => GetHintByRainbowItem() || GetHintByBreaker() || GetHintByColor();

    public bool GetHintByRainbowItem()
    {
        hintItems.Clear();
        foreach (var node in nodes)
        {
            if (node.item is not { type: ITEM_TYPE.COOKIE_RAINBOW } rainbow || !rainbow.Movable()) continue;
            if (MovableAt(node.LeftNeighbor()) || MovableAt(node.RightNeighbor()) || MovableAt(node.TopNeighbor())
                || MovableAt(node.BottomNeighbor()))
            {
                hintItems.Add(rainbow);
                return true;
            }
        }
        return false;
    }

    public bool GetHintByBreaker()
    {
        hintItems.Clear();
        foreach (var node in nodes)
        {
            if (node.item is not { } breaker || !Item.IsBreaker(breaker.type) || !breaker.Movable()) continue;
            var partner = BreakerAt(node.LeftNeighbor()) ?? BreakerAt(node.RightNeighbor()) ?? BreakerAt(node.TopNeighbor())
                ?? BreakerAt(node.BottomNeighbor());
            if (partner is null) continue;
            hintItems.Add(partner);
            hintItems.Add(breaker);
            return true;
        }
        return false;
    }

    public bool GetHintByColor()
    {
        foreach (var color in Shuffle(Loader.usingColors))
        for (var c = 0; c < Columns; c++)
        for (var r = 0; r < Rows; r++)
            if (GetNode(r, c)?.item is { } a && a.Movable() && FindPattern(r, c, color))
                return true;
        hintItems.Clear();
        return false;
    }

    /// <summary>Adds the piece of the cell when it is of that colour, matchable and, when asked, movable.</summary>
    public void CheckHintNode(Node? node, int color, bool needMove)
    {
        if (node?.item is not { } piece || piece.color != color) return;
        if (needMove && !piece.Movable()) return;
        if (piece.Matchable()) hintItems.Add(piece);
    }

    /// <summary>Shuffles the list in place with the game's random draws.</summary>
    public List<int> Shuffle(List<int> list)
    {
        var n = list.Count;
        while (n > 1)
        {
            var k = Game.Rng.Range(0, n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
        return list;
    }

    /// <summary>Every movable plain cookie takes a new colour drawn by the level's weights.</summary>
    public void NoMoveRegenerate()
    {
        foreach (var node in nodes)
        {
            if (node.item is not { } piece || !piece.IsCookie() || !piece.Movable()) continue;
            var color = Loader.RandomColor();
            if (color == 0) continue;
            piece.color = color;
            piece.ChangeSpriteAndType(color);
        }
    }

    /// <summary>Praise for a long cascade: one of three popups, picked at random.</summary>
    public void ShowInspiringPopup()
    {
        var audio = AudioManager.instance;
        switch (Game.Rng.Range(0, 3))
        {
            case 0:
                StartRoutine(InspiringPopup(amazingPopup, 0));
                audio?.amazingAudio();
                break;
            case 1:
                StartRoutine(InspiringPopup(excellentPopup, 1));
                audio?.exellentAudio();
                break;
            default:
                StartRoutine(InspiringPopup(greatPopup, 2));
                audio?.greatAudio();
                break;
        }
    }

    public IEnumerator<Wait> InspiringPopup(PopupOpener? popupOpener, int encouraging)
    {
        showingInspiringPopup = true;
        popupOpener?.OpenPopup();
        yield return praiseWait;
        ClosePopup(encouraging switch { 0 => "AmazingPopup(Clone)", 1 => "ExcellentPopup(Clone)", _ => "GreatPopup(Clone)" });
        yield return praiseWait;
        showingInspiringPopup = false;
    }

    private static bool HelpRunning() => Help.instance is { help: true };

    private static bool MovableAt(Node? node) => node?.item is { } piece && piece.Movable();

    private static Item? BreakerAt(Node? node) =>
        node?.item is { } piece && Item.IsBreaker(piece.type) && piece.Movable() ? piece : null;

    // Patterns 1-12: the first cell moves into A, the other two complete the line.
    private static readonly (int Dr, int Dc, int R1, int C1, int R2, int C2)[] Patterns =
    [
        (1, 0, 0, -1, 0, -2), (-1, 0, 0, -1, 0, -2), (1, 0, 0, 1, 0, 2), (-1, 0, 0, 1, 0, 2),
        (0, 1, -1, 0, -2, 0), (0, 1, 1, 0, 2, 0), (0, -1, -1, 0, -2, 0), (0, -1, 1, 0, 2, 0),
        (0, -1, 0, 1, 0, 2), (0, 1, 0, -1, 0, -2), (-1, 0, 1, 0, 2, 0), (1, 0, -1, 0, -2, 0),
    ];

    private bool FindPattern(int r, int c, int color)
    {
        foreach (var p in Patterns)
        {
            hintItems.Clear();
            CheckHintNode(GetNode(r + p.Dr, c + p.Dc), color, true);
            CheckHintNode(GetNode(r + p.R1, c + p.C1), color, false);
            CheckHintNode(GetNode(r + p.R2, c + p.C2), color, false);
            if (hintItems.Count == 3) return true;
        }
        return MiddleOfLine(r, c, color);
    }

    // Pattern 13: A is the middle of a line that one of its neighbours can complete by moving in.
    private bool MiddleOfLine(int r, int c, int color)
    {
        hintItems.Clear();
        var left = Matching(GetNode(r, c - 1), color);
        var right = Matching(GetNode(r, c + 1), color);
        var top = Matching(GetNode(r - 1, c), color);
        var bottom = Matching(GetNode(r + 1, c), color);
        var h = (left is null ? 0 : 1) + (right is null ? 0 : 1);
        var v = (top is null ? 0 : 1) + (bottom is null ? 0 : 1);
        if (h + v == 3)
        {
            if (h < v && (left ?? right)!.Movable()) return Take(left ?? right, top, bottom);
            if (v < h && (top ?? bottom)!.Movable()) return Take(top ?? bottom, left, right);
            return false;
        }
        if (h + v != 4) return false;
        if (left!.Movable()) return Take(left, top, bottom);
        if (right!.Movable()) return Take(right, top, bottom);
        if (top!.Movable()) return Take(left, right, top);
        if (bottom!.Movable()) return Take(left, right, bottom);
        return false;
    }

    private bool Take(Item? a, Item? b, Item? c)
    {
        hintItems.Clear();
        if (a is not null) hintItems.Add(a);
        if (b is not null) hintItems.Add(b);
        if (c is not null) hintItems.Add(c);
        return true;
    }

    private static Item? Matching(Node? node, int color) =>
        node?.item is { } piece && piece.color == color && piece.Matchable() ? piece : null;
}
