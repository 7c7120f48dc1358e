using SugarPress.Platform;
using SugarPress.Sound;

namespace SugarPress.Board;

// Level start: the loaded level becomes the grid, the begin boosters are applied, chance lines are recoloured
// and the target popup hands the board to the player.
public sealed partial class Board
{
    private const float TargetPopupLead = 0.5f;
    private const float TargetPopupShown = 1f;
    private const float TargetPopupTail = 0.5f;
    private const float Plus5MovesShown = 1f;
    private const string TargetPopupName = "TargetPopup(Clone)";
    private const string Plus5MovesPopupName = "Plus5MovesPopup(Clone)";

    /// <summary>
    /// True when the level to play was not loaded: the board then builds nothing and stays in
    /// <see cref="GAME_STATE.PREPARING_LEVEL"/>, so no input is taken; the scene shows <see cref="LoadError"/>.
    /// </summary>
    public bool LoadFailed { get; private set; }

    /// <summary>Why the level could not be played (the loader's message); null when it loaded.</summary>
    public string? LoadError { get; private set; }

    protected override void Awake()
    {
        // Opened without choosing a level: play the test level.
        if (LevelLoader.instance is { level: 0 } loader) loader.LoadLevel(true);
    }

    protected override void Start()
    {
        state = GAME_STATE.PREPARING_LEVEL;
        var loader = LevelLoader.instance;
        if (loader is null || loader.LoadedLevel != loader.level)
        {
            LoadFailed = true;
            LoadError = loader is null ? "There is no level loader" : loader.LastError ?? $"Level {loader.level} was not loaded";
            Game.Log.Warn($"The board stays empty: {LoadError}");
            return;
        }
        moveLeft = loader.moves;
        target1Left = loader.TargetAmountForBoard(1);
        target2Left = loader.TargetAmountForBoard(2);
        target3Left = loader.TargetAmountForBoard(3);
        target4Left = loader.TargetAmountForBoard(4);
        GenerateBoard();
        BeginBooster();
        GenerateNoMatches();
        TargetPopup();
    }

    /// <summary>Starts the popups that open the level.</summary>
    public void TargetPopup() => StartRoutine(StartTargetPopup());

    /// <summary>The level's targets are on show for a while; the player gets the board once they have gone.</summary>
    public IEnumerator<Wait> StartTargetPopup()
    {
        state = GAME_STATE.OPENING_POPUP;
        yield return Wait.Seconds(TargetPopupLead);
        AudioManager.instance?.PopupTargetAudio();
        targetPopup?.OpenPopup();
        yield return Wait.Seconds(TargetPopupShown);
        ClosePopup(TargetPopupName);
        yield return Wait.Seconds(TargetPopupTail);
        state = GAME_STATE.WAITING_USER_SWAP;
        NextHelpOrHint();
        if (Configure.instance is { beginFiveMoves: true }) StartRoutine(Plus5MovesPopup());
    }

    /// <summary>Shows for a moment that the bought five moves were added.</summary>
    public IEnumerator<Wait> Plus5MovesPopup()
    {
        if (Configure.instance is { } configure) configure.beginFiveMoves = false;
        plus5MovesPopup?.OpenPopup();
        yield return Wait.Seconds(Plus5MovesShown);
        ClosePopup(Plus5MovesPopupName);
    }
}
