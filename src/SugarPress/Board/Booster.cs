/*
 * Runs the booster bar: it shows buttons by level, arms and disarms boosters, and spends one when
 * it has been used. The armed booster is kept in the board's `booster` field and the owned counts
 * in GameData, so the bar itself holds only references to scene objects. A tap goes through Click,
 * which opens the purchase popup, arms or disarms; arming spends nothing. BoosterComplete ends a
 * use: it disarms first, then saves the lowered count and updates the label. The switch methods at
 * the end map a booster type to its button, marker, label and popup.
 */
using System.Globalization;
using SugarPress.Platform;
using SugarPress.Progression;
using SugarPress.Sound;

namespace SugarPress.Board;

/// <summary>
/// The booster bar of the board scene: five buttons shown from the level each opens on, with the owned counts.
/// Tapping one arms it (or opens its purchase popup when none is owned); a second tap disarms it.
/// </summary>
public sealed class Booster : Component
{
    // One per thread: each thread runs its own game, so bots and tests can play side by side.
    [ThreadStatic]
    public static Booster? instance;

    public Board? board;
    /// <summary>
    /// The button, its armed marker, its count label and its popup are separate nullable
    /// references; the lookups below pick one by type, and a missing one is skipped.
    /// </summary>
    public SceneObject? singleBooster, rowBooster, columnBooster, rainbowBooster, ovenBooster;
    public SceneObject? singleActive, rowActive, columnActive, rainbowActive, ovenActive;
    public Text? singleAmount, rowAmount, columnAmount, rainbowAmount, ovenAmount;
    public PopupOpener? singleBoosterPopup, rowBoosterPopup, columnBoosterPopup, rainbowBoosterPopup, ovenBoosterPopup;

    /// <summary>The five in-level boosters in the bar's order, with the level each is shown from.</summary>
    public static readonly (BOOSTER_TYPE Type, int Level)[] Bar =
    [
        (BOOSTER_TYPE.SINGLE_BREAKER, 7), (BOOSTER_TYPE.ROW_BREAKER, 12), (BOOSTER_TYPE.COLUMN_BREAKER, 15),
        (BOOSTER_TYPE.RAINBOW_BREAKER, 18), (BOOSTER_TYPE.OVEN_BREAKER, 25),
    ];

    protected override void Awake()
    {
        // A second bar in the same world removes itself and leaves the first in place. An instance
        // whose object is destroyed, or which belongs to another world, is simply replaced.
        if (instance is { } first && first != this && !first.SceneObject.IsDestroyed && first.SceneObject.World == SceneObject.World)
        {
            SceneObject.Destroy();
            return;
        }
        instance = this;
    }

    protected override void Start() => ResetBoosterTxt();

    protected override void OnDestroy()
    {
        // A duplicate destroyed in Awake also ends up here, and must not clear the reference to
        // the bar that stays.
        if (instance == this) instance = null;
    }

    /// <summary>Shows the buttons the level has reached, each with its owned count.</summary>
    public void ResetBoosterTxt()
    {
        // Without a loader the level counts as 0, below every entry in Bar, so all five buttons
        // are hidden. At level 15 the single, row and column buttons show, while those from 18 and
        // 25 stay hidden.
        var level = LevelLoader.instance?.level ?? 0;
        foreach (var (type, from) in Bar)
        {
            var button = Button(type);
            button?.SetActive(level >= from);
            if (Amount(type) is { } text) text.Content = Owned(type).ToString(CultureInfo.InvariantCulture);
        }
    }

    public void SingleBoosterClick() => Click(BOOSTER_TYPE.SINGLE_BREAKER);

    public void RowBoosterClick() => Click(BOOSTER_TYPE.ROW_BREAKER);

    public void ColumnBoosterClick() => Click(BOOSTER_TYPE.COLUMN_BREAKER);

    public void RainbowBoosterClick() => Click(BOOSTER_TYPE.RAINBOW_BREAKER);

    public void OvenBoosterClick() => Click(BOOSTER_TYPE.OVEN_BREAKER);

    public void ShowPopup(BOOSTER_TYPE type)
    {
        // Leaving WAITING_USER_SWAP makes Click ignore further taps until the state is set back,
        // which does not happen in this class.
        if (board is not null) board.state = GAME_STATE.OPENING_POPUP;
        Opener(type)?.OpenPopup();
    }

    public void ActiveBooster(BOOSTER_TYPE type)
    {
        // Only marks the booster as armed; the owned count stays as it is until BoosterComplete,
        // so disarming costs nothing.
        if (board is not null) board.booster = type;
        Marker(type)?.SetActive(true);
        SetOthersPressable(type, false);
    }

    public void CancelBooster(BOOSTER_TYPE type)
    {
        if (board is not null)
        {
            board.booster = BOOSTER_TYPE.NONE;
            // A pick left over from an unfinished exchange must not be used by a later one.
            board.ClearOvenPick();
        }
        Marker(type)?.SetActive(false);
        SetOthersPressable(type, true);
    }

    /// <summary>The armed booster was used: it is disarmed and one owned is spent.</summary>
    public void BoosterComplete()
    {
        if (board is null) return;
        // Read before CancelBooster, which resets the board's booster to NONE; read afterwards,
        // Owned would give 0 and nothing would be spent.
        var type = board.booster;
        CancelBooster(type);
        var owned = Owned(type);
        // Keeps the saved count from going below zero, and also stops here when nothing was armed,
        // since Owned gives 0 for NONE.
        if (owned < 1) return;
        Save(type, owned - 1);
        if (Amount(type) is { } text) text.Content = (owned - 1).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Shows a bought package on its button.</summary>
    public void ShowAmount(BOOSTER_TYPE type, int amount)
    {
        // Changes the label only; the saved count is not touched.
        if (Amount(type) is { } text) text.Content = amount.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Also covers the three BEGIN types, which have no button on the bar. Without game data every
    /// count is 0, so a tap leads to the purchase popup.
    /// </summary>
    public static int Owned(BOOSTER_TYPE type) => GameData.instance is not { } data ? 0 : type switch
    {
        BOOSTER_TYPE.SINGLE_BREAKER => data.GetSingleBreaker(),
        BOOSTER_TYPE.ROW_BREAKER => data.GetRowBreaker(),
        BOOSTER_TYPE.COLUMN_BREAKER => data.GetColumnBreaker(),
        BOOSTER_TYPE.RAINBOW_BREAKER => data.GetRainbowBreaker(),
        BOOSTER_TYPE.OVEN_BREAKER => data.GetOvenBreaker(),
        BOOSTER_TYPE.BEGIN_FIVE_MOVES => data.GetBeginFiveMoves(),
        BOOSTER_TYPE.BEGIN_RAINBOW_BREAKER => data.GetBeginRainbow(),
        BOOSTER_TYPE.BEGIN_BOMB_BREAKER => data.GetBeginBombBreaker(),
        _ => 0,
    };

    /// <summary>
    /// Stores the new total, not a difference: using one of 3 saves 2. Without game data, or for an
    /// unlisted type, nothing is written.
    /// </summary>
    public static void Save(BOOSTER_TYPE type, int number)
    {
        if (GameData.instance is not { } data) return;
        switch (type)
        {
            case BOOSTER_TYPE.SINGLE_BREAKER: data.SaveSingleBreaker(number); break;
            case BOOSTER_TYPE.ROW_BREAKER: data.SaveRowBreaker(number); break;
            case BOOSTER_TYPE.COLUMN_BREAKER: data.SaveColumnBreaker(number); break;
            case BOOSTER_TYPE.RAINBOW_BREAKER: data.SaveRainbowBreaker(number); break;
            case BOOSTER_TYPE.OVEN_BREAKER: data.SaveOvenBreaker(number); break;
            case BOOSTER_TYPE.BEGIN_FIVE_MOVES: data.SaveBeginFiveMoves(number); break;
            case BOOSTER_TYPE.BEGIN_RAINBOW_BREAKER: data.SaveBeginRainbow(number); break;
            case BOOSTER_TYPE.BEGIN_BOMB_BREAKER: data.SaveBeginBombBreaker(number); break;
        }
    }

    private void Click(BOOSTER_TYPE type)
    {
        // The pattern also fails on a null board, so past this line the board is present, waiting
        // for a swap and unlocked.
        if (board is not { state: GAME_STATE.WAITING_USER_SWAP, lockSwap: false }) return;
        AudioManager.instance?.ButtonClickAudio();
        // Set on every accepted tap, even one that only opens the popup or disarms.
        board.dropTime = type == BOOSTER_TYPE.OVEN_BREAKER ? 0 : 1;
        Help.instance?.BoosterTapped(type);
        // Ownership is tested first, so a type with none left opens its popup instead of arming.
        // The cancel branch passes the tapped type, relying on the other buttons being unpressable
        // while one is armed.
        if (Owned(type) < 1) ShowPopup(type);
        else if (board.booster != BOOSTER_TYPE.NONE) CancelBooster(type);
        else ActiveBooster(type);
    }

    private void SetOthersPressable(BOOSTER_TYPE type, bool pressable)
    {
        // The Button component is looked up on the marker's parent. The type's own button is left
        // out so that a second tap can still disarm it.
        foreach (var (other, _) in Bar)
            if (other != type && Marker(other)?.Parent?.GetComponent<Button>() is { } button) button.Interactable = pressable;
    }

    private SceneObject? Button(BOOSTER_TYPE type) => type switch
    {
        BOOSTER_TYPE.SINGLE_BREAKER => singleBooster,
        BOOSTER_TYPE.ROW_BREAKER => rowBooster,
        BOOSTER_TYPE.COLUMN_BREAKER => columnBooster,
        BOOSTER_TYPE.RAINBOW_BREAKER => rainbowBooster,
        BOOSTER_TYPE.OVEN_BREAKER => ovenBooster,
        _ => null,
    };

    private SceneObject? Marker(BOOSTER_TYPE type) => type switch
    {
        BOOSTER_TYPE.SINGLE_BREAKER => singleActive,
        BOOSTER_TYPE.ROW_BREAKER => rowActive,
        BOOSTER_TYPE.COLUMN_BREAKER => columnActive,
        BOOSTER_TYPE.RAINBOW_BREAKER => rainbowActive,
        BOOSTER_TYPE.OVEN_BREAKER => ovenActive,
        _ => null,
    };

    private Text? Amount(BOOSTER_TYPE type) => type switch
    {
        BOOSTER_TYPE.SINGLE_BREAKER => singleAmount,
        BOOSTER_TYPE.ROW_BREAKER => rowAmount,
        BOOSTER_TYPE.COLUMN_BREAKER => columnAmount,
        BOOSTER_TYPE.RAINBOW_BREAKER => rainbowAmount,
        BOOSTER_TYPE.OVEN_BREAKER => ovenAmount,
        _ => null,
    };

    private PopupOpener? Opener(BOOSTER_TYPE type) => type switch
    {
        BOOSTER_TYPE.SINGLE_BREAKER => singleBoosterPopup,
        BOOSTER_TYPE.ROW_BREAKER => rowBoosterPopup,
        BOOSTER_TYPE.COLUMN_BREAKER => columnBoosterPopup,
        BOOSTER_TYPE.RAINBOW_BREAKER => rainbowBoosterPopup,
        BOOSTER_TYPE.OVEN_BREAKER => ovenBoosterPopup,
        _ => null,
    };
}
