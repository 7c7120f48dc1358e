using System.Numerics;
using SugarPress.Platform;
using SugarPress.Sound;

namespace SugarPress.Board;

// Every target met with moves to spare: each move left becomes a breaker, and every special on the board goes off
// before the win is recorded.
public sealed partial class Board
{
    private const string CompletedPopupName = "CompletedPopup(Clone)";
    private const float PreWinLead = 0.5f;
    private const float CompletedShown = 1f;
    private const float CompletedTail = 0.5f;
    private const float StarFlightTime = 0.2f;
    private const float StarPause = 0.1f;
    private const float FiringLead = 0.5f;
    private const float WinLead = 0.5f;
    private static readonly Vector3 StarLift = new(1f, 1f, 0f);

    /// <summary>How many times faster the game runs once the player clicks during pre-win auto play.</summary>
    public const int PreWinFastSpeed = 4;

    /// <summary>Pre-win auto play is under way: a click makes it finish faster.</summary>
    public bool PreWinRunning { get; private set; }

    /// <summary>Turns the moves left into breakers and fires them once every target is met.</summary>
    public IEnumerator<Wait> PreWinAutoPlay()
    {
        PreWinRunning = true;
        HideHint();
        dropTime = 1;
        state = GAME_STATE.OPENING_POPUP;
        yield return Wait.Seconds(PreWinLead);
        completedPopup?.OpenPopup();
        AudioManager.instance?.PopupCompletedAudio();
        yield return Wait.Seconds(CompletedShown);
        ClosePopup(CompletedPopupName);
        yield return Wait.Seconds(CompletedTail);
        state = GAME_STATE.PRE_WIN_AUTO_PLAYING;
        foreach (var piece in GetRandomItems(moveLeft))
        {
            // Cleared before its turn: the move stays on the counter.
            if (piece is not { SceneObject.IsDestroyed: false, destroying: false }) continue;
            piece.SetRandomNextType();
            piece.nextSound = false;
            moveLeft--;
            UITop?.DecreaseMoves(true);
            for (var flight = FlyStar(piece); flight.MoveNext();) yield return flight.Current;
            piece.Destroy(false);
            yield return Wait.Seconds(StarPause);
        }
        yield return Wait.Seconds(FiringLead);
        while (true)
        {
            // A list or a cascade still running may yet make or clear specials.
            while (Clearing()) yield return pollWait;
            yield return Wait.EndOfFrame;
            var specials = GetAllSpecialItems();
            if (specials.Count == 0) break;
            var special = specials[Game.Rng.Range(0, specials.Count)];
            if (special.type == ITEM_TYPE.COOKIE_RAINBOW) special.DestroyItemsSameColor(Loader.RandomColor());
            special.Destroy(false);
            while (Clearing()) yield return pollWait;
            yield return Wait.EndOfFrame;
            Drop();
            while (droppingItems > 0) yield return pollWait;
            yield return Wait.EndOfFrame;
            if (GetAllSpecialItems().Count == 0) yield return Wait.For(StartRoutine(DestroyMatches()));
        }
        while (droppingItems > 0) yield return pollWait;
        yield return Wait.EndOfFrame;
        yield return Wait.Seconds(WinLead);
        PreWinRunning = false;
        Game.Speed = 1;
        state = GAME_STATE.OPENING_POPUP;
        SaveLevelInfo();
        AudioManager.instance?.PopupWinAudio();
        winPopup?.OpenPopup();
    }

    /// <summary>Up to <paramref name="number"/> distinct plain cookies on the board, drawn one after another.</summary>
    public List<Item> GetRandomItems(int number)
    {
        var cookies = new List<Item>();
        foreach (var node in nodes)
            if (node.item is { } piece && piece.IsCookie()) cookies.Add(piece);
        var drawn = new List<Item>();
        while (drawn.Count < number && cookies.Count > 0)
        {
            var k = Game.Rng.Range(0, cookies.Count);
            drawn.Add(cookies[k]);
            cookies.RemoveAt(k);
        }
        return drawn;
    }

    /// <summary>Every rainbow and breaker on the board, in cell order.</summary>
    public List<Item> GetAllSpecialItems()
    {
        var specials = new List<Item>();
        foreach (var node in nodes)
            if (node.item is { } piece && (piece.type == ITEM_TYPE.COOKIE_RAINBOW || Item.IsBreaker(piece.type))) specials.Add(piece);
        return specials;
    }

    // A click while the level plays itself out only hurries it: the same frames run, several to a frame.
    private void HurryPreWin()
    {
        if (PreWinRunning && Game.Input.PointerDown) Game.Speed = PreWinFastSpeed;
    }

    protected override void OnDestroy()
    {
        if (PreWinRunning) Game.Speed = 1;
    }

    private bool Clearing() => destroyingItems > 0 || destroyingLists > 0 || matching > 0;

    /// <summary>A gold star flies from the moves counter to the piece on a lifted arc.</summary>
    private IEnumerator<Wait> FlyStar(Item piece)
    {
        var to = piece.Transform.Position;
        var from = UITop?.movesText is { } moves ? CanvasWorldPosition(moves.SceneObject) ?? to : to;
        var star = Game.Instantiate(Configure.StarGold());
        if (star?.GetComponent<Renderer>() is { } renderer) renderer.SortingLayer = OnTopUiLayer;
        var start = Game.Time.Now;
        while (true)
        {
            var f = Math.Clamp((Game.Time.Now - start) / StarFlightTime, 0f, 1f);
            if (star is not null) star.Transform.Position = Vector3.Lerp(from, to, f) + StarLift * MathF.Sin(MathF.PI * f);
            if (f >= 1f) break;
            yield return Wait.NextFrame;
        }
        star?.Destroy();
    }
}
