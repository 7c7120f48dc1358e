using SugarPress.Board;
using SugarPress.Platform;
using SugarPress.Progression;
using SugarPress.Sound;

namespace SugarPress.Services;

/// <summary>
/// The settings button of the board scene. It opens only while the board is at rest: opened during a cascade or a
/// list routine, the board's state would be taken from the turn that is still running and the turn would never end.
/// </summary>
public sealed class UISettings : Component
{
    public const string PopupName = "SettingsPopup";

    public SugarPress.Board.Board? board;
    public PopupOpener? settingsPopup;

    public void SettingsClick()
    {
        if (board is null || !AtRest(board) || HomeControler.IsOpen(Game, PopupName)) return;
        AudioManager.instance?.ButtonClickAudio();
        settingsPopup?.OpenPopup();
        board.state = GAME_STATE.OPENING_POPUP;
    }

    public static bool AtRest(SugarPress.Board.Board board) =>
        board.WaitingForSwap() && board.destroyingLists == 0 && board.matching == 0 && board.destroyingItems == 0
        && board.droppingItems == 0 && board.flyingItems == 0;
}
